using System.Globalization;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Shell;
using LuckyParlor.Text;

namespace LuckyParlor.Art;

/// <summary>
/// The auto-play dialog of a screen: the rounds and the optional stops, each a button that steps
/// through its choices, then Start or Cancel. It covers the screen while open.
/// </summary>
public sealed class AutoPlayPanel : Component
{
    public TextLabel Txt_Rounds = null!;
    public TextLabel Txt_Loss = null!;
    public TextLabel Txt_Win = null!;
    public TextLabel? Txt_Jackpot;

    /// <summary>The choices being edited (the screen's, kept for the run).</summary>
    public AutoPlaySettings Settings = new();

    /// <summary>Called with the choices when the player presses Start.</summary>
    public Action<AutoPlaySettings>? OnStartPlay;

    public bool IsOpen => Owner.ActiveSelf;

    public void Open(AutoPlaySettings settings)
    {
        Settings = settings;
        Owner.SetActive(true);
        Refresh();
    }

    public void Fun_Rounds()
    {
        Settings.NextRounds();
        Refresh();
    }

    public void Fun_Loss()
    {
        Settings.NextLoss();
        Refresh();
    }

    public void Fun_Win()
    {
        Settings.NextWin();
        Refresh();
    }

    public void Fun_Jackpot()
    {
        Settings.StopOnJackpot = !Settings.StopOnJackpot;
        Refresh();
    }

    public void Fun_Start()
    {
        Owner.SetActive(false);
        OnStartPlay?.Invoke(Settings);
    }

    public void Fun_Cancel() => Owner.SetActive(false);

    private void Refresh()
    {
        var rounds = Settings.Rounds == 0 ? Texts.AutoPlayUntilStopped.Now : Settings.Rounds.ToString(CultureInfo.InvariantCulture);
        Txt_Rounds.Text = string.Format(CultureInfo.InvariantCulture, Texts.AutoPlayRounds.Now, rounds);
        Txt_Loss.Text = string.Format(CultureInfo.InvariantCulture, Texts.AutoPlayLoss.Now, Amount(Settings.LossLimit));
        Txt_Win.Text = string.Format(CultureInfo.InvariantCulture, Texts.AutoPlayWin.Now, Amount(Settings.WinLimit));
        if (Txt_Jackpot != null)
        {
            Txt_Jackpot.Text = string.Format(CultureInfo.InvariantCulture, Texts.AutoPlayJackpot.Now, Settings.StopOnJackpot ? Texts.AutoPlayOn.Now : Texts.AutoPlayNo.Now);
        }
    }

    private static string Amount(long v) => v == 0 ? Texts.AutoPlayOff.Now : v.ToString("#,0", CultureInfo.InvariantCulture);
}
