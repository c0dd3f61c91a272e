using LuckyParlor.Platform;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Shell;
using LuckyParlor.Text;

namespace LuckyParlor.Art;

/// <summary>
/// What the screens add to reach the centre: the help button and the session line. The centre sits
/// above the games that place these, so it hands the kit how it opens and keeps the line current
/// (<see cref="Register"/>), once, as the assembly loads.
/// </summary>
public static class CentreButtons
{
    [ProcessWide("the centre's openers are code: handed over once as the assembly loads, the same for every run")]
    private static volatile CentreOpeners? openers;

    /// <summary>How the centre opens a game's rules page and the settings, and the component that keeps a session line current.</summary>
    public static void Register(Action<GameKind> openHelp, Action openSettings, Func<bool, Component> sessionLine) =>
        openers = new CentreOpeners(openHelp, openSettings, sessionLine);

    private static CentreOpeners Openers => openers ?? throw new InvalidOperationException("the centre has not handed over its openers");

    public static Txt GameName(GameKind game) => game switch
    {
        GameKind.Dice => Texts.GameFishPrawnCrab,
        GameKind.Cards => Texts.GameRedBlack,
        GameKind.Wheel => Texts.GameLuckyWheel,
        _ => Texts.GameStar97,
    };

    /// <summary>A round "?" button that opens the game's rules page.</summary>
    public static SceneObject Help(GameKind game, float x, float y, float size = 64)
    {
        var b = Ui.Button("BTN_Help", Texts.CentreHelp.Zh, x, y, size, size, ButtonStyle.Blue, () => Openers.OpenHelp(game), size * 0.55f);
        return b;
    }

    /// <summary>A round button that opens the settings over the screen it is on.</summary>
    public static SceneObject Settings(float x, float y, float size = 60)
    {
        var b = Ui.Button("BTN_Settings", Texts.SettingsGlyph, x, y, size, size, ButtonStyle.Blue, () => Openers.OpenSettings(), size * 0.6f);
        return b;
    }

    /// <summary>A label that shows the session's time and coins, kept up to date.</summary>
    public static SceneObject SessionLine(float x, float y, float w = 420, float size = 20, bool twoLines = false)
    {
        var o = Ui.Label("Txt_Session", "", x, y, w, (size + 8) * (twoLines ? 2 : 1), size, Palette.GoldLight);
        o.AddComponent(Openers.SessionLine(twoLines));
        return o;
    }

    /// <summary>Shows a tab button as chosen (gold) or not (dark).</summary>
    public static void Select(Button button, bool chosen)
    {
        var img = button.Owner.GetComponent<Image>();
        if (img != null)
        {
            var size = button.Owner.Size;
            img.Sprite = UiSprites.Button(chosen ? ButtonStyle.Gold : ButtonStyle.Dark, (int)size.X, (int)size.Y);
        }

        var label = button.Owner.Find("Text")?.GetComponent<TextLabel>();
        if (label != null)
        {
            label.Color = UiSprites.Colors(chosen ? ButtonStyle.Gold : ButtonStyle.Dark).Text;
        }
    }

    /// <summary>The lobby's language, for a caption.</summary>
    public static int Lang => GsData.LanguageMode;
}

/// <summary>What the centre hands the kit.</summary>
internal sealed record CentreOpeners(Action<GameKind> OpenHelp, Action OpenSettings, Func<bool, Component> SessionLine);
