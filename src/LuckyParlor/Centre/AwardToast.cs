using System.Numerics;
using LuckyParlor.Art;
using LuckyParlor.Platform;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Shell;
using LuckyParlor.Text;

namespace LuckyParlor.Centre;

/// <summary>Announces each achievement as it is earned: a toast with its medal, above every screen.</summary>
public static class AwardToast
{
    public const string LayerName = "AwardToasts";

    /// <summary>Follows the history's achievements for the run.</summary>
    public static void Install()
    {
        RoundHistory.Earned -= Show;
        RoundHistory.Earned += Show;
    }

    /// <summary>Shows the toast of one achievement.</summary>
    public static void Show(Achievement a)
    {
        if (!Engine.HasWorld)
        {
            return;
        }

        var world = Engine.World;
        var layer = world.Overlay.FirstOrDefault(o => o.Name == LayerName && !o.IsDestroyed)
            ?? world.Spawn(Ui.Node(LayerName, Ui.CanvasWidth / 2, 1000), asOverlay: true);
        // Above every screen, it may take most of the width for the larger letters.
        var toast = Ui.Toast(Texts.AwardsToast.Now + a.Name.Now, largeTextWidth: 620);
        // Starts lower than a table's toast, so it stays about two seconds while it rises.
        toast.LocalPosition = new Vector3(0, -120, 0);
        var medal = toast.Children[0].Add(Ui.Image("Medal", -200, 0, 56, 56, AchievementArt.Medal(a, earned: true, 56)));

        // At the left end of the wider toast of the larger text sizes.
        Ui.AtLargeText(medal, -276, 0, 56, 56);
        world.Spawn(toast, layer);

        // Stacked at once: two earned by one round must not share a place until their first tick.
        toast.GetComponent<Ani_MsgTip>()?.PlaceNow();
    }
}
