using LuckyParlor.Centre;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Tests.Reliability.Soak;
using LuckyParlor.Tests.TestKit;
using Xunit.Abstractions;

namespace LuckyParlor.Tests.ShellScreens;

/// <summary>
/// Every text fits its box and keeps clear of the others: the screen tour (with the settings and
/// every page of the centre on the way) and then a stretch of the soak's random play, in both
/// languages and with each setting that changes texts, checked after every frame by
/// <see cref="TextFit"/>. The text-size scale is a row of the table, so a size setting adds rows.
/// </summary>
public sealed class TextFitTests(ITestOutputHelper output) : ScreenTour
{
    public static TheoryData<int, bool, Platform.Access.TextSize> Cases => new()
    {
        { 0, false, Platform.Access.TextSize.Normal },
        { 1, false, Platform.Access.TextSize.Normal },
        { 1, true, Platform.Access.TextSize.Normal },
        { 0, false, Platform.Access.TextSize.Large },
        { 1, false, Platform.Access.TextSize.Large },
        { 0, false, Platform.Access.TextSize.Largest },
        { 1, false, Platform.Access.TextSize.Largest },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_shown_text_fits_its_box_and_overlaps_nothing(int lang, bool tableTextsFollowLanguage, Platform.Access.TextSize textSize)
    {
        var fit = new TextFit();
        try
        {
            void Setup(Platform.Storage.MemoryPlayerSettings s)
            {
                s.RedBlackInEnglish = tableTextsFollowLanguage;
                s.PauseBehindDialogs = tableTextsFollowLanguage;
                s.ReminderMinutes = 30;
                s.Access = s.Access with { TextSize = textSize };
                Platform.Access.AccessState.TextSize = textSize;
            }

            Setup(Host.Settings);
            Host.AfterFrame += () => fit.Check(World, Where() + (FocusScope.Top(World) is { } d ? " +" + d.Name : ""));
            BetweenScreens = VisitCentreAndSettings;
            PlayTour(lang);

            // Then the soak's random player, which reaches the moments a tour does not.
            var soak = new SoakRun(40 + lang, 1.0 / 30, onFrame: host =>
            {
                var top = FocusScope.Top(host.World);
                fit.Check(host.World, "soak " + SoakWhere(host.World) + (top != null ? " +" + top.Name : ""));
            }, setUp: host =>
            {
                host.System.Language = lang == 0 ? Platform.Services.SystemLanguage.ChineseTraditional : Platform.Services.SystemLanguage.English;
                Setup(host.Settings);
            }, keepsAccessChoices: true);
            var figures = soak.Play(0.75);
            Assert.Empty(figures.Faults);
        }
        finally
        {
            Platform.Access.AccessState.Choices = default;
        }

        output.WriteLine($"{fit.States.Count} states, {fit.Frames} frames, {fit.LabelsChecked} label layouts checked; {fit.FaultCount} faults");
        foreach (var state in fit.States.Order(StringComparer.Ordinal))
        {
            output.WriteLine("  state: " + state);
        }

        foreach (var f in fit.Faults)
        {
            output.WriteLine("  fault: " + f);
        }

        Assert.True(fit.States.Count > 40, string.Join(", ", fit.States));
        Assert.True(fit.FaultCount == 0, string.Join("\n", fit.Faults));
    }

    // Auto-play stopped by a limit, with the round's result and the reason together on the status line.
    protected override void MoreOfTheSlot(Games.Star97.Cs_PlayS97 slot)
    {
        Press("Btn_Auto");
        while (Shell.AutoPlaySettings.Star97.LossIndex != 1)
        {
            Press("Btn_AutoLoss");
        }

        Press("Btn_AutoStart");
        Until(() => !slot.IsAuto && slot.PlayFlow == "Pa_Idle", 120, "a loss limit to stop auto-play");
        Seconds(1);
        if (Reachable("Btn_OK"))
        {
            Press("Btn_OK");
        }
    }

    private void VisitCentreAndSettings()
    {
        PressDialog("BTN_Settings");
        for (var row = 0; row < Cs_Settings.Rows; row++)
        {
            Host.PressKey(Key.Down);
            Frames(2);
        }

        PressDialog("BTN_Close");
        PressDialog("BTN_Help");
        for (var g = 0; g < 4; g++)
        {
            PressDialog("BTN_Game" + g);
            for (var v = 0; v < 3; v++)
            {
                PressDialog("BTN_View" + v);
                Frames(3);
            }
        }

        PressDialog("BTN_Close");
        Frames(5);
    }

    private static string SoakWhere(World world)
    {
        foreach (var root in world.TopLevel.Reverse())
        {
            if (!root.IsDestroyed && root.ActiveSelf && root.Components.Count > 0)
            {
                return root.Name;
            }
        }

        return "other";
    }
}
