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
}
