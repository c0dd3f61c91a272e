using System.Numerics;
using LuckyParlor.Platform.Access;
using LuckyParlor.Platform.Scene;

namespace LuckyParlor.Platform.Widgets;

/// <summary>
/// Where an object goes when the player's text size leaves no room for it in its designed place:
/// its position, box and scale for each text size, put on it whenever the text size changes. Sizes
/// with no place of their own take the nearest smaller one's. A scale of 0 takes the object out of
/// sight at that size (for a line whose words are shown elsewhere there).
/// </summary>
public sealed class TextSizePlacement : Component
{
    private readonly (Vector3 Position, Vector2 Size, Vector3 Scale)?[] places = new (Vector3, Vector2, Vector3)?[3];
    private TextSize applied = (TextSize)(-1);

    /// <summary>Places the object at <paramref name="position"/> in a box of <paramref name="size"/> from text size <paramref name="from"/> up.</summary>
    public TextSizePlacement At(TextSize from, Vector3 position, Vector2 size, float scale = 1)
    {
        places[(int)from] = (position, size, new Vector3(scale, scale, 1));
        applied = (TextSize)(-1);
        return this;
    }

    protected override void OnCreate() => Apply();

    protected override void OnTick() => Apply();

    private void Apply()
    {
        var now = AccessState.TextSize;
        if (now == applied)
        {
            return;
        }

        places[0] ??= (Owner.LocalPosition, Owner.Size, Owner.Scale);
        applied = now;
        for (var s = (int)now; s >= 0; s--)
        {
            if (places[s] is { } p)
            {
                Owner.LocalPosition = p.Position;
                Owner.Size = p.Size;
                Owner.Scale = p.Scale;

                // Out of sight is out of every count of what is drawn, too.
                if (Owner.GetComponent<Widgets.TextLabel>() is { } label)
                {
                    label.Enabled = p.Scale.X != 0;
                }

                return;
            }
        }
    }
}
