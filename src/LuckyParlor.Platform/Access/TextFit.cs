using System.Text;

namespace LuckyParlor.Platform.Access;

/// <summary>
/// Fits a text into a box's width by breaking its lines: between words, between Chinese characters
/// (never before a closing mark or after an opening one). A word is never broken: one wider than
/// the box stays whole on its line.
/// </summary>
public static class TextFit
{
    private const string Closing = "，。！？、：；）」』》〉】．,.!?:;)]}%";
    private const string Opening = "（「『《〈【([{";

    /// <summary>The widest line of <paramref name="text"/> at <paramref name="em"/>.</summary>
    public static float Widest(ReadOnlySpan<char> text, float em, FontMetrics metrics)
    {
        float widest = 0;
        foreach (var line in text.EnumerateLines())
        {
            widest = MathF.Max(widest, metrics.Width(line, em));
        }

        return widest;
    }

    /// <summary>How many lines <paramref name="text"/> has.</summary>
    public static int LineCount(ReadOnlySpan<char> text) => text.Count('\n') + 1;

    /// <summary>
    /// <paramref name="text"/> broken into lines no wider than <paramref name="width"/> at
    /// <paramref name="em"/>, or null when every line already fits.
    /// </summary>
    public static string? Wrap(ReadOnlySpan<char> text, float em, float width, FontMetrics metrics)
    {
        if (Widest(text, em, metrics) <= width)
        {
            return null;
        }

        var sb = new StringBuilder(text.Length + 8);
        var first = true;
        foreach (var line in Reflowed(text).AsSpan().EnumerateLines())
        {
            if (!first)
            {
                sb.Append('\n');
            }

            first = false;
            WrapLine(line, em, width, metrics, sb);
        }

        return sb.ToString();
    }

    /// <summary>
    /// The text with the breaks that only ended a line for the designed width taken out: a line that
    /// ends inside a sentence runs on into the next, unless that one is empty, a list row or a heading.
    /// </summary>
    private static string Reflowed(ReadOnlySpan<char> text)
    {
        var sb = new StringBuilder(text.Length);
        var lines = text.ToString().Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            sb.Append(line);
            if (i == lines.Length - 1)
            {
                break;
            }

            var next = lines[i + 1];
            var trimmed = line.TrimEnd();
            var runsOn = trimmed.Length > 0 && next.Length > 0 && !SentenceEnd.Contains(trimmed[^1])
                && !char.IsDigit(next[0]) && !char.IsUpper(next[0]) && !"•-·*".Contains(next[0]);
            if (!runsOn)
            {
                sb.Append('\n');
            }
            else if (!IsWide(trimmed[^1]) && !IsWide(next[0]))
            {
                sb.Append(' ');
            }
        }

        return sb.ToString();
    }

    private const string SentenceEnd = "。！？：.!?:)）";

    private static void WrapLine(ReadOnlySpan<char> line, float em, float width, FontMetrics metrics, StringBuilder sb)
    {
        var start = 0;
        var lineOpen = true;
        while (start < line.Length)
        {
            // The longest run of whole pieces from start that fits; spaces at its end do not count.
            var end = start;
            var taken = start;
            while (end < line.Length)
            {
                var next = PieceEnd(line, end);
                if (metrics.Width(line[start..next].TrimEnd(' '), em) > width)
                {
                    break;
                }

                end = next;
                taken = next;
            }

            if (taken == start)
            {
                // A word wider than the box is kept whole: a word broken in two reads as two.
                taken = PieceEnd(line, start);
            }

            if (!lineOpen)
            {
                sb.Append('\n');
            }

            sb.Append(line[start..taken].TrimEnd(' '));
            lineOpen = false;
            start = taken;
            while (start < line.Length && line[start] == ' ')
            {
                start++;
            }
        }
    }

    /// <summary>Where the unbreakable piece that starts at <paramref name="at"/> ends, with its trailing spaces.</summary>
    private static int PieceEnd(ReadOnlySpan<char> s, int at)
    {
        var i = at;
        while (i < s.Length && Opening.Contains(s[i]))
        {
            i++;
        }

        if (i < s.Length && IsWide(s[i]))
        {
            i++;
        }
        else
        {
            while (i < s.Length && s[i] != ' ' && !IsWide(s[i]))
            {
                i++;
            }
        }

        while (i < s.Length && Closing.Contains(s[i]))
        {
            i++;
        }

        while (i < s.Length && s[i] == ' ')
        {
            i++;
        }

        return Math.Max(i, at + 1);
    }

    /// <summary>Chinese characters and full-width forms, between any two of which a line may break.</summary>
    private static bool IsWide(char c) => c >= '\u2E80' && !char.IsSurrogate(c);
}
