using LuckyParlor.Games.FishPrawnCrab;
using LuckyParlor.Platform;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Shell;
using LuckyParlor.Tests.TestKit;

namespace LuckyParlor.Tests.FishPrawnCrab;

/// <summary>A table opened as the lobby would open it, with helpers that drive whole phases of a round.</summary>
public abstract class FpcTableTest : GameTest
{
    protected FpcTableTest()
    {
        // The lobby would open the wheel above itself on its first start; these tests watch the table only.
        GsData.IsShowBonusGameUI = false;
    }

    protected Cs_FishPrawnCrabUI Table => Live<Cs_FishPrawnCrabUI>() ?? throw new InvalidOperationException("no table");

    protected static string State => Cs_FishPrawnCrabUI.Pa_Play;

    protected Cs_FishPrawnCrabUI Open()
    {
        Spawn(GsData.LanguageMode == 0 ? FishPrawnCrabTemplate.PathZh : FishPrawnCrabTemplate.PathEn);
        Host.Step();
        return Table;
    }

    /// <summary>Runs the shake to its end with the given dice (and depth draws of 0).</summary>
    protected void ShakeTo(int d0, int d1, int d2)
    {
        Host.Script!.Enqueue(d0, d1, d2, 0, 0, 0);
        Assert.True(Host.RunUntil(() => State == "Pa_Bet", 10), "the shake did not end");
    }

    protected void Stake(int symbol, int times = 1)
    {
        for (var i = 0; i < times; i++)
        {
            Host.Press("Btn_Bet" + symbol);
        }
    }

    /// <summary>Presses Open and runs until the round has been paid and counted.</summary>
    protected void OpenAndPay()
    {
        Host.Press("Btn_Open");
        Assert.True(Host.RunUntil(() => State is "Pa_WaitNext" or "PA_Ads_Show", 10), "the round did not finish: " + State);
    }

    /// <summary>One whole round from the start of its shake: stake 100 on symbol 0, dice 1, 2, 3 (a loss).</summary>
    protected void PlayLosingRound()
    {
        ShakeTo(1, 2, 3);
        Stake(0);
        OpenAndPay();
    }

    protected void Next()
    {
        Host.Press("Btn_Next");
        Host.Step();
    }

    protected string? StoredCredit => Prefs.SavedString(PrefKeys.Credit);

    protected static Ads.VexaADS_401 DetachedVexa(bool interstitial = false, bool rewarded = false)
    {
        var v = new Ads.VexaADS_401 { I_IsReady = interstitial, R_IsReady = rewarded };
        Ads.Ads.MyVexaADS = v;
        return v;
    }

    protected bool Visible(string name) => Host.Find(name) != null;

    protected Button ButtonNamed(string name) => World.FindObject(name)!.GetComponent<Button>()!;

    protected static double Now => Engine.Time;
}
