namespace LuckyParlor.Platform.AdNetworks;

/// <summary>
/// One full-screen ad on screen. The network runs its clock (engine time) and learns how it ended;
/// an overlay presenter draws it and forwards the player's presses. Main thread only.
/// </summary>
public sealed class AdSession
{
    [ProcessWide("serials only have to be unique within the process")]
    private static int serials;

    private readonly Action<AdSession> clicked;
    private readonly Action<AdSession> watched;
    private readonly Action<AdSession> ended;
    private readonly AutoPlay auto;
    private readonly double start;
    private bool watchReported;

    internal AdSession(AdKind kind, string networkName, string unitId, bool isTest, AdUnitBehaviour behaviour, AutoPlay auto, double start,
        Action<AdSession> clicked, Action<AdSession> watched, Action<AdSession> ended)
    {
        Kind = kind;
        NetworkName = networkName;
        UnitId = unitId;
        IsTest = isTest;
        Length = Math.Max(0, behaviour.Length);
        CloseDelay = Math.Max(0, behaviour.CloseDelay);
        this.auto = auto;
        this.start = start;
        this.clicked = clicked;
        this.watched = watched;
        this.ended = ended;
        Serial = Interlocked.Increment(ref serials);
    }

    public AdKind Kind { get; }

    /// <summary>The network's display name ("Primary", "Secondary").</summary>
    public string NetworkName { get; }

    public string UnitId { get; }

    /// <summary>A test ad (test unit or test mode): the overlay says so.</summary>
    public bool IsTest { get; }

    /// <summary>Video length in seconds (0 for a still ad).</summary>
    public double Length { get; }

    /// <summary>Seconds before the player may close the ad.</summary>
    public double CloseDelay { get; }

    /// <summary>A number unique to this showing, for choosing a creative.</summary>
    public int Serial { get; }

    /// <summary>Engine seconds since the ad appeared.</summary>
    public double Elapsed { get; private set; }

    /// <summary>The video's progress, 0 to 1 (1 for a still ad).</summary>
    public double Progress => Length <= 0 ? 1 : Math.Min(1, Elapsed / Length);

    /// <summary>Whole seconds left of the video (0 once watched).</summary>
    public int SecondsLeft => WatchedToEnd ? 0 : (int)Math.Ceiling(Length - Elapsed);

    /// <summary>Whole seconds until the close button appears (0 once it has).</summary>
    public int SecondsToClose => CanClose ? 0 : (int)Math.Ceiling(CloseDelay - Elapsed);

    public bool CanClose => Elapsed >= CloseDelay;

    public bool WatchedToEnd => Elapsed >= Length;

    public bool IsEnded { get; private set; }

    /// <summary>The ad was watched to its end before it closed (false: skipped).</summary>
    public bool Completed { get; private set; }

    /// <summary>The player closes the ad (ignored before the close button appears).</summary>
    public void Close()
    {
        if (IsEnded || !CanClose)
        {
            return;
        }

        IsEnded = true;
        Completed = WatchedToEnd;
        ended(this);
    }

    /// <summary>The player pressed the ad's call to action.</summary>
    public void Click()
    {
        if (!IsEnded)
        {
            clicked(this);
        }
    }

    /// <summary>Runs the session's clock to the network's current time.</summary>
    internal void Advance(double now)
    {
        if (IsEnded)
        {
            return;
        }

        Elapsed = Math.Max(0, now - start);
        if (!watchReported && WatchedToEnd)
        {
            watchReported = true;
            watched(this);
        }

        var autoClose = auto switch
        {
            AutoPlay.Watch => WatchedToEnd && CanClose,
            AutoPlay.Skip => CanClose,
            _ => false,
        };
        if (autoClose)
        {
            Close();
        }
    }
}
