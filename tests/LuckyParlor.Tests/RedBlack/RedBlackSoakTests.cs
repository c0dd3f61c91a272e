/*
 * Plays one long random session and keeps its own model of the balance beside the table's. Each
 * turn of the loop moves the ad networks, perhaps clicks one button, then steps the host once;
 * click and step are checked separately, so a wrong coin is pinned to one of them. The model rests
 * on stakesPrev, the stake total last seen, and on the credit read just before the step. When the
 * table is gone the test sits down again from the lobby, and after 2000 paid rounds it checks that
 * the rarer paths were really taken.
 */
using System.Globalization;
using LuckyParlor.Ads;
using LuckyParlor.Games.RedBlack;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Shell;

namespace LuckyParlor.Tests.RedBlack;

public sealed class RedBlackSoakTests : RedBlackTableTest
{
    /// <summary>
    /// Random presses of whatever a player could reach, at random moments, over thousands of rounds,
    /// with both ad networks coming and going: nothing throws, and the balance moves only by stakes,
    /// payouts and mission grants, and is stored and handed back exactly.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    public void Random_play_keeps_exact_coin_accounting(int seed)
    {
        // One seeded source makes each choice, so a failure repeats exactly; adding or removing a
        // draw anywhere shifts all that follow.
        var rng = new Random(seed);
        Host.FrameTime = 0.25;
        GsData.IsShowBonusGameUI = false;
        var vexa = new VexaADS_401();
        LuckyParlor.Ads.Ads.MyVexaADS = vexa;
        MyTools.SetLong(PrefKeys.Credit, 30000);
        Prefs.Save();

        Open(30000);
        var table = Table;
        var rounds = 0;
        var visits = 1;
        var missions = 0;
        var adFrames = 0;
        // True while the secondary network is showing an ad whose end it will never report.
        var silent = false;
        long stakesPrev = 0;

        // What a player can reach changes only when a dialog or the leaving overlay opens or closes.
        List<Button> reachable = [];
        (object?, bool, bool, bool) seenUi = (null, false, false, false);

        while (rounds < 2000)
        {
            // The networks: the primary posts an interstitial now and then and closes (or fails) what it shows;
            // the secondary sometimes completes, sometimes never reports.
            if (AdmobInfo.IsAdInterstitial is "" or "Closed" or "Failed" && rng.Next(200) == 0)
            {
                AdmobInfo.IsAdInterstitial = "Yes";
            }

            vexa.I_IsReady = rng.Next(3) == 0;
            // Lifts the silence as soon as the flow has left the showing state, so that the next
            // ad can end normally.
            silent &= VexaAdsInfo.Ads_Flow == "Video_ShowAds";
            if (AdmobInfo.IsAdInterstitial == "Show" || (VexaAdsInfo.Ads_Flow == "Video_ShowAds" && !silent))
            {
                // An ad stays up for eight turns and ends on the ninth.
                if (++adFrames > 8)
                {
                    adFrames = 0;
                    if (AdmobInfo.IsAdInterstitial == "Show")
                    {
                        var closed = rng.Next(4) != 0;
                        AdmobInfo.IsAdInterstitial = closed ? "Closed" : "Failed";
                        // A failed ad leaves the close flag as it was; only a real close sets it.
                        AdmobInfo.IsAdInterstitial_Close = closed ? "Closed" : AdmobInfo.IsAdInterstitial_Close;
                    }
                    else if (rng.Next(10) != 0)
                    {
                        VexaAdsInfo.Ads_Flow = rng.Next(2) == 0 ? "Video_ShowAds_OK" : "Video_ShowAds_Skipped";
                    }
                    else
                    {
                        // Nothing will end this showing from outside, so the table has to carry on
                        // by itself. That is what logs the error the last checks look for.
                        silent = true;
                    }
                }
            }

            if (rng.Next(8) == 0)
            {
                var ui = ((object?)table, table.Tip.ActiveSelf, table.LoadWaitUI.ActiveSelf, table.AutoPanel!.IsOpen);
                if (ui != seenUi)
                {
                    // The help page moves no coin; this player stays at the table.
                    reachable = InputRouter.ReachableButtons(World);
                    reachable.RemoveAll(b => b.Owner.Name is "BTN_Help" or "BTN_Settings");
                    seenUi = ui;
                }

                if (reachable.Count > 0)
                {
                    var button = reachable[rng.Next(reachable.Count)];
                    // Exit is taken in only one of thirty picks, so that a visit usually lasts for
                    // many rounds.
                    if (button.Owner.Name != "Btn_Exit" || rng.Next(30) == 0)
                    {
                        var before = Credit;
                        button.Click();
                        var stakes = table.MyBet.Sum();
                        // A click may only swap credit for stakes: going from 100 to 200 costs
                        // 100, and an undo gives its chip back.
                        Assert.Equal(before - (stakes - stakesPrev), Credit);
                        // Brought up to date here, or the check after the step would charge the
                        // same chips twice.
                        stakesPrev = stakes;
                    }
                }
            }

            // Taken right before the step, so a change of flow or credit below belongs to that
            // step alone.
            var flowBefore = Flow;
            var creditBefore = Credit;
            Host.Step();

            if (table.Owner.IsDestroyed)
            {
                // Back in the lobby: the balance was handed back and stored whole; sit down again.
                Assert.Equal(creditBefore, GsData.MyCoins);
                Assert.Equal(GsData.MyCoins.ToString(CultureInfo.InvariantCulture), Prefs.SavedString(PrefKeys.Credit));
                Assert.True(Host.RunUntil(() => Host.Find("GameLobby") != null, 1));
                Host.Press("BTN_PlayRBK");
                Host.Step();
                table = Live<Play_RedBlack>()!;
                // A visit can open on a mission grant, already in the credit by now, so 5000 is
                // added to the balance handed over.
                var granted = Flow == "PA_Ads_Show" ? 5000 : 0;
                missions += granted > 0 ? 1 : 0;
                Assert.Equal(GsData.MyCoins + granted, Credit);
                stakesPrev = 0;
                silent = false;
                visits++;
                // The flow and credit read before the step belong to the old table, so the checks
                // below must be skipped.
                continue;
            }

            var stakesNow = table.MyBet.Sum();
            var expected = creditBefore;
            if (stakesNow < stakesPrev)
            {
                // Within a step stakes may fall only to zero, when the felt is cleared, and that
                // moves no credit. A rise is chips laid without a click and costs its amount: 0 to
                // 300 takes 300.
                Assert.Equal(0, stakesNow);
            }
            else
            {
                expected -= stakesNow - stakesPrev;
            }

            if (flowBefore == "PA_WaitSendCard" && Flow == "PA_ShowType")
            {
                // Works the payout out afresh from the dealt cards, so the table's own WinScore is
                // checked and not merely believed.
                RB_RESULT red = new(), black = new();
                RB_Data.FindPaType(0, table.PlayerCi, red);
                RB_Data.FindPaType(1, table.PlayerCi, black);
                var winner = RB_Data.DecideWinner(red, black);
                var win = winner == 0 ? red : black;
                var payout = RB_Data.WinScoreOf(table.MyBet[0], table.MyBet[1], table.MyBet[2], winner, win.RB_Type);
                Assert.Equal(payout, table.WinScore);
                expected += payout;
                // Only paid rounds count towards the 2000; a round left early does not.
                rounds++;
            }

            if (flowBefore == "Init" && Flow == "PA_Ads_Show")
            {
                expected += 5000;
                missions++;
                // The grant must be in the store in the very step that gives it, not at the next
                // save.
                Assert.Equal(Credit.ToString(CultureInfo.InvariantCulture), Prefs.SavedString(PrefKeys.Credit));
            }

            Assert.Equal(expected, Credit);
            Assert.True(Credit >= 0);
            // The label may show the number grouped or plain, 30,000 or 30000, but never another
            // amount.
            Assert.True(
                table.Txt_Credit.Text == Credit.ToString("#,0", CultureInfo.InvariantCulture)
                || table.Txt_Credit.Text == Credit.ToString(CultureInfo.InvariantCulture));
            stakesPrev = stakesNow;
        }

        Assert.DoesNotContain(Host.Log.Errors, e => !e.Contains("no end of the interstitial", StringComparison.Ordinal));
        // The closing counts guard against an empty pass: a session without missions, a silent ad
        // or repeat visits would leave those branches untested.
        Assert.True(missions > 20, $"only {missions} missions");
        Assert.Contains(Host.Log.Errors, e => e.Contains("no end of the interstitial", StringComparison.Ordinal));
        Assert.True(visits > 3, $"only {visits} visits");
    }
}
