using LuckyParlor.Shell;

namespace LuckyParlor.Tests.Centre;

/// <summary>"Red-Black table in English": off, the table keeps its Chinese labels in English mode; on, they follow the language.</summary>
public class RedBlackEnglishTests : LuckyParlor.Tests.TestKit.GameTest
{
    [Theory]
    [InlineData(0, false, "紅方")]
    [InlineData(1, false, "紅方")]
    [InlineData(0, true, "紅方")]
    [InlineData(1, true, "RED")]
    public void The_table_labels_follow_the_language_only_when_asked(int lang, bool english, string red)
    {
        GsData.LanguageMode = lang;
        Host.Settings.RedBlackInEnglish = english;
        Spawn(LuckyParlor.Games.RedBlack.Play_RedBlack.TemplatePath);
        Host.Step();
        Assert.Contains(World.AllObjects(), o => !o.IsDestroyed && o.GetComponent<LuckyParlor.Platform.Widgets.TextLabel>()?.Text == red);
        Assert.Equal(english && lang == 1 ? "High card" : "高牌", LuckyParlor.Text.Texts.RbCardType[0]);
    }
}
