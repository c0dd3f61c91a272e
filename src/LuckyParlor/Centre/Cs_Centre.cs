using LuckyParlor.Art;
using LuckyParlor.Platform;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Shell;
using LuckyParlor.Text;

namespace LuckyParlor.Centre;

/// <summary>
/// The player's centre above a screen: for each game its rules and odds, its last rounds and its
/// statistics. It lies above the screen that opened it and closes with its button or Escape.
/// </summary>
public sealed class Cs_Centre : Component
{
    public const string Path = "Centre/Prefabs/Centre";

    public TextLabel Txt_Title = null!;
    public TextLabel Txt_Body = null!;
    public SceneObject Rows = null!;
    public Button[] Btn_Game = [];
    public Button[] Btn_View = [];
    public Button Btn_Reset = null!;
    public Button Btn_Close = null!;

    public GameKind Game;
    public CentreView View;

    /// <summary>Opens the centre on a game's page above whatever is showing.</summary>
    public static Cs_Centre? Open(GameKind game, CentreView view = CentreView.Rules)
    {
        var cs = Engine.Instantiate(Path)?.GetComponent<Cs_Centre>();
        if (cs != null)
        {
            cs.Show(game, view);
        }

        return cs;
    }

    /// <summary>Draws one game's page.</summary>
    public void Show(GameKind game, CentreView view)
    {
        Game = game;
        View = view;
        var lang = GsData.LanguageMode;
        for (var i = 0; i < Btn_Game.Length; i++)
        {
            CentreButtons.Select(Btn_Game[i], i == (int)game);

            // The achievements are of every game at once.
            Btn_Game[i].Owner.SetActive(view != CentreView.Awards);
        }

        for (var i = 0; i < Btn_View.Length; i++)
        {
            CentreButtons.Select(Btn_View[i], i == (int)view);
        }

        foreach (var child in Rows.Children.ToList())
        {
            Engine.Destroy(child);
        }

        Btn_Reset.Owner.SetActive(view == CentreView.Stats);
        Btn_Close.Owner.LocalPosition = new System.Numerics.Vector3(view == CentreView.Stats ? 170 : 0, Btn_Close.Owner.LocalPosition.Y, 0);
        switch (view)
        {
            case CentreView.Rules:
                Txt_Title.Text = RulesPages.Title(game, lang);
                Txt_Body.Text = RulesPages.Body(game, lang);
                break;
            case CentreView.Recall:
                Txt_Title.Text = Texts.CentreRecallTitle[lang] + " · " + CentreButtons.GameName(game)[lang];
                Txt_Body.Text = "";
                RecallRows.Fill(Rows, game, lang);
                break;
            case CentreView.Awards:
                Txt_Title.Text = AwardsPage.Title(lang);
                Txt_Body.Text = "";
                AwardsPage.Fill(Rows, lang);
                break;
            case CentreView.Charts:
                Txt_Title.Text = Texts.CentreChartsTab[lang] + " · " + CentreButtons.GameName(game)[lang];
                Txt_Body.Text = "";
                ChartsPage.Fill(Rows, game, lang);
                break;
            default:
                Txt_Title.Text = Texts.CentreStatsTitle[lang] + " · " + CentreButtons.GameName(game)[lang];
                Txt_Body.Text = StatsPage.Body(game, lang);
                break;
        }

        AlignBody();
    }

    /// <summary>Keeps the body's first line under the tabs whatever its length.</summary>
    private void AlignBody()
    {
        var lines = Txt_Body.Text.Length == 0 ? 0 : Txt_Body.Text.Count(c => c == '\n') + 1;
        var height = lines * Txt_Body.FontSize * LineSpacing;
        Txt_Body.Owner.LocalPosition = new System.Numerics.Vector3(Txt_Body.Owner.LocalPosition.X, BodyTop - (height / 2), 0);
    }

    /// <summary>Where the body starts, and the line height per font size that the renderer uses.</summary>
    public const float BodyTop = 370;
    public const float LineSpacing = 1.45f;

    public void BTN_Game(int i) => Show((GameKind)i, View);

    public void BTN_View(int i) => Show(Game, (CentreView)i);

    public void BTN_ResetStats()
    {
        PlayerCentre.ResetStats(Game);
        Show(Game, View);
    }

    public void BTN_Close() => Engine.Destroy(Owner);
}
