using LuckyParlor.Ads;
using LuckyParlor.Platform.Scene;

namespace LuckyParlor.Shell;

/// <summary>Lives for the whole run; adds the secondary network's controller to its own object when it starts.</summary>
public sealed class Ads : Component
{
    /// <summary>The secondary network controller; null until this component starts.</summary>
    public static volatile VexaADS_401? MyVexaADS;

    /// <summary>The purpose of the last rewarded-video request from the lobby or the wheel: "", "Coins" or "Tickets".</summary>
    public static volatile string Ads_mode = "";

    /// <summary>Settings handed to the secondary controller it adds.</summary>
    public VexaSettings Vexa { get; set; } = new();

    protected override void OnStart()
    {
        var vexa = new VexaADS_401 { Settings = Vexa };
        MyVexaADS = Owner.AddComponent(vexa);
    }

    internal static void ResetStatics()
    {
        MyVexaADS = null;
        Ads_mode = "";
    }
}
