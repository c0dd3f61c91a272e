using System.Numerics;
using LuckyParlor.Platform;
using LuckyParlor.Platform.AdNetworks;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Text;

namespace LuckyParlor.Ads;

/// <summary>
/// Keeps a full-screen ad overlay in step with its session: the close button once it may be pressed,
/// the countdowns, the video's progress bar; removes the overlay when the session has ended.
/// Texts are rewritten only when their number changes, into the labels' own buffers.
/// </summary>
public sealed class AdOverlayView : Component
{
    public AdSession Session = null!;
    public int LanguageMode;
    public SceneObject Btn_Close = null!;
    public TextLabel Txt_CloseCaption = null!;
    public TextLabel? Txt_Countdown;
    public TextLabel? Txt_Status;
    public SceneObject? Progress_Fill;
    public SceneObject? Txt_SkipWarning;
    public float ProgressWidth;

    /// <summary>Under the call to action: what pressing it did, as a stand-in ad has no page to show.</summary>
    public TextLabel? Txt_CtaNote;

    private int shownCountdown = -1;
    private int shownSecondsLeft = -1;
    private bool shownWatched;
    private bool first = true;

    /// <summary>Whether the session's video gives a reward (the texts speak of it).</summary>
    public bool IsRewardedKind => Session.Kind is AdKind.Rewarded or AdKind.RewardedInterstitial or AdKind.RewardedVideo;

    private bool IsVideo => Session.Length > 0;

    /// <summary>Brings every widget to the session's state (also called once when the overlay is built).</summary>
    public void Refresh()
    {
        var canClose = Session.CanClose;
        Btn_Close.SetActive(canClose);
        if (Txt_Countdown != null)
        {
            Txt_Countdown.Owner.SetActive(!canClose);
            var toClose = Session.SecondsToClose;
            if (!canClose && toClose != shownCountdown)
            {
                shownCountdown = toClose;
                var pattern = IsVideo ? Texts.AdSkipIn : Texts.AdCloseIn;
                Txt_Countdown.SetFormatted(pattern[LanguageMode], toClose);
            }
        }

        var watched = Session.WatchedToEnd;
        if (first || watched != shownWatched)
        {
            if (Session.Kind != AdKind.AppOpen)
            {
                Txt_CloseCaption.Text = IsVideo && !watched ? Texts.AdSkip[LanguageMode] : Texts.AdClose[LanguageMode];
            }

            Txt_SkipWarning?.SetActive(IsRewardedKind && !watched);
        }

        if (Txt_Status != null)
        {
            var left = Session.SecondsLeft;
            if (first || watched != shownWatched || left != shownSecondsLeft)
            {
                shownSecondsLeft = left;
                if (IsRewardedKind && !watched)
                {
                    Txt_Status.SetFormatted(Texts.AdRewardIn[LanguageMode], left);
                }
                else
                {
                    Txt_Status.Text = IsRewardedKind ? Texts.AdRewardEarned[LanguageMode] : Texts.AdVideo[LanguageMode];
                }
            }
        }

        if (Progress_Fill != null)
        {
            var t = (float)Session.Progress;
            Progress_Fill.Scale = new Vector3(t, 1, 1);
            Progress_Fill.LocalPosition = new Vector3(-ProgressWidth / 2 * (1 - t), 0, 0);
        }

        shownWatched = watched;
        first = false;
    }

    /// <summary>The close button (and Escape): ends the ad when it may be closed.</summary>
    public void BTN_Close() => Session.Close();

    /// <summary>The call to action.</summary>
    public void BTN_Cta()
    {
        Session.Click();
        if (Txt_CtaNote != null)
        {
            Txt_CtaNote.Text = Texts.AdNoPage[LanguageMode];
        }
    }

    protected override void OnTick()
    {
        if (Session.IsEnded)
        {
            Engine.Destroy(Owner);
            return;
        }

        Refresh();
    }
}
