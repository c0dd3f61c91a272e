namespace LuckyParlor.Desktop.Tests.Reliability;

/// <summary>Every file under a folder with its bytes, to prove that a run changed nothing.</summary>
public sealed class FolderSnapshot
{
    private readonly Dictionary<string, byte[]> files = new(StringComparer.Ordinal);

    private FolderSnapshot()
    {
    }

    public static FolderSnapshot Of(string folder, Func<string, bool>? include = null)
    {
        var s = new FolderSnapshot();
        if (File.Exists(folder))
        {
            s.files[""] = File.ReadAllBytes(folder);
            return s;
        }

        foreach (var f in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
        {
            var rel = Path.GetRelativePath(folder, f);
            if (include == null || include(rel))
            {
                s.files[rel] = File.ReadAllBytes(f);
            }
        }

        return s;
    }

    /// <summary>What differs from <paramref name="later"/>: files gone, changed or added.</summary>
    public List<string> Differences(FolderSnapshot later)
    {
        var d = new List<string>();
        foreach (var (name, bytes) in files)
        {
            if (!later.files.TryGetValue(name, out var now))
            {
                d.Add("gone: " + name);
            }
            else if (!now.AsSpan().SequenceEqual(bytes))
            {
                d.Add("changed: " + name);
            }
        }

        foreach (var name in later.files.Keys)
        {
            if (!files.ContainsKey(name))
            {
                d.Add("added: " + name);
            }
        }

        return d;
    }

    /// <summary>Whether some file holds exactly these bytes (a file kept aside under a new name).</summary>
    public bool HoldsBytes(byte[] bytes) => files.Values.Any(b => b.AsSpan().SequenceEqual(bytes));
}
