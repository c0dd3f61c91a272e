namespace LuckyParlor.Ads;

/// <summary>The ad objects' settings as a run's scene carries them.</summary>
public sealed class AdSettings
{
    public VexaSettings Vexa { get; set; } = new();

    public void ApplyTo(AdmobController controller)
    {
    }
}
