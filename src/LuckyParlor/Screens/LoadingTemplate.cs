/*
 * Builds the object tree of the loading screen and attaches Cs_Loading, which runs the blinking
 * and the ad flow. Texts appear in both languages because Cs_Loading picks the language only in
 * its OnStart, after this tree exists.
 */
using LuckyParlor.Art;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Shell;
using LuckyParlor.Text;

namespace LuckyParlor.Screens;

/// <summary>The loading screen's object: felt, the emblem and the blinking label.</summary>
public static class LoadingTemplate
{
    public static SceneObject Build()
    {
        var root = Ui.Screen("Loading");
        root.Add(Ui.Image("Background", 0, 0, 720, 1280, UiSprites.Felt(720, 1280)));
        root.Add(Ui.Image("Glow", 0, 120, 620, 620, UiSprites.Glow(620, 620, Palette.Gold.WithAlpha((byte)90))));
        root.Add(Ui.Image("Emblem", 0, 120, 300, 300, UiSprites.Star(300, Palette.Gold)));
        var title = root.Add(Ui.Label("Txt_Title", Texts.AppTitle.Zh + "\n" + Texts.AppTitle.En, 0, -130, 640, 170, 60, Palette.Gold));
        Ui.LabelOf(title).Outline = Palette.RedDark;
        var load = root.Add(Ui.Label("Txt_Load", Texts.Loading.Zh + "  " + Texts.Loading.En, 0, -360, 640, 60, 34, Palette.Cream));
        // Starts hidden to match Isshow, which starts false: the first flip, after about 0.29 s,
        // turns both on together.
        load.SetActive(false);
        root.Add(Ui.Label("Txt_Note", Texts.PlayCoinsNote.Zh + "\n" + Texts.PlayCoinsNote.En, 0, -520, 640, 80, 22, Palette.GoldLight));
        var cs = root.AddComponent<Cs_Loading>();
        cs.Txt_Load = Ui.LabelOf(load);
        return root;
    }
}
