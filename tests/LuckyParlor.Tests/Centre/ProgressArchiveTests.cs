/*
 * Moves a player's progress between two data folders, a and b, under one temporary root and checks
 * what arrives. Start plays a fresh program launch on a folder: it resets the statics, loads the
 * folder's files into a new headless host and runs the boot steps. MakeProgress then fills folder
 * a, and the tests bring that progress into b through an exported file, the backup page or a
 * half-finished pending copy. The host in the field other belongs to the folder started last, so
 * the static calls between two Starts act on that folder.
 */
using System.Globalization;
using LuckyParlor.App;
using LuckyParlor.Centre;
using LuckyParlor.Games.Star97;
using LuckyParlor.Platform;
using LuckyParlor.Platform.Hosting;
using LuckyParlor.Platform.Storage;
using LuckyParlor.Screens;
using LuckyParlor.Shell;
using LuckyParlor.Text;
using LuckyParlor.Tests.TestKit;

namespace LuckyParlor.Tests.Centre;

/// <summary>
/// The whole progress taken from one data folder to another through an exported file, on the
/// files' own stores; a damaged or foreign file is refused and changes nothing.
/// </summary>
public sealed class ProgressArchiveTests : GameTest
{
    /// <summary>
    /// The random part gives a test its own folder tree, since xUnit builds a new instance of the
    /// class for each test case.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "lp-archive-" + Guid.NewGuid().ToString("N"));
    private HeadlessHost? other;

    /// <summary>
    /// Lies beside folders a and b, not inside them, so an export made from a is still there for b,
    /// and Fingerprint of b does not cover it.
    /// </summary>
    private string Exports => Path.Combine(root, "documents");

    /// <summary>
    /// The hosts go first and the folder tree last. The recursive delete throws when root does not
    /// exist, so a test has to call Start at least once.
    /// </summary>
    public override void Dispose()
    {
        other?.Dispose();
        base.Dispose();
        Directory.Delete(root, recursive: true);
    }

    /// <summary>A new process on a data folder: fresh statics, the folder's files, the boot's balance and the centre.</summary>
    private HeadlessHost Start(string name)
    {
        var folder = Path.Combine(root, name);
        Directory.CreateDirectory(folder);
        // Static state outlives a host within the test process. Without this reset, folder b would
        // begin with values left over from folder a.
        GameSession.StartOver();
        GameSetup.RegisterAll();
        var prefs = new FilePreferenceStore(folder, null);
        prefs.Load();
        other?.Dispose();
        other = new HeadlessHost(prefs);
        other.Settings.ExportFolder = Exports;
        // These three files have stores of their own next to the main preferences. They are loaded
        // and handed to the host here because the boot steps below already read from them.
        foreach (var file in new[] { PlayerCentre.FileName, RoundHistory.FileName, ProgressArchive.PendingFile })
        {
            var s = new FilePreferenceStore(folder, null, file);
            s.Load();
            other.Settings.UseStore(file, s);
        }

        // The order matters: a pending import has to be completed before the balance is restored
        // and the centre reads its records, or the run would go on with the figures from before
        // the import.
        ProgressArchive.FinishPending();
        Cs_Loading.RestoreBalance();
        PlayerCentre.Install();
        return other;
    }

    /// <summary>Some progress: a balance, tickets, a jackpot meter, a daily streak, settings, rounds and their achievements.</summary>
    private static void MakeProgress()
    {
        GsData.MyCoins = 123456;
        Wallet.Store(CoinGame.Lobby);
        Engine.Prefs.SetInt(PrefKeys.Tickets, 7);
        Engine.Prefs.SetInt(PrefKeys.DailyDay, 740000);
        Engine.Prefs.SetInt(PrefKeys.DailyStreak, 3);
        Engine.Prefs.SetInt(PrefKeys.DailyBest, 3);
        S97_Data.Default.Jp_777Red = 99999;
        S97_Data.Save_JpScore();
        Engine.Settings.MasterVolume = 40;
        Engine.Settings.QuickCountUps = true;
        // One hundred on face 0 with three matching dice pays 400, so the balance after it is
        // 123456 - 100 + 400 = 123756; the wheel's 50000 then gives 173756. Recording does not
        // touch the coins, which the tests still expect at 123456.
        PlayerCentre.Record(new RoundRecord(GameKind.Dice, 1_800_000_000, [100, 0, 0, 0, 0, 0], [0, 0, 0], 400, 123756));
        PlayerCentre.Record(new RoundRecord(GameKind.Wheel, 1_800_000_100, [], [1], 50000, 173756));
    }

