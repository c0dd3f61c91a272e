using LuckyParlor.Platform;
using LuckyParlor.Platform.Scene;

namespace LuckyParlor.Access;

/// <summary>Starts the accessibility features that follow the whole run: the narrator and the hatching of buttons that cannot act.</summary>
public static class AccessFeatures
{
    /// <summary>Installs them for the running world, once.</summary>
    public static void Install()
    {
        Narrator.Install();
        if (Engine.HasWorld && InstalledNow.InstalledIn != Engine.World)
        {
            InstalledNow.InstalledIn = Engine.World;
            InstalledNow.InstalledIn.AddSystem(new Narrator.FocusWatch());
            InstalledNow.InstalledIn.AddSystem(new DisabledMarks());
        }
    }

    private static Installed InstalledNow => GameSession.Current.Get<Installed>();

    /// <summary>This holder's values in the current session.</summary>
    private sealed class Installed
    {
        public World? InstalledIn;
    }
}
