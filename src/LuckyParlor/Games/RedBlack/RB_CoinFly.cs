using System.Numerics;
using LuckyParlor.Platform;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Tweening;
using LuckyParlor.Platform.Widgets;

namespace LuckyParlor.Games.RedBlack;

/// <summary>
/// Coins that burst from the table's centre and arc into the balance, one after another. The
/// pattern is fixed (it draws nothing from the game's random source); the table removes the effect.
/// </summary>
public sealed class RB_CoinFly : Component
{
    /// <summary>Where the coins land, in the effect's own space.</summary>
    public Vector3 Target = new(-150, 588, 0);

    public double Flight = 0.75;
    public double Stagger = 0.05;

    private double startedAt;

    protected override void OnStart()
    {
        startedAt = Engine.Time;
        Place(0);
    }

    protected override void OnTick() => Place(Engine.Time - startedAt);

    private void Place(double elapsed)
    {
        var coins = Owner.Children;
        for (var i = 0; i < coins.Count; i++)
        {
            var coin = coins[i];
            var t = (elapsed - i * Stagger) / Flight;
            // With reduced motion no coin flies: the balance shows the win at once.
            if (t < 0 || t > 1 || Platform.Access.AccessState.ReducedMotion)
            {
                coin.SetActive(false);
                continue;
            }

            coin.SetActive(true);

            // Start points on a golden-angle spiral around the centre; the arc rises before it turns in.
            var angle = i * 2.39996f;
            var radius = 24f + 6f * i;
            var from = new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius * 0.6f, 0);
            var control = new Vector3(from.X * 1.8f, from.Y + 260f, 0);
            var e = Easing.Evaluate(Ease.InOutSine, (float)t);
            var u = 1 - e;
            coin.LocalPosition = u * u * from + 2 * u * e * control + e * e * Target;
            var s = 1f - 0.35f * e;
            coin.Scale = new Vector3(s, s, 1);
            if (coin.GetComponent<Image>() is { } image)
            {
                image.Color = Platform.Art.Color.White.WithAlpha(t > 0.85 ? (float)((1 - t) / 0.15) : 1f);
            }
        }
    }
}
