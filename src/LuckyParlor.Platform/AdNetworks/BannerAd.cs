namespace LuckyParlor.Platform.AdNetworks;

/// <summary>
/// A banner view of the primary network. It appears once loaded (unless hidden); pressing it opens
/// the sponsor's page (opened), closing that page raises closed. Show, hide and destroy are main-thread calls.
/// </summary>
public sealed class BannerAd
{
    private readonly PrimaryAdNetwork network;
    private volatile bool visible = true;
    private volatile bool destroyed;
    private volatile bool loaded;
    private IBannerOverlay? overlay;
    private AdSession? landing;

    internal BannerAd(PrimaryAdNetwork network, string unitId, BannerSize size, BannerPosition position)
    {
        this.network = network;
        UnitId = unitId;
        Size = size;
        Position = position;
    }

    public string UnitId { get; }

    public BannerSize Size { get; }

    public BannerPosition Position { get; }

    public event Action? Loaded;

    public event Action<AdError?>? LoadFailed;

    /// <summary>The banner opened full-screen content (its sponsor's page).</summary>
    public event Action? Opened;

    public event Action? Closed;

    public bool IsLoaded => loaded;

    public bool IsDestroyed => destroyed;

    /// <summary>Loaded, not hidden and not destroyed: on screen.</summary>
    public bool IsOnScreen => loaded && visible && !destroyed;

    public void Load(AdRequest request) => network.LoadBanner(this, request);

    public void Show()
    {
        visible = true;
        network.Pump.OnMain(() =>
        {
            if (overlay != null)
            {
                overlay.Visible = true;
            }
        });
    }

    public void Hide()
    {
        visible = false;
        network.Pump.OnMain(() =>
        {
            if (overlay != null)
            {
                overlay.Visible = false;
            }
        });
    }

    public void Destroy()
    {
        destroyed = true;
        network.Pump.OnMain(() =>
        {
            overlay?.Remove();
            overlay = null;
        });
    }

    /// <summary>A load's result, on the event thread; a destroyed banner reports nothing.</summary>
    internal void Deliver(AdError? error)
    {
        if (destroyed)
        {
            return;
        }

        if (error != null)
        {
            LoadFailed?.Invoke(error);
            return;
        }

        loaded = true;
        network.Pump.RunOnMainThread(AttachOverlay);
        Loaded?.Invoke();
    }

    private void AttachOverlay()
    {
        if (destroyed)
        {
            return;
        }

        overlay?.Remove();
        overlay = network.Presenter.ShowBanner(network.World, new BannerPresentation("Primary", UnitId, PrimaryAdNetwork.IsTestUnit(UnitId), Size, Position, Click));
        overlay.Visible = visible;
    }

    private void Click()
    {
        if (destroyed || landing is { IsEnded: false })
        {
            return;
        }

        network.Pump.Schedule(0, () => Opened?.Invoke());
        landing = network.BeginLanding(UnitId, () => network.Pump.Schedule(0, () => Closed?.Invoke()));
    }
}
