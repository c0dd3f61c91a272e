/*
 * Checks how UserCache.Open picks the game's folder below a given cache root. It either creates
 * the folder and returns its path with a null problem, or returns null with a reason and leaves
 * what it found untouched.
 */
using LuckyParlor.Desktop.Hosting;
using LuckyParlor.Desktop.Tests.TestKit;

namespace LuckyParlor.Desktop.Tests.Hosting;

[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class UserCacheTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void A_missing_cache_folder_is_made_for_this_user_only()
    {
        var folder = UserCache.Open(temp.Sub("cache"), out var problem);

        Assert.Null(problem);
        Assert.Equal(Path.Combine(temp.Sub("cache"), "LuckyParlor"), folder);
        // The whole mode is compared, so any right for the group or for others fails the test, not
        // only a missing one for the user.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(folder!));
    }

    /// <summary>What may stand where the game's own cache folder belongs.</summary>
    public static TheoryData<string> NotAFolderOfItsOwn => ["link to a folder", "file", "dangling link"];

    [Theory]
    [MemberData(nameof(NotAFolderOfItsOwn))]
    public void A_cache_folder_that_is_not_a_folder_of_its_own_is_not_used_and_left_alone(string what)
    {
        var root = temp.Sub("cache");
        Directory.CreateDirectory(root);
        var own = Path.Combine(root, "LuckyParlor");
        var foreign = temp.Sub("someone-elses");
        Directory.CreateDirectory(foreign);
        switch (what)
        {
            case "link to a folder":
                Directory.CreateSymbolicLink(own, foreign);
                break;
            case "file":
                File.WriteAllText(own, "not a folder");
                break;
            case "dangling link":
                // The target does not exist. Creating the folder through this link would bring it
                // into being, which the last assertion rules out.
                Directory.CreateSymbolicLink(own, temp.Sub("nothing"));
                break;
        }

        var folder = UserCache.Open(root, out var problem);

        Assert.Null(folder);
        Assert.Contains("not a folder of its own", problem);
        // Nothing may have been put into the folder behind the link either.
        Assert.Empty(Directory.GetFileSystemEntries(foreign));
        Assert.False(Directory.Exists(temp.Sub("nothing")));
    }
}
