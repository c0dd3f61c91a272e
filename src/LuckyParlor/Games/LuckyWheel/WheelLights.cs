using LuckyParlor.Platform;
using LuckyParlor.Platform.Art;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Widgets;

namespace LuckyParlor.Games.LuckyWheel;

/// <summary>
/// The wheel's show lights: the rim bulbs chase slowly at rest and fast while the wheel turns, and
/// the winning sector glows while its prize is shown and counted in. Looks only; no game state.
/// </summary>
public sealed class WheelLights : Component
{
    public Image LightsA = null!;
    public Image LightsB = null!;
    public Cs_LuckyBonusGame Wheel = null!;

    /// <summary>A light on the disc, turned onto the winning sector so it lies exactly over it.</summary>
    public Image WinGlow = null!;

    /// <summary>The smear over the disc, shown while it turns fast.</summary>
    public Image Blur = null!;

    /// <summary>The prize label, and the hint shown in its place while no prize is shown.</summary>
    public TextLabel WinScore = null!;
    public SceneObject Hint = null!;

    protected override void OnTick()
    {
        var state = Cs_LuckyBonusGame.Play_PA;
        var spinning = state is "Pa_Roll" or "Pa_Roll_1";
        var winning = state is "Pa_Roll_2" or "Pa_Add";
        var interval = spinning ? 0.08 : winning ? 0.15 : 0.5;
        var still = Platform.Access.AccessState.ReducedMotion;
        var phase = (long)(Engine.Time / interval) % 2 == 0;

        // With reduced motion the lights stay on and the disc turns with no smear over it.
        LightsA.Color = phase || still ? Color.White : Color.White.WithAlpha((byte)40);
        LightsB.Color = phase && !still ? Color.White.WithAlpha((byte)40) : Color.White;
        WinGlow.Owner.SetActive(winning);
        Blur.Owner.SetActive(state == "Pa_Roll" && !still);
        Hint.SetActive(WinScore.Chars.Length == 0);
        if (winning)
        {
            var pulse = still ? 1f : 0.7f + (0.3f * MathF.Sin((float)(Engine.Time * 9.0)));
            WinGlow.Color = Color.White.WithAlpha(pulse);
            WinGlow.Owner.Rotation = 60f * Wheel.Roll_Type;
        }
    }
}
