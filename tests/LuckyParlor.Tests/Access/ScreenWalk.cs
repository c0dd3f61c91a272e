using LuckyParlor.App;
using LuckyParlor.Centre;
using LuckyParlor.Games.FishPrawnCrab;
using LuckyParlor.Games.RedBlack;
using LuckyParlor.Games.Star97;
using LuckyParlor.Platform;
using LuckyParlor.Platform.Access;
using LuckyParlor.Platform.Hosting;
using LuckyParlor.Platform.Services;
using LuckyParlor.Screens;
using LuckyParlor.Shell;

namespace LuckyParlor.Tests.Access;

/// <summary>
/// Every screen of the game opened on a fresh headless host, in one language and at one text size,
/// and played through the states a player reads: the table before and after a round, a dialog, the
/// centre's pages, the settings. <see cref="Walk"/> calls back at each state with its name.
/// </summary>
public static class ScreenWalk
{
    /// <summary>One screen: how to open it, then the presses and waits that lead from state to state.</summary>
    private sealed record Case(string Name, Action<HeadlessHost> Open, params (string State, Action<HeadlessHost> Step)[] Steps);

    private static readonly Case[] Cases =
    [
        new("loading", h => h.World.Spawn(LoadingTemplate.Build()), ("shown", h => h.RunFor(0.5))),
        new("lobby", h => Engine.Instantiate(Cs_Loading.LobbyPath), ("shown", h => h.RunFor(1.5))),
        new("coming-soon", h => Engine.Instantiate(Cs_ComingSoon.Path), ("shown", h => h.RunFor(1))),
        new("wheel", h => Engine.Instantiate(Cs_Lobby.WheelPath), ("shown", h => h.RunFor(1.5)), ("won", h => { h.Press("MyBTN_Spin"); h.RunFor(14); }), Recall(GameKind.Wheel)),
        new(
            "dice",
            h => Engine.Instantiate(GsData.LanguageMode == 0 ? FishPrawnCrabTemplate.PathZh : FishPrawnCrabTemplate.PathEn),
            ("betting", h => { h.RunFor(4); h.Press("Btn_Bet0"); h.Press("Btn_Bet2"); h.Step(); }),
            ("result", h => { h.Press("Btn_Open"); h.RunFor(8); }),
            Recall(GameKind.Dice),
            ("exit-dialog", h => { h.Press("Btn_Next"); h.RunFor(4); h.Press("Btn_Exit"); h.RunFor(1); })),
        new(
            "cards",
            h => Engine.Instantiate(Play_RedBlack.TemplatePath),
            ("betting", h => { h.RunFor(2); h.Press("BTN_DoBet0"); h.Step(); }),
            ("dealt", h => h.RunFor(14)),
            ("result", h => h.RunFor(4)),
            Recall(GameKind.Cards),
            ("auto-play", h => { h.RunFor(6); h.Press("Btn_AutoPlay"); h.RunFor(0.5); })),
        new(
            "slot",
            h => Engine.Instantiate(GsData.LanguageMode == 0 ? Cs_PlayS97.Path : Cs_PlayS97.PathEn),
            ("shown", h => h.RunFor(1.5)),
            ("spun", h => { h.Press("Btn_Spin"); h.RunFor(8); }),
            Recall(GameKind.Slot),
            ("paytable", h => { h.Press("Btn_Pays"); h.RunFor(1); }),
            ("paytable-full", h => { h.Press("Btn_PayTab1"); h.RunFor(0.3); }),
            ("paytable-sevens", h => { h.Press("Btn_PayTab2"); h.RunFor(0.3); })),
        new("settings", h => Cs_Settings.Open(), ("shown", h => h.RunFor(0.5))),
        new("accessibility", h => LuckyParlor.Centre.Cs_AccessSettings.Open(), ("shown", h => h.RunFor(0.5))),
        .. Enum.GetValues<GameKind>().SelectMany(g => Enum.GetValues<CentreView>().Select(v =>
            new Case($"centre-{g}-{v}".ToLowerInvariant(), h => Cs_Centre.Open(g, v), ("shown", h => h.RunFor(0.5))))),
    ];

    /// <summary>The centre's recall of the round just played, opened above the table (the next step closes it).</summary>
    private static (string, Action<HeadlessHost>) Recall(GameKind game) => ("recall", h =>
    {
        Cs_Centre.Open(game, CentreView.Recall);
        h.RunFor(0.5);
    });

    /// <summary>The names of every screen walked.</summary>
    public static IEnumerable<string> Screens => Cases.Select(c => c.Name);

    /// <summary>Walks every screen in <paramref name="lang"/> at <paramref name="size"/> (with colour-safe marks or not), calling <paramref name="at"/> with "screen/state".</summary>
    public static void Walk(int lang, TextSize size, Action<HeadlessHost, string> at, ulong seed = 7, bool colourSafe = false)
    {
        foreach (var c in Cases)
        {
            GameSession.StartOver();
            GameSetup.RegisterAll();
            GsData.IsShowBonusGameUI = false;
            GsData.LanguageMode = lang;
            AccessState.TextSize = size;
            AccessState.ColourSafe = colourSafe;
            using var host = new HeadlessHost(random: new FastRandomSource(seed));
            host.Settings.Language = lang;
            host.Settings.RedBlackInEnglish = lang == 1;
            host.Settings.Access = AccessState.Choices;
            PlayerCentre.Install();
            c.Open(host);
            foreach (var (state, step) in c.Steps)
            {
                foreach (var centre in host.World.AllObjects().Where(o => o.GetComponent<Cs_Centre>() != null).ToList())
                {
                    Engine.Destroy(centre);
                }

                step(host);
                at(host, c.Name + "/" + state);
            }
        }
    }
}
