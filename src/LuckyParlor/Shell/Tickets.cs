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
}
