using LuckyParlor.Art;
using LuckyParlor.Platform;
using LuckyParlor.Platform.Access;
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
    public Button? Btn_PagePrev;
    public Button? Btn_PageNext;

    /// <summary>The body's height at the larger text sizes, above the page buttons.</summary>
    public const float LargeBodyHeight = 740;

    private string[] pages = [];
    // Parts of a page drawn as rows (the recall, the medals) rather than as one body of text.
    private int rowPages;
    private string title = "";

    /// <summary>The part of a long page shown at the larger text sizes.</summary>
    public int Page { get; private set; }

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

        // Close keeps its place on every page; Reset beside it is there for the statistics only.
        Btn_Reset.Owner.SetActive(view == CentreView.Stats);
        var large = AccessState.MinimumTextSize > 0;
        Txt_Note?.Owner.SetActive(view is CentreView.Recall or CentreView.Stats && !large);
        switch (view)
        {
            case CentreView.Rules:
                Txt_Title.Text = RulesPages.Title(game, lang);
                Txt_Body.Text = RulesPages.Body(game, lang) + (large ? "\n\n" + Texts.AccessKeysOf(game)[lang] + "\n\n" + Texts.PaidMeaning[lang] : "");
                break;
            case CentreView.Recall:
                Txt_Title.Text = Texts.CentreRecallTitle[lang] + " · " + CentreButtons.GameName(game)[lang];
                Txt_Body.Text = "";
                rowPages = RecallRows.Fill(Rows, game, lang);
                break;
            case CentreView.Awards:
                Txt_Title.Text = AwardsPage.Title(lang);
                Txt_Body.Text = "";
                rowPages = AwardsPage.Fill(Rows, lang);
                break;
            case CentreView.Charts:
                Txt_Title.Text = Texts.CentreChartsTab[lang] + " · " + CentreButtons.GameName(game)[lang];
                Txt_Body.Text = "";
                ChartsPage.Fill(Rows, game, lang);
                break;
            default:
                Txt_Title.Text = Texts.CentreStatsTitle[lang] + " · " + CentreButtons.GameName(game)[lang];
                Txt_Body.Text = StatsPage.Body(game, lang) + (large ? "\n\n" + Texts.PaidMeaning[lang] : "");
                break;
        }

        title = Txt_Title.Text;
        Paginate();
        AlignBody();
        Access.Narrator.SayPage(Txt_Title.Text, Txt_Body.Text, Rows);
    }

    /// <summary>Shows the next (or the previous) part of a long page.</summary>
    public void TurnPage(int delta)
    {
        var count = PageCount;
        if (count > 1)
        {
            Page = (Page + delta + count) % count;
            if (DrawnAsRows)
            {
                foreach (var child in Rows.Children.ToList())
                {
                    Engine.Destroy(child);
                }

                if (View == CentreView.Recall)
                {
                    RecallRows.Fill(Rows, Game, GsData.LanguageMode, Page);
                }
                else
                {
                    AwardsPage.Fill(Rows, GsData.LanguageMode, Page);
                }
            }

            ShowPart();
        }
    }

    /// <summary>How many parts the page is shown in (1 unless the text is large and the page long).</summary>
    public int PageCount => DrawnAsRows ? rowPages : Math.Max(1, pages.Length);

    private bool DrawnAsRows => View is CentreView.Recall or CentreView.Awards;

    /// <summary>At the larger text sizes, cuts a body taller than its box into parts of whole lines.</summary>
    private void Paginate()
    {
        Page = 0;
        pages = [];
        if (AccessState.MinimumTextSize > 0 && Txt_Body.Text.Length > 0)
        {
            var em = Txt_Body.LaidOutSize;
            var laid = TextFit.Wrap(Txt_Body.Text, em, Txt_Body.Owner.Size.X, FontMetrics.Game) ?? Txt_Body.Text;
            var lines = laid.Split('\n');
            var perPage = Math.Max(1, (int)((LargeBodyHeight - em) / (em * FontMetrics.Game.LinePerEm)) + 1);
            if (lines.Length > perPage)
            {
                pages = [.. lines.Chunk(perPage).Select(c => string.Join('\n', c).Trim('\n'))];
            }
        }

        ShowPart();
    }

    private void ShowPart()
    {
        var many = PageCount > 1;
        Btn_PagePrev?.Owner.SetActive(many);
        Btn_PageNext?.Owner.SetActive(many);
        if (many)
        {
            if (!DrawnAsRows)
            {
                Txt_Body.Text = pages[Page];
                AlignBody();
            }

            Txt_Title.Text = title + string.Format(System.Globalization.CultureInfo.InvariantCulture, "  {0}/{1}", Page + 1, PageCount);
        }
    }

    /// <summary>Keeps the body's first line under the tabs whatever its length.</summary>
    private void AlignBody()
    {
        // A long page (the cards' rules with every tie-break) takes a smaller size to stay in its box.
        Txt_Body.FontSize = Txt_Body.Text.Count(c => c == '\n') + 1 > 24 ? 21 : 23;
        var text = Txt_Body.LaidOutChars;
        var lines = text.Length == 0 ? 0 : TextFit.LineCount(text);
        var height = lines * Txt_Body.LaidOutSize * LineSpacing;
        var top = AccessState.MinimumTextSize > 0 ? LargeBodyTop : BodyTop;
        Txt_Body.Owner.LocalPosition = new System.Numerics.Vector3(Txt_Body.Owner.LocalPosition.X, top - (height / 2), 0);
    }

    /// <summary>Where the body starts, and the line height per font size that the renderer uses.</summary>
    public const float BodyTop = 370;

    /// <summary>Where the body starts at the larger text sizes, under the taller tabs.</summary>
    public const float LargeBodyTop = 320;
    public const float LineSpacing = 1.45f;

    public void BTN_Game(int i) => Show((GameKind)i, View);

    public void BTN_View(int i) => Show(Game, (CentreView)i);

    /// <summary>Under the recall and the statistics: what "paid" and "win" mean on both.</summary>
    public TextLabel? Txt_Note;

    /// <summary>The dialog that asks before the statistics are erased.</summary>
    public SceneObject? ResetAsk;
    public Cs_MsgTip? ResetTip;

    /// <summary>Reset: asks first; the dialog's GO erases this game's statistics.</summary>
    public void BTN_ResetStats()
    {
        if (ResetAsk == null || ResetTip == null)
        {
            ResetNow();
            return;
        }

        var lang = GsData.LanguageMode;
        ResetAsk.SetActive(true);
        ResetTip.SetText(Texts.StatsResetAsk[lang], Texts.StatsResetNo[lang], Texts.StatsResetGo[lang], "", "Centre_Reset");
    }

    /// <summary>Erases this game's statistics and shows the page again.</summary>
    public void ResetNow()
    {
        PlayerCentre.ResetStats(Game);
        Show(Game, View);
    }

    public void BTN_Close() => Engine.Destroy(Owner);
}
