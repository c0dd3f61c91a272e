using System.Globalization;
using LuckyParlor.Platform;
using LuckyParlor.Platform.Storage;
using LuckyParlor.Shell;

namespace LuckyParlor.Centre;

/// <summary>
/// The balance a save is about to put under the coin key, written to the round records before the
/// preference store: the store's balance before (null when it had none), the one after, and the
/// tickets after (a wheel spin takes a ticket in the same save as its prize). The two files are
/// saved one after the other, so a kill can fall between them; at the next start a store still
/// holding the balance before is brought to the balance after, which the records already show.
/// </summary>
public sealed record BalanceJournal(long? Before, long After, int Tickets)
{
    /// <summary>The key in the records file.</summary>
    public const string Key = "balance.journal";

    /// <summary>The journal in the records file, or null when there is none (or it is unreadable).</summary>
    public static BalanceJournal? Read(IPreferenceStore records)
    {
        if (!records.HasKey(Key))
        {
            return null;
        }

        if (TryParse(records.GetString(Key), out var journal))
        {
            return journal;
        }

        Engine.Log.Error($"{PlayerCentre.FileName}: the balance journal is not readable; left alone");
        return null;
    }

    /// <summary>Reads the text <see cref="Write"/> stores; false for anything else.</summary>
    public static bool TryParse(string text, out BalanceJournal? journal)
    {
        journal = null;
        var p = text.Split('|');
        var inv = CultureInfo.InvariantCulture;
        if (p.Length == 3
            && (p[0].Length == 0 || long.TryParse(p[0], NumberStyles.AllowLeadingSign, inv, out _))
            && long.TryParse(p[1], NumberStyles.AllowLeadingSign, inv, out var after)
            && int.TryParse(p[2], NumberStyles.AllowLeadingSign, inv, out var tickets))
        {
            long? before = p[0].Length == 0 ? null : long.Parse(p[0], NumberStyles.AllowLeadingSign, inv);
            journal = new BalanceJournal(before, after, tickets);
            return true;
        }

        return false;
    }

    /// <summary>Puts the journal into the records file (the caller saves).</summary>
    public void Write(IPreferenceStore records)
    {
        var inv = CultureInfo.InvariantCulture;
        records.SetString(Key, (Before?.ToString(inv) ?? "") + "|" + After.ToString(inv) + "|" + Tickets.ToString(inv));
    }

    /// <summary>
    /// At start: a store that missed the last journalled write (it still holds the balance before)
    /// takes the balance and the tickets after, and is saved. Records restored from their backup
    /// say nothing about the newest store, so they change nothing.
    /// </summary>
    public void Reconcile(StoreLoadResult recordsLoaded)
    {
        if (recordsLoaded is StoreLoadResult.FromBackup or StoreLoadResult.Reset or StoreLoadResult.Unreadable)
        {
            return;
        }

        var stored = Wallet.StoredBalance();
        if (stored == After || stored != Before)
        {
            return;
        }

        MyTools.SetLong(PrefKeys.Credit, After);
        Engine.Prefs.SetInt(PrefKeys.Tickets, Tickets);
        Engine.Prefs.Save();
        var inv = CultureInfo.InvariantCulture;
        Engine.Log.Info($"the last round was recorded but its balance {After.ToString(inv)} had not reached the store (it held {Before?.ToString(inv) ?? "none"}); stored now");
    }
}
