using System.Globalization;
using LuckyParlor.Art;
using LuckyParlor.Platform;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Shell;
using LuckyParlor.Text;

namespace LuckyParlor.Centre;

/// <summary>The optional play-time reminder: every 30 or 60 minutes of the session, a dialog with the session's figures.</summary>
public static class Reminder
{
    /// <summary>Shows the reminder when the next one is due; a change of the interval counts from the session's start.</summary>
    public static void Check(SceneObject screen)
    {
        var minutes = Engine.Settings.ReminderMinutes;
        if (minutes <= 0)
        {
            return;
        }

        var due = (int)(PlayerCentre.SessionSeconds / (minutes * 60.0));
        if (due <= Reminded.Shown)
        {
            return;
        }

        Reminded.Shown = due;
        // The dialog belongs to the screen that shows it, and goes when the screen goes.
        var (root, tip) = Ui.MsgTip("Reminder");
        Engine.World.Spawn(root, screen);
        root.SetActive(true);
        var played = (int)(PlayerCentre.SessionSeconds / 60);
        tip.SetText(string.Format(CultureInfo.InvariantCulture, Texts.SessionReminder.Now, played, StatsPage.Signed(PlayerCentre.SessionNet)), "", "", Texts.Ok.Now, "Nothing");
    }

    private static Reminders Reminded => GameSession.Current.Get<Reminders>();

    /// <summary>This holder's values in the current session.</summary>
    private sealed class Reminders
    {
        public int Shown;
    }
}
