using LuckyParlor.Art;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Shell;
using LuckyParlor.Text;

namespace LuckyParlor.Centre;

/// <summary>What the screens add to reach the centre: the help button and the session line.</summary>
public static class CentreButtons
{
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
        var b = Ui.Button("BTN_Help", Texts.CentreHelp.Zh, x, y, size, size, ButtonStyle.Blue, () => Cs_Centre.Open(game), size * 0.55f);
        return b;
    }

    /// <summary>A round button that opens the settings over the screen it is on.</summary>
    public static SceneObject Settings(float x, float y, float size = 60)
    {
        var b = Ui.Button("BTN_Settings", Texts.SettingsGlyph, x, y, size, size, ButtonStyle.Blue, () => Cs_Settings.Open(), size * 0.6f);
        return b;
    }

    /// <summary>A label that shows the session's time and coins, kept up to date.</summary>
    public static SceneObject SessionLine(float x, float y, float w = 420, float size = 20, bool twoLines = false)
    {
        var o = Ui.Label("Txt_Session", "", x, y, w, (size + 8) * (twoLines ? 2 : 1), size, Palette.GoldLight);
        o.AddComponent<Cs_SessionLine>().TwoLines = twoLines;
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
