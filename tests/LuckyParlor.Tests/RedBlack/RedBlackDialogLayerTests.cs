/*
 * Watches the draw order of the RedBlack table while a dialog is open. CheckEveryFrame hooks a
 * check to the end of each frame, which notes objects drawn after the dialog that overlap its
 * panel. The tests then play through busy phases and expect that list to be empty. The hook reads
 * Table, so it is installed after Open.
 */
using LuckyParlor.Ads;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Shell;
using LuckyParlor.Tests.TestKit;

namespace LuckyParlor.Tests.RedBlack;

/// <summary>
/// The table's dialogs stay on top: in the order the renderer draws, nothing of the table (cards,
/// chips, toasts, the win amount, the coin fly) comes after the dialog inside its panel.
/// </summary>
public sealed class RedBlackDialogLayerTests : RedBlackTableTest
{
    private readonly List<string> drawnOverPanel = [];
    /// <summary>
    /// Counts the frames with an open dialog; without a minimum, an empty list could simply mean
    /// that nothing was checked.
    /// </summary>
    private int framesChecked;

    private void CheckEveryFrame() => Host.AfterFrame += () =>
    {
        if (!Table.Tip.ActiveInHierarchy)
        {
            return;
        }

        framesChecked++;
        var panel = Table.Tip.Find("Panel")!;
        var (min, max) = DrawWalk.Box(panel);
        var walk = DrawWalk.Of(World);
        var at = walk.FindIndex(d => d.Obj == Table.Tip);
        // FindIndex gives -1 for a missing dialog, and the loop below would then start at the very
        // first object drawn.
        Assert.True(at >= 0, "the dialog is not drawn");
        foreach (var d in walk.Skip(at + 1))
        {
            // Overlay objects, the dialog's own children and objects that miss the panel's box are
            // allowed to come later.
            if (!d.InOverlay && !DrawWalk.IsWithin(d.Obj, Table.Tip) && d.Overlaps(min, max))
            {
                drawnOverPanel.Add($"{Flow}: {d.Obj.Path}");
            }
        }
    };

    [Fact]
    public void The_exit_dialog_stays_above_a_deal_its_win_the_toasts_and_the_coin_fly()
    {
        // Red's pair wins, so the win text and the coin fly appear as well.
        ScriptDeal("8S 8H 2C", "QD 7C 3S");
        Open();
        CheckEveryFrame();
        Host.Press("BTN_DoBet0");
        RunToFlow("PA_SendCard");
        Host.Press("Btn_Exit");
        var seen = new HashSet<string>();
        Assert.True(Host.RunUntil(() =>
        {
            // Collected while waiting, because these objects come and go during the round and are
            // not all present at its end.
            seen.UnionWith(Table._canvas.Children.Select(c => c.Name));
            return Flow == "Init";
        }, 30));

        Assert.True(Table.Tip.ActiveSelf);
        Assert.Superset(new HashSet<string> { "C_Card", "MsgTip", "WinText", "RB_CoinFly" }, seen);
        Assert.True(framesChecked > 300, framesChecked.ToString());
        Assert.Empty(drawnOverPanel);
    }

    [Fact]
    public void The_mission_dialog_stays_above_the_table_into_the_next_round()
    {
        LuckyParlor.Ads.Ads.MyVexaADS = new VexaADS_401 { I_IsReady = true };
        // With the counter at 1, a single staked round brings the mission.
        Prefs.SetInt(PrefKeys.AdsCount, 1);
        Open();
        CheckEveryFrame();
        Host.Press("BTN_DoBet0");
        NextRound();
        RunToFlow("Pa_WaitShowAd_OK");
        VexaAdsInfo.Ads_Flow = "Video_ShowAds_OK";
        Host.Step();
        Assert.Equal("ShowAD_2", Table.Cs_Tip.Go_Mode);
        Assert.True(Table.Tip.ActiveSelf);

        // The dialog is deliberately left unanswered through a full round.
        NextRound();
        Host.Step(30);
        Assert.True(Table.Tip.ActiveSelf);
        Assert.Contains("牌局開始！請下注！", Toasts());
        Assert.True(framesChecked > 600, framesChecked.ToString());
        Assert.Empty(drawnOverPanel);
    }
}
