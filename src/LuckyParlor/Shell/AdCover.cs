/*
 * Walks the world's overlay objects depth first and reports true at the first live, active one
 * whose name is exactly OverlayName.
 */
using LuckyParlor.Platform.Scene;

namespace LuckyParlor.Shell;

/// <summary>Whether a full-screen ad of the stand-in networks covers the game now.</summary>
public static class AdCover
{
    public const string OverlayName = "AdOverlay";

    public static bool IsShowing(World world)
    {
        var roots = world.Overlay;
        for (var i = 0; i < roots.Count; i++)
        {
            if (Find(roots[i]))
            {
                return true;
            }
        }

        return false;
    }

    private static bool Find(SceneObject o)
    {
        // An inactive or destroyed object ends the search of its whole branch, so an overlay under
        // a hidden parent does not count as showing.
        if (!o.ActiveSelf || o.IsDestroyed)
        {
            return false;
        }

        if (o.Name == OverlayName)
        {
            return true;
        }

        var kids = o.Children;
        for (var i = 0; i < kids.Count; i++)
        {
            if (Find(kids[i]))
            {
                return true;
            }
        }

        return false;
    }
}
