using LuckyParlor.Games.FishPrawnCrab;
using LuckyParlor.Platform;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Shell;

namespace LuckyParlor.Tests.FishPrawnCrab;

/// <summary>
/// A seeded monkey at the table: random presses of whatever a pointer could reach, at random moments,
/// against ad networks that come and go, fail, finish late or never. The coins are accounted for
/// independently: the balance may change only by stakes, payouts and grants.
/// </summary>
public sealed class FpcRandomPlayTests : FpcTableTest
{
    private readonly Random monkey = new(4711);
    private readonly long[] modelBet = new long[6];

    // The chips on the felt in the order laid, and those of the last opened round (undo, repeat).
    private readonly List<(int Symbol, long Value)> modelChips = [];
    private List<(int Symbol, long Value)> modelLast = [];
    private Ads.VexaADS_401 vexa = null!;
    private long expected;
    private int modelChip;
    private int rounds;
    private int grants;
    private int missions;
    private int visits;
    private Cs_FishPrawnCrabUI? table;

    // What a pointer can reach depends only on these toggles, so each set of names is worked out once
    // (and checked against a fresh answer now and then); that keeps thousands of rounds fast.
    private readonly Dictionary<(string, bool, bool, bool, bool, bool, bool, bool, bool), string[]> reachableBy = [];
    private readonly Dictionary<string, Button> buttonsByName = [];
    private readonly List<Button> pick = [];

    // The ad side: one full-screen ad at a time, each with a countdown to its outcome.
    private string showing = "";
    private int showFrames;
    private string pendingReward = "";

    [Fact]
    public void Thousands_of_random_rounds_keep_exact_coin_accounting()
    {
        Host.FrameTime = 1.0 / 8;
        vexa = DetachedVexa();
        Prefs.Saving += CheckStoredBalance;
        OpenVisit();

        var previous = State;
        for (var frame = 0; rounds < 2000; frame++)
        {
            Assert.True(frame < 2_000_000, $"stuck in {State} after {rounds} rounds");
            DriveAds();

            // A full-screen ad covers the table: nobody presses anything while one is showing.
            if (showing == "" && monkey.NextDouble() < 0.8)
            {
                PressSomething();
            }

            Host.Step();
            Account(previous);
            previous = State;

            if (table!.Owner.IsDestroyed)
            {
                Assert.Equal(expected, GsData.MyCoins);
                Engine.Destroy(World.FindObject("GameLobby"));
                Host.Step();
                OpenVisit();
                previous = State;
            }

            if (frame % 5000 == 0)
            {
                Host.Log.Clear();
            }
        }

        Assert.True(grants > 200, $"only {grants} rewards were granted");
        Assert.True(missions > 200, $"only {missions} missions came");
        Assert.True(visits > 5, $"the table was left only {visits - 1} times");
    }

    private void OpenVisit()
    {
        visits++;
        Array.Clear(modelBet);
        modelChips.Clear();
        modelLast = [];
        modelChip = 100;
        table = Open();

        // The lift's pace is a template setting (its 76 ticks are checked elsewhere); a quick lift
        // keeps thousands of rounds fast.
        table.CoverStep = 30;
        buttonsByName.Clear();
        foreach (var b in InputRouter.ClickableButtons(World))
        {
            buttonsByName[b.Owner.Name] = b;
        }

        foreach (var name in new[] { "Btn_Next", "Btn_Open", "MyBTN_WatchAds", "Btn_ExitAds", "Btn_GO", "Btn_OK", "Btn_NO" })
        {
            buttonsByName[name] = World.FindObject(name)!.GetComponent<Button>()!;
        }

        expected = FPC_Data.MyCoins;
    }

    private void PressSomething()
    {
        var reachable = Reachable();
        if (reachable.Count == 0)
        {
            return;
        }

        var button = reachable[monkey.Next(reachable.Count)];
        var name = button.Owner.Name;
        var t = table!;
        if (name.StartsWith("BTN_Bet", StringComparison.Ordinal))
        {
            modelChip = FPC_Data.BtnCoin[Array.IndexOf(t.Btn_Bet, button)];
        }
        else if (name.StartsWith("Btn_Bet", StringComparison.Ordinal) && State == "Pa_Bet" && expected >= modelChip)
        {
            var symbol = name[^1] - '0';
            Lay(symbol, modelChip);
        }
        else if (name == "Btn_Next")
        {
            Array.Clear(modelBet);
            modelChips.Clear();
        }
        else if (name == "Btn_Open" && modelChips.Count > 0)
        {
            modelLast = [.. modelChips];
        }
        else if (State == "Pa_Bet")
        {
            ModelControl(name);
        }

        Assert.True(button.Click());
    }

