using LuckyParlor.Platform;

namespace LuckyParlor.Shell;

/// <summary>The range of the ticket count: a stored count outside it is damage, and adding holds at its top.</summary>
public static class Tickets
{
    /// <summary>The most the store's whole number holds.</summary>
    public const int Max = int.MaxValue;

    /// <summary>The count brought into 0 to <see cref="Max"/>.</summary>
    public static int Clamp(long count) => (int)Math.Clamp(count, 0, Max);

    /// <summary><paramref name="count"/> plus <paramref name="more"/>, held at <see cref="Max"/> instead of wrapping.</summary>
    public static int Add(int count, int more) => Clamp((long)count + more);

    /// <summary>Tickets come from the store, or the current count is stored; used by the boot and the wheel.</summary>
    public static void Restore()
    {
        if (Engine.Prefs.HasKey(PrefKeys.Tickets))
        {
            var stored = Engine.Prefs.GetInt(PrefKeys.Tickets, GsData.MyTickets);
            GsData.MyTickets = Clamp(stored);
            if (GsData.MyTickets != stored)
            {
                // An edited store: the count is damaged, not a gift; put right on the disk too.
                Engine.Log.Error(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"stored ticket count {stored} is outside 0 to {Max}; set to {GsData.MyTickets}"));
                Engine.Prefs.SetInt(PrefKeys.Tickets, GsData.MyTickets);
                Engine.Prefs.Save();
            }
        }
        else
        {
            Engine.Prefs.SetInt(PrefKeys.Tickets, GsData.MyTickets);
            Engine.Prefs.Save();
        }
    }
}
