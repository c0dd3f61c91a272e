using LuckyParlor.Platform;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Shell;

namespace LuckyParlor.Centre;

/// <summary>
/// Keeps a table's session line current (redrawn once a second or when a round is recorded) and
/// shows the play-time reminder when it is due.
/// </summary>
public sealed class Cs_SessionLine : Component
{
    private TextLabel? label;
    private double next;

    protected override void OnStart()
    {
        label = Owner.GetComponent<TextLabel>();
        Redraw();
    }

    protected override void OnTick()
    {
        if (Engine.Time >= next)
        {
            Redraw();
        }

        Reminder.Check();
    }

    private void Redraw()
    {
        next = Engine.Time + 1;
        if (label != null)
        {
            label.Text = StatsPage.SessionLine(GsData.LanguageMode);
        }
    }
}
