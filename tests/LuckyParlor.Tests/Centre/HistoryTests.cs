using LuckyParlor.Centre;
using LuckyParlor.Games.FishPrawnCrab;
using LuckyParlor.Platform.Storage;
using LuckyParlor.Shell;
using LuckyParlor.Tests.FishPrawnCrab;

namespace LuckyParlor.Tests.Centre;

/// <summary>
/// Dice rounds played at the real table reach the long history and the achievements, on the record
/// and history files of a data folder; a kill between the two files' saves loses and doubles nothing.
/// </summary>
public sealed class HistoryTests : FpcTableTest
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "lp-history-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> toasts = [];

    public HistoryTests()
    {
        Directory.CreateDirectory(folder);
        Restart();
        Prefs.SetInt(PrefKeys.AdsCount, 1000);
    }

    public override void Dispose()
    {
        base.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private string HistoryPath => Path.Combine(folder, RoundHistory.FileName);

    private FilePreferenceStore OpenFile(string name)
    {
        var s = new FilePreferenceStore(folder, Host.Log, name);
        s.Load();
        return s;
    }

    /// <summary>As a new run of the program would: the centre from scratch, both files read again.</summary>
    private void Restart()
    {
        PlayerCentre.ForgetRun();
        RoundHistory.ForgetRun();
        Host.Settings.UseStore(PlayerCentre.FileName, OpenFile(PlayerCentre.FileName));
        Host.Settings.UseStore(RoundHistory.FileName, OpenFile(RoundHistory.FileName));
        RoundHistory.Earned += a => toasts.Add(a.Id);
        PlayerCentre.Install();
    }

    private void PlayRound(int d0, int d1, int d2, int symbol, int taps)
    {
        ShakeTo(d0, d1, d2);
        Stake(symbol, taps);
        OpenAndPay();
        Next();
    }

    [Fact]
    public void Rounds_reach_the_history_with_their_facts_and_earn_their_achievements_once()
    {
        Open();
        PlayRound(4, 4, 4, symbol: 4, taps: 1);
        PlayRound(0, 1, 2, symbol: 5, taps: 1);

        var h = RoundHistory.Of(GameKind.Dice);
        Assert.Equal(2, h.Count);
        Assert.Equal([4, 4, 4, 1], h[0].Facts);
        Assert.Equal((100L, 400L), (h[0].Staked, h[0].Payout));
        Assert.Equal(FPC_Data.MyCoins, h[1].BalanceAfter);
        Assert.Equal(["first-round", "dice-win", "dice-triple-4"], toasts);
        Assert.Equal(2, RoundHistory.Facts.Rounds[(int)GameKind.Dice]);

        // The file alone holds all of it, and a restart earns nothing again.
        Restart();
        Assert.Equal(2, RoundHistory.Of(GameKind.Dice).Count);
        Assert.NotNull(RoundHistory.EarnedOn("dice-triple-4"));
        Assert.Null(RoundHistory.EarnedOn("dice-triple-0"));
        Assert.Equal(["first-round", "dice-win", "dice-triple-4"], toasts);
    }

    [Fact]
    public void A_kill_between_the_record_files_save_and_the_historys_loses_and_doubles_nothing()
    {
        Open();
        PlayRound(1, 2, 3, symbol: 1, taps: 1);
        var before = File.ReadAllBytes(HistoryPath);

        // The triple's round reaches the record file; the kill comes before the history's save.
        PlayRound(3, 3, 3, symbol: 0, taps: 1);
        File.WriteAllBytes(HistoryPath, before);
        toasts.Clear();
        Restart();

        var h = RoundHistory.Of(GameKind.Dice);
        Assert.Equal(2, h.Count);
        Assert.Equal([3, 3, 3, 0], h[1].Facts);
        Assert.Equal(2, RoundHistory.Facts.Rounds[(int)GameKind.Dice]);
        Assert.Equal(["dice-triple-3"], toasts);

        // Taken in once: a second start finds the history up to date.
        Restart();
        Assert.Equal(2, RoundHistory.Of(GameKind.Dice).Count);
        Assert.Equal(2, RoundHistory.Facts.Rounds[(int)GameKind.Dice]);
        Assert.Equal(["dice-triple-3"], toasts);
    }

    [Fact]
    public void A_damaged_history_file_starts_from_its_backup_and_the_recall_fills_in_the_rest()
    {
        Open();
        for (var i = 0; i < 3; i++)
        {
            PlayRound(1, 2, 3, symbol: 1, taps: 1);
        }

        var bytes = File.ReadAllBytes(HistoryPath);
        bytes[bytes.Length / 2] ^= 0x20;
        File.WriteAllBytes(HistoryPath, bytes);
        Restart();

        Assert.Equal(3, RoundHistory.Of(GameKind.Dice).Count);
        Assert.Equal(3, RoundHistory.Facts.Rounds[(int)GameKind.Dice]);
    }
}
