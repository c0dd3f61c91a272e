using LuckyParlor.Platform;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Shell;

namespace LuckyParlor.Centre;

/// <summary>
/// Keeps a table's session line current (redrawn when the minute or the session's coins change) and
/// shows the play-time reminder when it is due.
/// </summary>
public sealed class Cs_SessionLine : Component
{
    /// <summary>The time on one line and the coins on the next, for a narrow place.</summary>
    public bool TwoLines;

    private TextLabel? label;
    private int shownMinutes = -1;
    private long shownNet;

    protected override void OnStart()
    {
        label = Owner.GetComponent<TextLabel>();
        Redraw();
    }

    protected override void OnTick()
    {
        // Redrawn only when a figure changes, so a settled table allocates nothing.
        if ((int)(PlayerCentre.SessionSeconds / 60) != shownMinutes || PlayerCentre.SessionNet != shownNet)
        {
            Redraw();
        }

        var screen = Owner;
        while (screen.Parent != null)
        {
            screen = screen.Parent;
        }

        Reminder.Check(screen);
    }

    private void Redraw()
    {
        shownMinutes = (int)(PlayerCentre.SessionSeconds / 60);
        shownNet = PlayerCentre.SessionNet;
        if (label != null)
        {
            Span<char> text = stackalloc char[160];
            if (StatsPage.TryWriteSessionLine(text, GsData.LanguageMode, TwoLines, out var n))
            {
                label.SetText(text[..n]);
                return;
            }

            var whole = StatsPage.SessionLine(GsData.LanguageMode);
            label.Text = TwoLines ? whole.Replace("  ", "\n", StringComparison.Ordinal) : whole;
        }
    }
}
