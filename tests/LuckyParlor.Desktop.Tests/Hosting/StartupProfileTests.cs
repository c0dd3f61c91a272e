/*
 * Checks that StartupProfile copes with whatever already has the kept profile's name in the cache
 * folder. The state is static, so Start comes first, then Finish, and Note is read last. In
 * between, the work happens in a jit- folder of its own, which Finish removes.
 */
using LuckyParlor.Desktop.Hosting;
using LuckyParlor.Desktop.Tests.TestKit;
using LuckyParlor.Platform.Storage;

namespace LuckyParlor.Desktop.Tests.Hosting;

[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class StartupProfileTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>What may have the kept profile's name in the cache folder.</summary>
    public static TheoryData<string> KeptProfile => ["none", "a FIFO", "a link to a foreign file", "a foreign file's hard link"];

    [Theory]
    [MemberData(nameof(KeptProfile))]
    public void The_runtime_never_reads_or_writes_the_cache_folder_itself_and_the_new_profile_takes_the_name(string kept)
    {
        var cache = temp.Sub("cache");
        Directory.CreateDirectory(cache);
        var name = Path.Combine(cache, StartupProfile.FileName);
        var foreign = temp.Sub("foreign.txt");
        File.WriteAllText(foreign, "someone else's file");
        switch (kept)
        {
            case "a FIFO":
                Command.Run("mkfifo", name);
                break;
            case "a link to a foreign file":
                File.CreateSymbolicLink(name, foreign);
                break;
            case "a foreign file's hard link":
                Command.Run("ln", foreign, name);
                break;
        }

        // A FIFO read would block here for good.
        StartupProfile.Start(cache);
        // The working folder exists only between Start and Finish; the same search must come back
        // empty afterwards.
        Assert.Single(Directory.GetDirectories(cache, "jit-*"));
        var problem = StartupProfile.Finish();

        Assert.Null(problem);
        // For the hard link this shows that the name was replaced: writing in place would have
        // changed the foreign file, since both names share one content.
        Assert.Equal("someone else's file", File.ReadAllText(foreign));
        Assert.Empty(Directory.GetDirectories(cache, "jit-*"));
        // The name may hold a regular file or nothing. A link or a FIFO still standing there fails
        // the test.
        Assert.Contains(SafeFile.KindOf(name, out _), new[] { FileKind.Regular, FileKind.Missing });
        if (kept is "a FIFO" or "a link to a foreign file")
        {
            Assert.Contains("not a plain file of the game's", StartupProfile.Note);
        }
        else
        {
            // A foreign file's contents are only read, and are no profile the runtime takes; its name is replaced.
            Assert.Null(StartupProfile.Note);
        }
    }
}