    /// <summary>
    /// One line per file with its name and SHA-256, sorted because the folder listing has no
    /// promised order. A file added, removed, renamed or changed alters the text.
    /// </summary>
    private static string Fingerprint(string folder) => string.Join("\n", Directory.GetFiles(folder).Order(StringComparer.Ordinal)
        .Select(f => Path.GetFileName(f) + " " + Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(f)))));

    [Fact]
    public void An_export_imported_into_another_data_folder_brings_the_whole_progress_and_outlives_a_restart()
    {
        Start("a");
        MakeProgress();
        var file = Path.Combine(Exports, "progress" + ProgressArchive.Extension);
        Assert.Null(ProgressArchive.Export(file));
        // Taken while folder a is still running; the list stays in memory as the yardstick for
        // folder b.
        var earned = Achievements.All.Where(a => RoundHistory.EarnedOn(a.Id) != null).Select(a => a.Id).ToList();
        Assert.Contains("wheel-top", earned);

        Start("b");
        // The starting balance shows that nothing of folder a reached b before the import.
        Assert.Equal(10000, GsData.MyCoins);
        Assert.Equal(ProgressArchive.Refusal.None, ProgressArchive.TryRead(file, out var bundle));
        Assert.Equal((123456L, earned.Count, 2), ProgressArchive.Summary(bundle));
        Assert.True(ProgressArchive.Import(bundle));
        // Runs twice: on the live state straight after the import, then after a restart, when the
        // same figures have to come from the files.
        void Check()
        {
            Assert.Equal(123456, GsData.MyCoins);
            Assert.Equal(7, Engine.Prefs.GetInt(PrefKeys.Tickets));
            Assert.Equal("99999", Engine.Prefs.GetString(PrefKeys.Jp777Red));
            Assert.Equal(3, DailyBonus.Streak);
            Assert.Equal(2, RoundHistory.AllByTime().Count);
            Assert.Equal(earned, Achievements.All.Where(a => RoundHistory.EarnedOn(a.Id) != null).Select(a => a.Id).ToList());
            Assert.Equal(400, Assert.Single(PlayerCentre.RecallOf(GameKind.Dice)).Payout);
            Assert.Equal(2, PlayerCentre.Stats.Of(GameKind.Dice).Rounds + PlayerCentre.Stats.Of(GameKind.Wheel).Rounds);
        }

        Check();
        Assert.Equal(40, Engine.Settings.MasterVolume);
        Assert.True(Engine.Settings.QuickCountUps);

        // What the files hold, read by a new process.
        Start("b");
        Check();
        // The meter is loaded from the store here, so the next check looks at the saved value.
        S97_Data.Get_JpScore();
        Assert.Equal(99999, S97_Data.Default.Jp_777Red);
    }

    /// <summary>
    /// A row holds a story for the failure message, a function that turns the good export's bytes
    /// into the bad file, and the refusal expected. A readable store file without the export's kind
    /// mark counts as foreign; one that has kind and version but lacks a balance counts as damaged.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, ProgressArchive.Refusal> BadFiles => new()
    {
        { "one byte changed", b => { b[b.Length / 3] ^= 0x01; return b; }, ProgressArchive.Refusal.Damaged },
        { "cut short", b => b[..(b.Length / 2)], ProgressArchive.Refusal.Damaged },
        { "the game's own store file, not an export", _ => FilePreferenceStore.Encode(new Dictionary<string, PreferenceValue> { [PrefKeys.Credit] = PreferenceValue.Of("999999999") }), ProgressArchive.Refusal.Foreign },
        { "a file of another program", _ => "name,score\nann,12\n"u8.ToArray(), ProgressArchive.Refusal.Foreign },
        { "an export without a balance", _ => FilePreferenceStore.Encode(new Dictionary<string, PreferenceValue> { ["meta/kind"] = PreferenceValue.Of(ProgressArchive.Kind), ["meta/version"] = PreferenceValue.Of(ProgressArchive.Version) }), ProgressArchive.Refusal.Damaged },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_damaged_or_foreign_file_is_refused_and_changes_nothing(string story, Func<byte[], byte[]> spoil, ProgressArchive.Refusal expected)
    {
        Start("a");
        MakeProgress();
        var file = Path.Combine(Exports, "progress" + ProgressArchive.Extension);
        Assert.Null(ProgressArchive.Export(file));
        File.WriteAllBytes(file, spoil(File.ReadAllBytes(file)));

        Start("b");
        // 5555 differs from both the starting 10000 and the exported 123456, so a reset and an
        // import would both show. The fingerprint is taken after this balance is stored.
        GsData.MyCoins = 5555;
        Wallet.Store(CoinGame.Lobby);
        var before = Fingerprint(Path.Combine(root, "b"));
        Engine.Instantiate(Cs_Backup.Path);
        other!.Step();
        var page = other.World.AllObjects().Select(o => o.GetComponent<Cs_Backup>()).Single(c => c != null)!;
        Assert.Equal([file], page.Files);
        other.Press("BTN_BackupFile0");

        Assert.True(expected == ProgressArchive.Refusal.Foreign ? page.Txt_Message.Text == Texts.BackupForeign.Now : page.Txt_Message.Text == Texts.BackupDamaged.Now, $"{story}: {page.Txt_Message.Text}");
        // The refusal is told on the page itself, with no message box asking to confirm.
        Assert.Null(other.Find("MsgTip"));
        Assert.Equal(before, Fingerprint(Path.Combine(root, "b")));
        Assert.Equal(5555, GsData.MyCoins);
    }

    [Fact]
    public void The_backup_page_exports_and_imports_after_its_confirmation()
    {
        Start("a");
        MakeProgress();
        Engine.Instantiate(Cs_Backup.Path);
        other!.Step();
        other.Press("BTN_BackupExport");
        other.Press("BTN_BackupCsv");
        var csv = Assert.Single(Directory.GetFiles(Exports, "*.csv"));
        // The stamp 1,800,000,000 is 08:00:00 UTC on that day, and the wheel round comes 100
        // seconds later. The wheel round has no stakes, so its staked column reads 0.
        Assert.Equal(["game,time,staked,payout,balance_after,outcome", "dice,2027-01-15 08:00:00,100,400,123756,0 0 0 1", "wheel,2027-01-15 08:01:40,0,50000,173756,1"],
            File.ReadAllLines(csv));

        Start("b");
        Engine.Instantiate(Cs_Backup.Path);
        other.Step();
        other.Press("BTN_BackupFile0");
        // Choosing a file only asks for confirmation; the balance must hold until Btn_GO is
        // pressed, and Btn_NO must leave it as it was.
        Assert.Equal(10000, GsData.MyCoins);
        other.Press("Btn_NO");
        Assert.Equal(10000, GsData.MyCoins);
        other.Press("BTN_BackupFile0");
        other.Press("Btn_GO");
        Assert.Equal(123456, GsData.MyCoins);
        Assert.Equal(Texts.BackupImported.Now, other.TextOf("Txt_Message"));
    }

    [Fact]
    public void An_import_cut_short_by_a_kill_is_finished_by_the_next_start()
    {
        Start("a");
        MakeProgress();
        // The bundle is held in memory only, so it survives the change of folder without an export
        // file.
        var bundle = ProgressArchive.Collect();

        // The pending copy reached the disk; the kill came before any store was replaced.
        Start("b");
        var pending = Engine.Settings.OpenStore(ProgressArchive.PendingFile);
        foreach (var (k, v) in bundle)
        {
            // A value holds either a number or a text; when Int is null, Str is the one that is
            // set.
            if (v.Int is int i)
            {
                pending.SetInt(k, i);
            }
            else
            {
                pending.SetString(k, v.Str!);
            }
        }

        // The mark tells the next start that a complete copy is waiting. It is saved together with
        // the data in a single Save.
        pending.SetInt("meta/pending", 1);
        pending.Save();

        Start("b");
        Assert.Equal(123456, GsData.MyCoins);
        Assert.Equal(2, RoundHistory.AllByTime().Count);
        // The mark has to be gone after the import is finished, or the following start would find
        // it pending again.
        Assert.Equal(0, Engine.Settings.OpenStore(ProgressArchive.PendingFile).GetInt("meta/pending", 0));
    }
}
