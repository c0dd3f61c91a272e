using System.Globalization;
using LuckyParlor.Art;
using LuckyParlor.Platform.Art;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Text;

namespace LuckyParlor.Games.Star97;

/// <summary>The paytable over the slot: three pages (lines, full screens, sevens) read from the engine's tables.</summary>
public sealed class Cs_S97Paytable : Component
{
    public SceneObject[] Pages = [];
    public Image[] Tabs = [];
    public TextLabel[] TabLabels = [];
    public Sprite TabOn = null!;
    public Sprite TabOff = null!;
    public TextLabel Txt_YourBet = null!;

    /// <summary>The page now shown.</summary>
    public int Page;

    /// <summary>Shows the paytable on its first page, with the stake it applies to.</summary>
    public void Open(int bet)
    {
        Owner.SetActive(true);
        Txt_YourBet.Text = string.Format(CultureInfo.InvariantCulture, Texts.S97PayYourBet.Now, bet, bet / 8);
        ShowPage(0);
    }

    public void ShowPage(int page)
    {
        Page = page;
        for (var i = 0; i < Pages.Length; i++)
        {
            Pages[i].SetActive(i == page);
            Tabs[i].Sprite = i == page ? TabOn : TabOff;
            TabLabels[i].Color = i == page ? Palette.Ink : Palette.GoldLight;
        }
    }

    public void Close() => Owner.SetActive(false);
}
