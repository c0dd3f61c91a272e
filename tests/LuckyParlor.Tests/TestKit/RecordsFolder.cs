using LuckyParlor.Centre;
using LuckyParlor.Platform.Hosting;
using LuckyParlor.Platform.Storage;

namespace LuckyParlor.Tests.TestKit;

/// <summary>The round records in a real file of a temporary folder, with the centre installed on it; a restart reads it again.</summary>
public sealed class RecordsFolder : IDisposable
{
    private readonly HeadlessHost host;

    public RecordsFolder(HeadlessHost host)
    {
        this.host = host;
        Directory.CreateDirectory(Folder);
        host.Settings.UseStore(PlayerCentre.FileName, Open());
        PlayerCentre.Install();
    }

    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "lp-records-" + Guid.NewGuid().ToString("N"));

    /// <summary>As a new run of the program would: the centre from scratch, the file read again.</summary>
    public void Restart()
    {
        PlayerCentre.ForgetRun();
        host.Settings.UseStore(PlayerCentre.FileName, Open());
        PlayerCentre.Install();
    }

    public void Dispose() => Directory.Delete(Folder, true);

    private FilePreferenceStore Open()
    {
        var s = new FilePreferenceStore(Folder, host.Log, PlayerCentre.FileName);
        s.Load();
        return s;
    }
}
