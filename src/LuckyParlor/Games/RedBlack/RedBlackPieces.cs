using LuckyParlor.Art;
using LuckyParlor.Platform.Art;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Shell;
using LuckyParlor.Text;

namespace LuckyParlor.Games.RedBlack;

/// <summary>The table's small templates: the flying card, the chips on the felt, the toast, the win amount and the coin fly.</summary>
public static class RedBlackPieces
{
    /// <summary>The size of a chip lying on the felt.</summary>
    public const int FeltChipSize = 62;

    /// <summary>A card back that flies from the deck to its slot.</summary>
    public static SceneObject FlyingCard() =>
        Ui.Image("C_Card", 0, 0, RedBlackArt.CardWidth, RedBlackArt.CardHeight, RedBlackArt.CardBack());

    public static SceneObject Chip(int chip) =>
        Ui.Image("Coin0" + (chip + 1), 0, 0, FeltChipSize, FeltChipSize, RedBlackTableArt.Chip(chip, FeltChipSize));

    /// <summary>A toast that rises from where it is placed and removes itself.</summary>
    public static SceneObject Toast()
    {
        // The picture is a child, so that a stack of toasts can lower it.
        // Placed at the table's centre, its picture rises over the hands, between the type banners and
        // the side names, where it covers no stake, control or hint.
        var root = Ui.Node("MsgTip", 0, 0, 600, 66);
        var panel = root.Add(Ui.Image("Panel", 0, 130, 320, 46, RedBlackTableArt.Toast(320, 46)));
        var label = panel.Add(Ui.Label("Text", "", 0, 2, 300, 40, 22, Palette.GoldLight));
        Ui.LabelOf(label).Shadow = new Color(0, 0, 0, 200);
        // Toasts that come together stack upwards, over the hands, not down over the controls.
        var rise = root.AddComponent<Ani_MsgTip>();
        rise.StackStep = -50;

        // At the larger text sizes the wider picture starts above the type banners, which its
        // larger letters would reach from the designed place.
        rise.LargeTextWidth = 440;
        rise.LargeTextRaise = 30;
        rise.Backing = RedBlackTableArt.Toast;
        return root;
    }

    /// <summary>The win amount over a golden burst; the amount is its first label.</summary>
    public static SceneObject WinText()
    {
        var root = Ui.Image("WinText", 0, 0, 480, 240, RedBlackTableArt.WinBurst(480, 240));
        var amount = Ui.LabelOf(root.Add(Ui.Label("Txt_Amount", "", 0, -16, 360, 76, 62, Palette.GoldLight)));
        amount.Outline = Palette.RedDark;
        amount.Shadow = new Color(0, 0, 0, 200);
        var caption = Ui.LabelOf(root.Add(Ui.Label("Txt_Caption", Texts.RbWinCaption, 0, 34, 200, 36, 28, Palette.Cream)));
        caption.Outline = Palette.RedDark;
        root.AddComponent<RB_WinText>();
        return root;
    }

    /// <summary>Coins arcing from the table's centre into the balance; made at the top level, at the canvas centre.</summary>
    public static SceneObject CoinFly()
    {
        var root = Ui.Node("RB_CoinFly", Ui.CanvasWidth / 2, Ui.CanvasHeight / 2);
        var coin = UiSprites.Coin(52);
        for (var i = 0; i < 24; i++)
        {
            root.Add(Ui.Image("Coin" + i, 0, 0, 52, 52, coin)).SetActive(false);
        }

        root.AddComponent<RB_CoinFly>();
        return root;
    }
}