    private void Lay(int symbol, long value)
    {
        modelChips.Add((symbol, value));
        modelBet[symbol] += value;
        expected -= value;
    }

    // Undo and clear give back; double and repeat lay chip for chip only when the balance holds them all.
    private void ModelControl(string name)
    {
        var onFelt = modelChips.Sum(c => c.Value);
        switch (name)
        {
            case "Btn_Undo" when modelChips.Count > 0:
                var (s, v) = modelChips[^1];
                modelChips.RemoveAt(modelChips.Count - 1);
                modelBet[s] -= v;
                expected += v;
                break;
            case "Btn_Clear" when modelChips.Count > 0:
                modelChips.Clear();
                Array.Clear(modelBet);
                expected += onFelt;
                break;
            case "Btn_Double" when modelChips.Count > 0 && expected >= onFelt:
                foreach (var c in modelChips.ToArray())
                {
                    Lay(c.Symbol, c.Value);
                }

                break;
            case "Btn_Repeat" when modelLast.Count > 0 && expected >= modelLast.Sum(c => c.Value):
                foreach (var c in modelLast)
                {
                    Lay(c.Symbol, c.Value);
                }

                break;
        }
    }

    private List<Button> Reachable()
    {
        var t = table!;
        var tip = t.Cs_Tip;
        var key = (State, t.Tip.ActiveSelf, tip.Btn_GO.ActiveSelf, tip.Btn_OK.ActiveSelf, t.WaitUI.ActiveSelf,
            t.MyBTN_WatchAds.Owner.ActiveSelf, t.Btn_Next.Owner.ActiveSelf, t.Btn_Open.Interactable, FPC_Data.IsSoundOff);
        if (!reachableBy.TryGetValue(key, out var names) || monkey.NextDouble() < 0.002)
        {
            // The help page and the settings move no coin; this player stays at the table.
            var fresh = InputRouter.ReachableButtons(World).Select(b => b.Owner.Name).Where(n => n is not "BTN_Help" and not "BTN_Settings").ToArray();
            if (names != null)
            {
                Assert.Equal(fresh, names);
            }

            reachableBy[key] = names = fresh;
        }

        pick.Clear();
        foreach (var n in names)
        {
            pick.Add(buttonsByName[n]);
        }

        return pick;
    }

    private void Account(string previous)
    {
        // Only the table consumes rewards here, so a posted reward that is gone was granted.
        if (pendingReward != "" && (pendingReward == "primary" ? AdmobInfo.IsVideoShowed != "Show_Ok" : VexaAdsInfo.Ads_Flow != "ShowAds_OK"))
        {
            grants++;
            expected += 3000;
            pendingReward = "";
        }

        var t = table!;
        if (t.Owner.IsDestroyed)
        {
            return;
        }

        if (State == "Pa_ShowWin" && previous != "Pa_ShowWin")
        {
            rounds++;
            Assert.Equal(modelBet, FPC_Data.MyBet);
            foreach (var d in FPC_Data.OpenDice)
            {
                Assert.InRange(d, 0, 5);
            }

            for (var s = 0; s < 6; s++)
            {
                var k = FPC_Data.OpenDice.Count(d => d == s);
                expected += k > 0 ? (k + 1) * modelBet[s] : 0;
            }
        }

        if (State == "PA_Ads_Show" && previous != "PA_Ads_Show")
        {
            missions++;
            expected += 5000;
        }

        if (State is not ("Pa_ShowWin" or "Pa_ShowWinOK"))
        {
            Assert.Equal(expected, FPC_Data.MyCoins);
            Assert.Equal(t.TotelBet, modelBet.Sum());
        }

        if (State is "Pa_ShowWin" or "Pa_ShowWinOK")
        {
            // The round is settled in the balance; the label catches up as the count-up goes.
            var shown = long.Parse(t.Txt_MyCoins.Text, System.Globalization.CultureInfo.InvariantCulture);
            Assert.InRange(shown, FPC_Data.MyCoins - FPC_Data.MyBetWin.Where(w => w > 0).Sum(), FPC_Data.MyCoins);
        }
        else
        {
            Assert.Equal(FPC_Data.MyCoins.ToString(System.Globalization.CultureInfo.InvariantCulture), t.Txt_MyCoins.Text);
        }

        Assert.True(t.MyDiceList.Count <= 6);
        Assert.InRange(t.Ads_cnt, 0, t.Ads_NeedCnt);
    }

