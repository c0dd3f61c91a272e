namespace LuckyParlor.Platform.AdNetworks;

/// <summary>
/// A loaded full-screen ad of the primary network. It can be shown once; its events are raised on
/// the network's event thread.
/// </summary>
public abstract class FullScreenAd
{
    private readonly PrimaryAdNetwork network;
    private readonly double loadedAt;
    private readonly ResponseInfo responseInfo;
    private volatile bool used;
    private volatile bool destroyed;

    internal FullScreenAd(PrimaryAdNetwork network, PrimaryFormat format, string unitId, double loadedAt, ResponseInfo responseInfo)
    {
        this.network = network;
        Format = format;
        UnitId = unitId;
        this.loadedAt = loadedAt;
        this.responseInfo = responseInfo;
    }

    public PrimaryFormat Format { get; }

    public string UnitId { get; }

    /// <summary>The impression's value (micros of the currency).</summary>
    public event Action<AdValue>? Paid;

    public event Action? ImpressionRecorded;

    public event Action? Clicked;

    public event Action? FullScreenOpened;

    public event Action? FullScreenClosed;

    public event Action<AdError?>? FullScreenFailed;

    public bool IsDestroyed => destroyed;

    /// <summary>Whether a show now would open: loaded, not yet shown, not destroyed, not expired.</summary>
    public bool CanShow() => !used && !destroyed && !IsExpired;

    public ResponseInfo? GetResponseInfo() => responseInfo;

    /// <summary>Releases the ad; it can no longer be shown.</summary>
    public void Destroy() => destroyed = true;

    internal bool IsUsed => used;

    internal bool IsExpired
    {
        get
        {
            var expiry = network.Settings.For(Format).Expiry;
            return expiry > 0 && network.Now - loadedAt >= expiry;
        }
    }

    internal void MarkUsed() => used = true;

    private protected void ShowCore(AdKind kind, Action<Reward>? onReward) => network.Show(this, kind, onReward);

    internal void RaiseOpened() => FullScreenOpened?.Invoke();

    internal void RaiseImpression() => ImpressionRecorded?.Invoke();

    internal void RaisePaid(AdValue value) => Paid?.Invoke(value);

    internal void RaiseClicked() => Clicked?.Invoke();

    internal void RaiseClosed() => FullScreenClosed?.Invoke();

    internal void RaiseFailed(AdError? error) => FullScreenFailed?.Invoke(error);

    internal virtual void RaiseReward(Reward reward, Action<Reward>? callback) => callback?.Invoke(reward);
}
