using LuckyParlor.Art;
using LuckyParlor.Platform.Scene;

namespace LuckyParlor.Centre;

/// <summary>Registers the centre's templates.</summary>
public static class CentreSetup
{
    public static void Register()
    {
        Templates.Register(Cs_Centre.Path, CentreTemplate.Build);
        Templates.Register(Cs_Settings.Path, SettingsTemplate.Build);
        Templates.Register(Cs_AccessSettings.Path, AccessSettingsTemplate.Build);
        Templates.Register(Cs_Backup.Path, BackupTemplate.Build);
    }

    /// <summary>What the kit's centre buttons need of the centre: how it opens, and the session line's keeper.</summary>
    public static void Hooks() => CentreButtons.Register(
        game => Cs_Centre.Open(game),
        () => Cs_Settings.Open(),
        twoLines => new Cs_SessionLine { TwoLines = twoLines });
}
