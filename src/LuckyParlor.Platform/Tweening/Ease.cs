/*
 * Names the curves that Easing.Evaluate chooses between; a value it does not list runs linear.
 */
namespace LuckyParlor.Platform.Tweening;

/// <summary>Easing curves for tweens.</summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    OutCubic,
    InExpo,
    OutExpo,
    InOutExpo,
    OutBack,
    OutBounce,
}
