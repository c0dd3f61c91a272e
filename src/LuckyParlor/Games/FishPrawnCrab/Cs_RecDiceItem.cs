using LuckyParlor.Platform.Art;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Widgets;

namespace LuckyParlor.Games.FishPrawnCrab;

/// <summary>One row of the dice history: the three dice of a past round.</summary>
public sealed class Cs_RecDiceItem : Component, ICopyableComponent
{
    /// <summary>The three dice images of the row.</summary>
    public Image[] DiceItem = [];

    /// <summary>Shows the face of each die's symbol.</summary>
    public void SetItem(int[] OpenDice, Sprite[] Spr_Dice)
    {
        for (var k = 0; k < DiceItem.Length && k < OpenDice.Length; k++)
        {
            DiceItem[k].Sprite = Spr_Dice[OpenDice[k]];
        }
    }

    /// <inheritdoc/>
    public Component CopyFor(Func<SceneObject, SceneObject> map)
    {
        var images = new Image[DiceItem.Length];
        for (var k = 0; k < images.Length; k++)
        {
            images[k] = map(DiceItem[k].Owner).GetComponent<Image>()!;
        }

        return new Cs_RecDiceItem { DiceItem = images };
    }
}
