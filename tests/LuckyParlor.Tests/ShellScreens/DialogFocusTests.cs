/*
 * Opens each kind of dialog with the banner showing, then sends keys and gamepad presses and
 * checks where focus and presses land. ToLobbyWithBanner sets up a lobby in which only the banner
 * is filled, and Open goes from there to the named dialog and returns the topmost focus scope. The
 * test compares all focused paths, the scope's buttons and the last pressed button with that
 * dialog.
 */
using LuckyParlor.Ads;
using LuckyParlor.Games.FishPrawnCrab;
using LuckyParlor.Games.RedBlack;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Screens;
using LuckyParlor.Shell;
using LuckyParlor.Tests.Advertising;
using LuckyParlor.Tests.TestKit;

namespace LuckyParlor.Tests.ShellScreens;

/// <summary>
/// With the banner up, every kind of dialog holds the keys and the gamepad: Tab, the arrows and the
/// D-pad walk only the dialog's buttons, a bound key of the screen beneath does nothing, and the
/// banner (drawn above every screen) is never focused or pressed.
/// </summary>
public sealed class DialogFocusTests : AdTest
{
    /// <summary>
    /// The fill rates, the missing browser and the bonus flag must be set before the first scene
    /// starts. With no full-screen ad to fill, the free-coins button leads to a dialog instead of
    /// an ad.
    /// </summary>
    private void ToLobbyWithBanner()
    {
        foreach (var unit in new[] { "interstitial", "rewarded", "rewardedInterstitial", "appOpen" })
        {
            Set($"primary.{unit}.fill", "0");
        }

        Set("secondary.video.fill", "0");
        Set("secondary.rewardedVideo.fill", "0");
        Host.System.BrowserAvailable = false;
        GsData.IsShowBonusGameUI = false;
        StartFirstScene();
        Until(() => Live<Cs_Lobby>() != null && Host.Find("AdBanner") != null, 60, "the lobby and the banner");
    }

    /// <summary>
    /// Each name needs a case in Open, whose switch has no default.
    /// </summary>
    public static TheoryData<string> Dialogs => ["lobby no-ad", "lobby link", "settings", "centre", "dice exit", "cards exit", "cards auto-play", "slot paytable", "slot exit"];

    [Theory]
    [MemberData(nameof(Dialogs))]
    public void Keys_and_the_gamepad_reach_only_the_open_dialog(string which)
    {
        ToLobbyWithBanner();
        var dialog = Open(which);
        var focused = new HashSet<string>();
        // Twelve rounds mix directions: Right on every third round and Tab otherwise, with Shift
        // on rounds 1, 5 and 9, while the pad alternates Down and Left. Focus therefore moves both
        // ways and passes the ends of the button list.
        for (var i = 0; i < 12; i++)
        {
            Host.PressKey(i % 3 == 2 ? Key.Right : Key.Tab, shift: i % 4 == 1);
            Frames();
            // Lost focus is recorded as "nothing", which then fails the path check below instead
            // of being skipped.
            focused.Add(Host.Focus.Focused?.Owner.Path ?? "nothing");
            Host.PressPad(i % 2 == 0 ? PadButton.Down : PadButton.Left);
            Frames();
            focused.Add(Host.Focus.Focused?.Owner.Path ?? "nothing");
        }

        Assert.All(focused, path => Assert.StartsWith(dialog.Path, path));
        // The walk above sees only the buttons it happens to reach; this checks the whole list
        // that focus can move through.
        Assert.All(Host.Focus.Scope(), b => Assert.True(DrawWalk.IsWithin(b.Owner, dialog), b.Owner.Path));

        // The screen's own keys (chips, auto-play, the slot's bet) wait until the dialog is gone.
        foreach (var key in new[] { Key.Digit2, Key.A, Key.Up, Key.Z, Key.Menu })
        {
            // A key that presses nothing is fine. One that does press a button must have pressed
            // one of the dialog's own, as Menu may.
            if (Host.PressKey(key))
            {
                Assert.True(DrawWalk.IsWithin(Host.Focus.LastPressed!.Owner, dialog), key + " pressed " + Host.Focus.LastPressed.Owner.Path);
            }
        }

        // Holds also when the banner has no button object, since the pattern then does not match.
        Assert.False(Host.Find(AdOverlayPresenter.BannerButton)?.GetComponent<Button>() is { } banner && Host.Focus.LastPressed == banner);
        Assert.Null(Host.Find("AdOverlay"));
    }

    private SceneObject Open(string which)
    {
        // Presses a lobby button, waits until the game reports that it is ready, and gives it 30
        // more frames to settle before the dialog's button is pressed.
        void To(string button, Func<bool> there)
        {
            Host.Press(button);
            Until(there, 10, which);
            Frames(30);
        }

        switch (which)
        {
            case "lobby no-ad":
                Host.Press("BTN_FreeCoins");
                break;
            case "lobby link":
                Host.Press("BTN_Policy");
                break;
            case "settings":
                Host.Press("BTN_Settings");
                break;
            case "centre":
                Host.Press("BTN_Help");
                break;
            case "dice exit":
                To("BTN_PlayFPC", () => Cs_FishPrawnCrabUI.Pa_Play == FpcFlow.Pa_Bet);
                Host.Press("Btn_Exit");
                break;
            case "cards exit":
                To("BTN_PlayRBK", () => Play_RedBlack.PlayFlow_A == RedBlackFlow.PA_Bet);
                Host.Press("Btn_Exit");
                break;
            case "cards auto-play":
                To("BTN_PlayRBK", () => Play_RedBlack.PlayFlow_A == RedBlackFlow.PA_Bet);
                // A bet is placed before the auto-play button is pressed.
                Host.Press("BTN_DoBet0");
                Host.Press("Btn_AutoPlay");
                break;
            case "slot paytable":
                To("BTN_PlayS97", () => Host.Find("Btn_Spin") != null);
                Host.Press("Btn_Pays");
                break;
            case "slot exit":
                To("BTN_PlayS97", () => Host.Find("Btn_Spin") != null);
                Host.Press("Btn_Exit");
                break;
        }

        // Two frames let the dialog appear before the topmost scope is read; reading it at once
        // could find the screen beneath.
        Frames(2);
        var top = FocusScope.Top(World);
        Assert.NotNull(top);
        return top;
    }
}