    private void CheckStoredBalance()
    {
        if (table is { Owner.IsDestroyed: false } && StoredCredit is { } stored)
        {
            Assert.Equal(FPC_Data.MyCoins.ToString(System.Globalization.CultureInfo.InvariantCulture), stored);
        }
    }

    /// <summary>Plays both networks' controllers: availability, taking requests, and posting outcomes.</summary>
    private void DriveAds()
    {
        if (showing == "" && pendingReward == "")
        {
            var roll = monkey.NextDouble();
            if (roll < 0.03)
            {
                AdmobInfo.IsAdInterstitial = monkey.Next(2) == 0 ? "Yes" : "";
                vexa.I_IsReady = monkey.Next(2) == 0;
                AdmobInfo.IsVideoLoaded = monkey.Next(2) == 0 ? "Yes" : "";
                vexa.R_IsReady = monkey.Next(2) == 0;
            }
            else if (roll < 0.033)
            {
                // A video asked for elsewhere finishes while the player sits at the table.
                showing = monkey.Next(2) == 0 ? "primary-video" : "secondary-video";
                EndShow();
            }
        }
        else if (--showFrames <= 0)
        {
            EndShow();
        }

        if (showing != "" || pendingReward != "")
        {
            return;
        }

        if (AdmobInfo.IsAdInterstitial == "Show")
        {
            AdmobInfo.IsAdInterstitial = "";
            AdmobInfo.IsAdInterstitial_Close = "";
            if (monkey.NextDouble() < 0.2)
            {
                AdmobInfo.IsAdInterstitial = "Failed";
            }
            else
            {
                Begin("primary-interstitial");
            }
        }
        else if (AdmobInfo.IsVideoLoaded == "Show")
        {
            AdmobInfo.IsVideoLoaded = "";
            AdmobInfo.IsVideoShowed = "";
            Begin("primary-video");
        }
        else if (VexaAdsInfo.Ads_Flow == "Video_ShowAds")
        {
            Begin("secondary-interstitial");
        }
        else if (VexaAdsInfo.Ads_Flow == "ShowRewardAds")
        {
            Begin("secondary-video");
        }
    }

    private void Begin(string what)
    {
        showing = what;
        showFrames = monkey.Next(3, 200);
        vexa.I_IsReady = false;
        vexa.R_IsReady = false;
        if (AdmobInfo.IsAdInterstitial == "Yes")
        {
            AdmobInfo.IsAdInterstitial = "";
        }

        if (AdmobInfo.IsVideoLoaded == "Yes")
        {
            AdmobInfo.IsVideoLoaded = "";
        }
    }

    private void EndShow()
    {
        var outcome = monkey.NextDouble();
        switch (showing)
        {
            case "primary-interstitial":
                AdmobInfo.IsAdInterstitial = "Closed";
                AdmobInfo.IsAdInterstitial_Close = "Closed";
                break;
            case "primary-video" when outcome < 0.8:
                AdmobInfo.IsVideoShowed = "Show_Ok";
                pendingReward = "primary";
                break;
            case "secondary-interstitial" when outcome < 0.9:
                VexaAdsInfo.Ads_Flow = outcome < 0.6 ? "Video_ShowAds_OK" : "Video_ShowAds_Skipped";
                break;
            case "secondary-video" when outcome < 0.9:
                VexaAdsInfo.Ads_Flow = "ShowAds_OK";
                pendingReward = "secondary";
                break;
        }

        // The rest never report an end: a skipped video, or a secondary show that failed silently.
        showing = "";
    }
}
