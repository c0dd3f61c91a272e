using LuckyParlor.Desktop.Scripting;

namespace LuckyParlor.Desktop.Tests.TestKit;

/// <summary>The saves a random-play run journalled in its log, in order: the balance each began with, and whether it finished.</summary>
public static class SaveJournal
{
    public static List<(string? Balance, bool Done)> Parse(string log)
    {
        var list = new List<(string? Balance, bool Done)>();
        foreach (var line in log.Split('\n'))
        {
            var at = line.IndexOf(PlayJournal.SavingLine, StringComparison.Ordinal);
            if (at >= 0)
            {
                list.Add((line[(at + PlayJournal.SavingLine.Length)..].Trim(), false));
            }
            else if (line.Contains(PlayJournal.SavedLine, StringComparison.Ordinal) && list.Count > 0)
            {
                list[^1] = (list[^1].Balance, true);
            }
        }

        return list;
    }
}
