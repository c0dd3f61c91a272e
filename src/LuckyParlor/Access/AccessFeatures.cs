using LuckyParlor.Platform;
using LuckyParlor.Platform.Scene;

namespace LuckyParlor.Access;

/// <summary>Starts the accessibility features that follow the whole run: the narrator and the hatching of buttons that cannot act.</summary>
public static class AccessFeatures
{
    private static World? installedIn;

    /// <summary>Installs them for the running world, once.</summary>
    public static void Install()
    {
        Narrator.Install();
        if (Engine.HasWorld && installedIn != Engine.World)
        {
            installedIn = Engine.World;
            installedIn.AddSystem(new Narrator.FocusWatch());
            installedIn.AddSystem(new DisabledMarks());
        }
    }

    public static void ResetStatics()
    {
        Narrator.ResetStatics();
        installedIn = null;
    }
}
