using System.Globalization;
using LuckyParlor.Ads;
using LuckyParlor.Games.LuckyWheel;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Screens;
using LuckyParlor.Shell;

namespace LuckyParlor.Tests.LuckyWheel;

public sealed class WheelRandomPlayTests : WheelTest
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Random_presses_at_random_moments_keep_exact_coin_and_ticket_accounting(int seed)
    {
        var rng = new Random(seed);
        var vexa = new VexaADS_401();
        Ads.Ads.MyVexaADS = vexa;
        Host.Script!.RecordDraws = true;
        Prefs.SetString(PrefKeys.Credit, "10000");
        StoreTickets(3);

        // Every save stores the tickets of that moment and the balance less only the part of a prize
        // that is being counted in (a ticket saved mid count-up writes the balance from before the prize).
        Prefs.Saving += () =>
        {
            var wheel = Live<Cs_LuckyBonusGame>();
            var saved = long.Parse(Prefs.SavedString(PrefKeys.Credit)!, CultureInfo.InvariantCulture);
            var counted = wheel != null && State == "Pa_Add" ? wheel.WicScore - wheel.NeedAddScore : 0;
            Assert.True(saved == GsData.MyCoins || saved == GsData.MyCoins - counted, $"saved {saved} with {GsData.MyCoins} in hand");
            Assert.Equal(GsData.MyTickets, Prefs.SavedInt(PrefKeys.Tickets));
        };
        var last = GsData.MyCoins;
        Host.AfterFrame += () =>
        {
            Assert.True(GsData.MyCoins >= last, "the balance went down");
            last = GsData.MyCoins;
            Assert.True(GsData.MyTickets >= 0);
        };

        Spawn(Cs_Loading.LobbyPath);
        var posted = 0;
        var spins = 0;
        for (var n = 0; n < 1000; n++)
        {
            // At least one frame between presses: a player's clicks come in separate frames.
            Host.Step(rng.Next(1, 25));

            // The networks come and go; completed videos post their results as the board would.
            vexa.R_IsReady = rng.Next(3) == 0;
            if (AdmobInfo.IsVideoLoaded == "" && rng.Next(4) == 0)
            {
                AdmobInfo.IsVideoLoaded = "Yes";
            }

            if (AdmobInfo.IsVideoLoaded == "Show" && AdmobInfo.IsVideoShowed == "")
            {
                AdmobInfo.IsVideoLoaded = "";
                AdmobInfo.IsVideoShowed = "Show_Ok";
                posted++;
            }

            if (VexaAdsInfo.Ads_Flow == "ShowRewardAds" && rng.Next(2) == 0)
            {
                VexaAdsInfo.Ads_Flow = "ShowAds_OK";
                posted++;
            }

            // A video takes the whole screen: no press lands in the frame its result arrives.
            Host.Step();

            var buttons = InputRouter.ReachableButtons(World);
            var wheelOpen = Live<Cs_LuckyBonusGame>() != null;
            // The help page moves no coin; this player sticks to the wheel.
            // Back in the lobby, a prize credited when the wheel was left is shown first, in a dialog.
            var choices = buttons.FindAll(b => wheelOpen ? b.Owner.Path.StartsWith("LuckBonusGame", StringComparison.Ordinal) && b.Owner.Name != "BTN_Help" : b.Owner.Name is "BTN_LuckyBonusGame" or "Btn_OK");
            Assert.NotEmpty(choices);
            var pick = choices[rng.Next(choices.Count)];

            // The spin button is pressed more often, so that many spins run.
            var spin = choices.Find(b => b.Owner.Name == "MyBTN_Spin");
            if (spin != null && rng.Next(3) == 0)
            {
                pick = spin;
            }

            var drawsBefore = Host.Script.Draws.Count;
            Assert.True(pick.Click());
            spins += Host.Script.Draws.Count - drawsBefore;
        }

        // Let the last spin finish (or leave it) and the board settle.
        Host.RunUntil(() => Live<Cs_LuckyBonusGame>() == null || State == "Pa_Play", 30);
        Host.Step(2);
        var pending = (VexaAdsInfo.Ads_Flow == "ShowAds_OK" ? 1 : 0) + (AdmobInfo.IsVideoShowed == "Show_Ok" ? 1 : 0);

        long prizes = 0;
        foreach (var d in Host.Script.Draws)
        {
            prizes += Cs_LuckyBonusGame.SectorPrizes[Cs_LuckyBonusGame.PickTable[d.Value]];
        }

        Assert.True(spins > 20, "only " + spins + " spins ran");
        Assert.Equal(spins, Host.Script.Draws.Count);
        Assert.Equal(10000 + prizes, GsData.MyCoins);
        Assert.Equal((10000 + prizes).ToString(CultureInfo.InvariantCulture), SavedCredit);
        Assert.Equal(3 + (2 * (posted - pending)) - spins, GsData.MyTickets);
        Assert.Equal(GsData.MyTickets, SavedTickets);
        Assert.Empty(Host.Log.Errors);
    }
}
