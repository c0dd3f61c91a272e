namespace LuckyParlor.Platform.AdNetworks;

/// <summary>What a banner overlay shows, and the press that opens its sponsor's page.</summary>
public sealed class BannerPresentation
{
    private readonly Action onClick;

    internal BannerPresentation(string networkName, string unitId, bool isTest, BannerSize size, BannerPosition position, Action onClick)
    {
        NetworkName = networkName;
        UnitId = unitId;
        IsTest = isTest;
        Size = size;
        Position = position;
        this.onClick = onClick;
    }

    public string NetworkName { get; }

    public string UnitId { get; }

    public bool IsTest { get; }

    public BannerSize Size { get; }

    public BannerPosition Position { get; }

    /// <summary>The player pressed the banner.</summary>
    public void Click() => onClick();
}
