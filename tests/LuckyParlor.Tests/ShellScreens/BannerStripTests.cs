/*
 * Plays the screen tour in two language modes and collects each button or label that overlaps the
 * ad banner. A handler hooked to the end of every frame measures the banner and walks the scene
 * tree, filling the shared sets and the frame count. The test hooks it before the tour starts,
 * then first proves that the tour covered enough, and only then that no overlap was found.
 */
using LuckyParlor.Games.FishPrawnCrab;
using LuckyParlor.Games.LuckyWheel;
using LuckyParlor.Games.RedBlack;
using LuckyParlor.Games.Star97;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Shell;
using LuckyParlor.Tests.Advertising;
using LuckyParlor.Tests.TestKit;

namespace LuckyParlor.Tests.ShellScreens;

/// <summary>
/// The whole tour of the screens (<see cref="ScreenTour"/>). After every frame with the banner up, no
/// button a player could press and no label of a screen may lie on the banner's strip.
/// </summary>
public sealed class BannerStripTests : ScreenTour
{
    /// <summary>
    /// A set, so an overlap that lasts many frames is reported once for each screen state.
    /// </summary>
    private readonly HashSet<string> faults = [];
    private readonly HashSet<string> seen = [];
    private int framesWithBanner;

    private void CheckEveryFrame() => Host.AfterFrame += () =>
    {
        var banner = World.FindObject("AdBanner", activeOnly: true);
        if (banner == null)
        {
            return;
        }

        framesWithBanner++;
        var where = Where();
        // The name patterns bind before the &&, so an object with any of the three names must also
        // have an image and be active to count as a dialog.
        var dialog = World.AllObjects().Any(o => o.Name is "MsgTip" or "Tip" or "Paytable" && o.GetComponent<Image>() != null && o.ActiveInHierarchy);
        seen.Add(dialog ? where + " +dialog" : where);
        var (min, max) = DrawWalk.Box(banner);
        foreach (var root in World.TopLevel)
        {
            Check(root, min, max, where);
        }
    };

    private void Check(SceneObject obj, System.Numerics.Vector2 min, System.Numerics.Vector2 max, string where)
    {
        // An inactive object ends the walk of its whole branch, since its children are not shown
        // either.
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }

        var pressable = obj.GetComponent<Button>() is { CanClick: true } && obj.Size.X > 0;
        var label = obj.GetComponent<TextLabel>() is { Enabled: true, Text.Length: > 0 };
        if (pressable || label)
        {
            var (lo, hi) = DrawWalk.Box(obj);
            // Strict comparisons: boxes that only share an edge do not overlap, so a button that
            // starts exactly where the strip ends passes.
            if (lo.X < max.X && hi.X > min.X && lo.Y < max.Y && hi.Y > min.Y)
            {
                faults.Add($"{where}: {obj.Path}");
            }
        }

        // Children are walked whatever the parent's result, because a child may lie outside its
        // parent's box.
        foreach (var child in obj.Children)
        {
            Check(child, min, max, where);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void No_button_or_label_of_any_screen_lies_under_the_banner(int lang)
    {
        CheckEveryFrame();
        PlayTour(lang);

        // Without this, a tour that never showed the banner would pass with no faults.
        Assert.True(framesWithBanner > 5000, framesWithBanner.ToString());
        foreach (var state in new[]
        {
            "Wheel Pa_Roll", "Wheel Pa_Add", "Wheel Pa_Play +dialog", "Lobby +dialog", "FPC Pa_Bet", "FPC Pa_ShowWinOK", "FPC Pa_Bet +dialog", "FPC PA_Ads_Show",
            "RB PA_Bet", "RB PA_SendCard", "RB PA_ShowScore", "RB PA_AutoBet", "RB PA_SendCard +dialog", "S97 Pa_Count", "S97 Pa_Idle +dialog", "ComingSoon",
        })
        {
            // A longer name that begins with the listed state counts too, so "RB PA_SendCard
            // +dialog" also satisfies "RB PA_SendCard".
            Assert.True(seen.Contains(state) || seen.Any(s => s.StartsWith(state, StringComparison.Ordinal)), "never saw " + state + "; saw " + string.Join(", ", seen.Order()));
        }

        Assert.Empty(faults);
    }
}
