using System.Security.Cryptography;
using System.Text;
using LuckyParlor.Platform.Storage;
using LuckyParlor.Shell;

namespace LuckyParlor.Tests.Reliability;

/// <summary>
/// Damaged data folders: every way the two store copies can be cut, zeroed, scrambled or lost, each
/// with the saved state that must come back from it.
/// </summary>
public static class StoreCorpus
{
    /// <summary>The save before the last one: what the backup holds.</summary>
    public static readonly IReadOnlyDictionary<string, PreferenceValue> Previous = new Dictionary<string, PreferenceValue>
    {
        [PrefKeys.Credit] = PreferenceValue.Of("5000"),
        [PrefKeys.Tickets] = PreferenceValue.Of(2),
        [PrefKeys.AdsCount] = PreferenceValue.Of(1),
    };

    /// <summary>The last save: what the main file holds.</summary>
    public static readonly IReadOnlyDictionary<string, PreferenceValue> Last = new Dictionary<string, PreferenceValue>
    {
        [PrefKeys.Credit] = PreferenceValue.Of("7000"),
        [PrefKeys.Tickets] = PreferenceValue.Of(3),
        [PrefKeys.AdsCount] = PreferenceValue.Of(0),
        [PrefKeys.JpAll] = PreferenceValue.Of("15880"),
        [PrefKeys.Jp777Blue] = PreferenceValue.Of("25880"),
        [PrefKeys.Jp777Red] = PreferenceValue.Of("35880"),
        [PrefKeys.Fever01] = PreferenceValue.Of(0),
        [PrefKeys.Fever02] = PreferenceValue.Of(0),
    };

    public static byte[] PreviousBytes { get; } = FilePreferenceStore.Encode(Previous);

    public static byte[] LastBytes { get; } = FilePreferenceStore.Encode(Last);

    /// <summary>A store file whose checksum matches <paramref name="body"/>, whatever the body says.</summary>
    public static byte[] Sealed(string body)
    {
        var b = Encoding.UTF8.GetBytes(body);
        return [.. b, .. Encoding.ASCII.GetBytes("\nsha256=" + Convert.ToHexStringLower(SHA256.HashData(b)) + "\n")];
    }

    /// <summary>
    /// A copy still holds its state when only trailing white space changed; every other change must
    /// be caught, so this is the oracle the sweep checks the store against.
    /// </summary>
    public static bool StillWhole(byte[] damaged, byte[] original) =>
        Encoding.UTF8.GetString(damaged).TrimEnd() == Encoding.UTF8.GetString(original).TrimEnd();

    /// <summary>The ways one copy is damaged: empty, cut at every length, zeroed, one bit flipped at every byte, random bytes.</summary>
    public static IEnumerable<(string How, byte[] Bytes)> Damages(byte[] good, int randomCount, int seed)
    {
        yield return ("empty", []);
        for (var n = 1; n < good.Length; n++)
        {
            yield return ($"cut at {n}", good[..n]);
        }

        yield return ("zero-filled", new byte[good.Length]);
        yield return ("zero-filled tail", [.. good[..(good.Length / 3)], .. new byte[good.Length - (good.Length / 3)]]);
        for (var i = 0; i < good.Length; i++)
        {
            var flipped = (byte[])good.Clone();
            flipped[i] ^= (byte)(1 << (i % 8));
            yield return ($"bit {i % 8} of byte {i} flipped", flipped);
        }

        var rnd = new Random(seed);
        for (var i = 0; i < randomCount; i++)
        {
            var bytes = new byte[rnd.Next(1, good.Length * 2)];
            rnd.NextBytes(bytes);
            yield return ($"random bytes #{i}", bytes);
        }
    }

    /// <summary>The whole sweep over the main file, the backup and both, with and without the other copy.</summary>
    public static IEnumerable<StoreCase> Sweep(int randomPerRole = 40)
    {
        yield return new StoreCase("both whole", LastBytes, PreviousBytes, StoreState.Last);
        yield return new StoreCase("no backup yet", LastBytes, null, StoreState.Last);
        yield return new StoreCase("main missing (cut between the two renames)", null, PreviousBytes, StoreState.Previous);
        yield return new StoreCase("left-over temporary file", LastBytes, PreviousBytes, StoreState.Last, Temp: Encoding.UTF8.GetBytes("{\"format\":1,\"val"));
        yield return new StoreCase(
            "complete temporary file of an unfinished save",
            LastBytes,
            PreviousBytes,
            StoreState.Last,
            Temp: FilePreferenceStore.Encode(new Dictionary<string, PreferenceValue> { [PrefKeys.Credit] = PreferenceValue.Of("9000") }));
        yield return new StoreCase("main file is a folder", null, PreviousBytes, StoreState.Previous, MainIsFolder: true);

        foreach (var (how, bytes) in Damages(LastBytes, randomPerRole, 11))
        {
            var whole = StillWhole(bytes, LastBytes);
            yield return new StoreCase("main " + how, bytes, PreviousBytes, whole ? StoreState.Last : StoreState.Previous);
            yield return new StoreCase("main " + how + ", no backup", bytes, null, whole ? StoreState.Last : StoreState.Defaults);
        }

        foreach (var (how, bytes) in Damages(PreviousBytes, randomPerRole, 12))
        {
            yield return new StoreCase("backup " + how, LastBytes, bytes, StoreState.Last);
            yield return new StoreCase("backup " + how + ", main missing", null, bytes, StillWhole(bytes, PreviousBytes) ? StoreState.Previous : StoreState.Defaults);
        }

        var mains = Damages(LastBytes, randomPerRole, 13).Where(d => !StillWhole(d.Bytes, LastBytes)).ToList();
        var backups = Damages(PreviousBytes, randomPerRole, 14).Where(d => !StillWhole(d.Bytes, PreviousBytes)).ToList();
        var pick = new Random(15);
        for (var i = 0; i < 4 * randomPerRole; i++)
        {
            var m = mains[pick.Next(mains.Count)];
            var b = backups[pick.Next(backups.Count)];
            yield return new StoreCase($"both damaged: main {m.How}, backup {b.How}", m.Bytes, b.Bytes, StoreState.Defaults);
        }
    }
}
