/*
 * Tests the random-play script command, first in the parser alone and then in a whole game run
 * without a window. In the second test ScriptRunner and HeadlessHost are stepped in turn until the
 * script's quit reaches NoWindow. The journal lines gathered in CapturingLog are then replayed in
 * order, to compare each balance shown with the last one saved.
 */
using LuckyParlor.App;
using LuckyParlor.Desktop.Scripting;
using LuckyParlor.Desktop.Tests.TestKit;
using LuckyParlor.Platform;
using LuckyParlor.Platform.Hosting;
using LuckyParlor.Platform.Services;
using LuckyParlor.Platform.Storage;
using LuckyParlor.Shell;

namespace LuckyParlor.Desktop.Tests.Reliability;

public sealed class RandomPlayTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// The seed may be negative but the time may not, and both must be present and numeric. A
    /// refused line gives no command and at least one logged error.
    /// </summary>
    [Theory]
    [InlineData("random-play 30 7", true)]
    [InlineData("random-play 0.5 -3", true)]
    [InlineData("random-play 30", false)]
    [InlineData("random-play soon 7", false)]
    [InlineData("random-play 30 seven", false)]
    [InlineData("random-play -1 7", false)]
    public void The_command_takes_seconds_and_a_seed(string line, bool good)
    {
        var log = new CapturingLog();
        var commands = ScriptParser.Parse([line], log);
        Assert.Equal(good, commands.Count == 1);
        Assert.Equal(good, !log.Errors.Any());
        if (good)
        {
            Assert.Equal(ScriptVerb.RandomPlay, commands[0].Verb);
        }
    }

    /// <summary>A script host that only notes a quit.</summary>
    private sealed class NoWindow : IScriptHost
    {
        /// <summary>
        /// Ends the test's loop. As quit stands after random-play in the script, reaching it shows
        /// that the script went on.
        /// </summary>
        public bool Quit { get; private set; }

        public void RequestScreenshot(string path)
        {
        }

        public void RequestQuit() => Quit = true;
    }

    [Fact]
    public void It_plays_the_real_game_for_its_time_then_the_script_goes_on_and_every_save_is_journalled()
    {
        GameSession.StartOver();
        var store = new FilePreferenceStore(temp.Sub("data"), null);
        store.Load();
        using var host = new HeadlessHost(store, new SeededRandomSource(3));
        FirstScene.Create(host.World, new LuckyParlor.Ads.AdSettings());
        var log = new CapturingLog();
        var window = new NoWindow();
        var runner = new ScriptRunner(ScriptParser.Parse(["random-play 120 11", "quit"], log), host.World, window, log);
        while (!window.Quit)
        {
            runner.Step();
            host.Step();
        }

        Assert.InRange(host.World.Time, 120, 121);
        // A saving line carries the balance after its prefix and is paired with a saved line, so
        // the counts must match and the last balance must equal the stored credit.
        var saving = log.Infos.Where(l => l.StartsWith(PlayJournal.SavingLine, StringComparison.Ordinal)).ToList();
        Assert.True(saving.Count >= 2, "no save was journalled");
        Assert.Equal(saving.Count, log.Infos.Count(l => l == PlayJournal.SavedLine));
        Assert.Equal(PlayJournal.SavingLine + store.GetString(PrefKeys.Credit), saving[^1]);

        // Every result shown was on the disk already: the last finished save held its balance.
        string? saved = null;
        // A balance counts as saved only once its saved line follows. After "saving 900, saved,
        // saving 950" a result showing 950 would fail, as 900 is still the last finished save.
        string? pending = null;
        var shown = 0;
        foreach (var line in log.Infos)
        {
            if (line.StartsWith(PlayJournal.SavingLine, StringComparison.Ordinal))
            {
                pending = line[PlayJournal.SavingLine.Length..];
            }
            else if (line == PlayJournal.SavedLine)
            {
                saved = pending;
            }
            else if (line.StartsWith(PlayJournal.ShownLine, StringComparison.Ordinal))
            {
                shown++;
                // The balance is the first word after the prefix. Before any finished save the
                // expected value is null, so a result shown that early fails too.
                Assert.Equal(saved, line[PlayJournal.ShownLine.Length..].Split(' ')[0]);
            }
        }

        // Without a shown result the loop above would have compared nothing and passed.
        Assert.True(shown > 0, "no result was shown in two minutes of play");
    }
}
