using LuckyParlor.Platform;
using LuckyParlor.Platform.Scene;

namespace LuckyParlor.Shell;

/// <summary>
/// The chip objects on a felt: each area shows its first chips, at most <see cref="MaxShown"/> of
/// them, however large the stake (the area's label gives the amount), so the scene stays a bounded
/// set of objects through any number of doubles.
/// </summary>
public sealed class FeltPiles
{
    /// <summary>Chip objects shown on one area at most.</summary>
    public const int MaxShown = 12;

    private readonly List<SceneObject>[] piles;
    private readonly List<SceneObject> all;
    private readonly Func<int, int, SceneObject?> make;

    /// <param name="areas">Bet areas of the felt.</param>
    /// <param name="all">The table's list of every chip object on the felt, kept in step.</param>
    /// <param name="make">Makes and places a chip object of a kind on an area (null when it cannot).</param>
    public FeltPiles(int areas, List<SceneObject> all, Func<int, int, SceneObject?> make)
    {
        piles = new List<SceneObject>[areas];
        for (var i = 0; i < areas; i++)
        {
            piles[i] = [];
        }

        this.all = all;
        this.make = make;
    }

    /// <summary>Brings an area's pile in line with the chips the felt holds there.</summary>
    public void Show(FeltLays felt, int area)
    {
        var pile = piles[area];
        var want = (int)Math.Min(felt.On(area), MaxShown);
        while (pile.Count < want)
        {
            var obj = make(area, felt.ChipAt(area, pile.Count));
            if (obj == null)
            {
                return;
            }

            pile.Add(obj);
            all.Add(obj);
        }

        while (pile.Count > want)
        {
            var obj = pile[^1];
            pile.RemoveAt(pile.Count - 1);
            all.Remove(obj);
            Engine.Destroy(obj);
        }
    }

    /// <summary>The table destroyed every chip object itself.</summary>
    public void Forget()
    {
        foreach (var pile in piles)
        {
            pile.Clear();
        }
    }
}
