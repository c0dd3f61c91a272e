using LuckyParlor.Platform;
using LuckyParlor.Platform.Scene;

namespace LuckyParlor.Ads;

/// <summary>Lives for the whole run; adds the secondary network's controller to its own object when it starts.</summary>
public sealed class Ads : Component
{
    /// <summary>The secondary network controller; null until this component starts.</summary>
    public static VexaADS_401? MyVexaADS
    {
        get => SecondaryNow.MyVexaADS;
        set => SecondaryNow.MyVexaADS = value;
    }

    /// <summary>The purpose of the last rewarded-video request from the lobby or the wheel: "", "Coins" or "Tickets".</summary>
    public static string Ads_mode
    {
        get => SecondaryNow.Ads_mode;
        set => SecondaryNow.Ads_mode = value;
    }

    /// <summary>Settings handed to the secondary controller it adds.</summary>
    public VexaSettings Vexa { get; set; } = new();

    protected override void OnStart()
    {
        var vexa = new VexaADS_401 { Settings = Vexa };
        MyVexaADS = Owner.AddComponent(vexa);
    }

    private static Secondary SecondaryNow => GameSession.Current.Get<Secondary>();

    /// <summary>This holder's values in the current session.</summary>
    private sealed class Secondary
    {
        public volatile VexaADS_401? MyVexaADS;
        public volatile string Ads_mode = "";
    }
}
