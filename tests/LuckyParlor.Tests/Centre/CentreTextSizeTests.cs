using LuckyParlor.Centre;
using LuckyParlor.Platform.Access;
using LuckyParlor.Shell;
using LuckyParlor.Tests.TestKit;

namespace LuckyParlor.Tests.Centre;

/// <summary>
/// Every page of the centre, at each text size in both languages, with a history that fills the
/// charts and earns some medals: each game's every view and every part of a long page, and the
/// achievements page with each medal's story tapped open. No text may stand out of its box or lie
/// over another text or a button.
/// </summary>
public sealed class CentreTextSizeTests : GameTest
{
    public static TheoryData<int, TextSize> Sizes => new()
    {
        { 0, TextSize.Normal }, { 1, TextSize.Normal },
        { 0, TextSize.Large }, { 1, TextSize.Large },
        { 0, TextSize.Largest }, { 1, TextSize.Largest },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_page_fits_at_every_text_size(int lang, TextSize size)
    {
        GsData.IsShowBonusGameUI = false;
        GsData.LanguageMode = lang;
        Host.Settings.Language = lang;
        Host.Settings.Access = Host.Settings.Access with { TextSize = size };
        PlayerCentre.Install();

        // Rounds with wide swings, so that the charts' end labels and the legends carry long figures.
        for (var i = 0; i < 12; i++)
        {
            var t = 1_800_000_000 + (i * 60);
            PlayerCentre.Record(new RoundRecord(GameKind.Dice, t, [100, 0, 0, 0, 0, 0], [i % 6, 1, 2], i % 3 == 0 ? 400 : 0, 1_000_000 - (i * 1000)));
            PlayerCentre.Record(new RoundRecord(GameKind.Cards, t + 10, [500, 0, 0], [1, 2, 3, 14, 15, 16, i % 6, 2, i % 2], i % 2 == 0 ? 1000 : 0, 999_500));
            PlayerCentre.Record(new RoundRecord(GameKind.Wheel, t + 20, [], [i % 8], 50_000, 1_049_500));
            PlayerCentre.Record(new RoundRecord(GameKind.Slot, t + 30, [80], new int[18], i == 0 ? 16_000 : 0, 1_012_345));
        }

        var fit = new TestKit.TextFit();
        var centre = Cs_Centre.Open(GameKind.Dice)!;
        Host.Step();
        foreach (var view in Enum.GetValues<CentreView>())
        {
            // The achievements are of every game at once.
            foreach (var game in view == CentreView.Awards ? [GameKind.Dice] : Enum.GetValues<GameKind>())
            {
                centre.Show(game, view);
                for (var part = 0; part < centre.PageCount; part++)
                {
                    Host.Step();
                    fit.Check(World, $"{game} {view} {part + 1}/{centre.PageCount}");
                    if (view == CentreView.Awards)
                    {
                        foreach (var a in Achievements.All)
                        {
                            if (Host.TryPress("BTN_Award_" + a.Id))
                            {
                                Host.Step();
                                fit.Check(World, $"{view} {part + 1} {a.Id}");
                            }
                        }
                    }

                    centre.TurnPage(1);
                }
            }
        }

        Assert.True(fit.FaultCount == 0, string.Join("\n", fit.Faults));
    }

    public override void Dispose()
    {
        AccessState.Choices = default;
        base.Dispose();
    }
}
