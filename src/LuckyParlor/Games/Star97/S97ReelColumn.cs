using System.Numerics;
using LuckyParlor.Platform.Art;
using LuckyParlor.Platform.Widgets;

namespace LuckyParlor.Games.Star97;

/// <summary>
/// One reel column of the screen: four symbol images scrolled down a virtual tape. While it turns the
/// tape shows the column's fixed cosmetic strip (no draws, so it never touches the outcome); a stop
/// writes the three result symbols onto the tape just above the window and eases them into place.
/// </summary>
public sealed class S97ReelColumn
{
    /// <summary>Turning speed in cells per second.</summary>
    public const double Speed = 18;

    /// <summary>The short pull back before the column turns.</summary>
    public const double WindUp = 0.12;

    private const int Slots = 4;

    private readonly Image[] slots;
    private readonly int[] strip;
    private readonly Sprite[] sharp;
    private readonly Sprite[] blurred;
    private readonly float x;
    private readonly float topY;
    private readonly float cellH;
    private readonly int[] target = new int[3];
    private readonly int[] pending = new int[3];

    private double scroll;
    private double startedAt;
    private double startScroll;
    private double stopAt = double.PositiveInfinity;
    private double landFrom;
    private double landStart;
    private double landTime;
    private long finalIndex;
    private bool hasTarget;
    private bool quick;

    /// <summary>Builds a column over four images that the template made, showing the strip at rest.</summary>
    public S97ReelColumn(Image[] slots, int[] strip, Sprite[] sharp, Sprite[] blurred, float x, float topY, float cellH, int offset)
    {
        this.slots = slots;
        this.strip = strip;
        this.sharp = sharp;
        this.blurred = blurred;
        this.x = x;
        this.topY = topY;
        this.cellH = cellH;
        scroll = offset;
        Layout();
    }

    /// <summary>What the column is doing.</summary>
    public ReelPhase Phase { get; private set; } = ReelPhase.Rest;

    /// <summary>The image showing a row at rest (0 top, 1 middle, 2 bottom).</summary>
    public Image RowImage(int row) => slots[(int)Mod((long)Math.Floor(scroll + 1e-9) - row, Slots)];

    /// <summary>The symbol the tape holds at a row right now.</summary>
    public int SymbolAtRow(int row) => SymbolAt((long)Math.Floor(scroll + 1e-9) - row);

    /// <summary>Starts turning.</summary>
    public void Start(double now)
    {
        Phase = ReelPhase.Spin;
        startedAt = now;
        startScroll = scroll;
        stopAt = double.PositiveInfinity;
        quick = false;
    }

    /// <summary>Asks the column to come to rest on the three symbols (top, middle, bottom) from <paramref name="at"/>.</summary>
    public void ScheduleStop(int top, int middle, int bottom, double at)
    {
        pending[0] = top;
        pending[1] = middle;
        pending[2] = bottom;
        stopAt = at;
    }

    /// <summary>Brings the stop forward to <paramref name="at"/> if it was due later, with a short, hard landing.</summary>
    public void Hurry(double at)
    {
        if (Phase == ReelPhase.Spin && at < stopAt)
        {
            stopAt = at;
            quick = true;
        }
    }

    /// <summary>Advances the column; answers true in the frame it comes to rest.</summary>
    public bool Update(double now)
    {
        switch (Phase)
        {
            case ReelPhase.Spin:
                var e = now - startedAt;
                scroll = e < WindUp
                    ? startScroll - (0.22 * Math.Sin(Math.PI * e / WindUp))
                    : startScroll + ((e - WindUp) * Speed);
                if (now >= stopAt && e >= WindUp)
                {
                    BeginLanding(now);
                }

                break;
            case ReelPhase.Land:
                var u = Math.Min(1, (now - landStart) / landTime);
                scroll = landFrom + ((finalIndex - landFrom) * LandEase(u));
                if (u >= 1)
                {
                    scroll = finalIndex;
                    Phase = ReelPhase.Rest;
                    Layout();
                    return true;
                }

                break;
            default:
                return false;
        }

        Layout();
        return false;
    }

    /// <summary>Puts the column at rest on its targets at once.</summary>
    public void Settle(double now)
    {
        if (Phase == ReelPhase.Spin)
        {
            BeginLanding(now);
        }

        if (Phase == ReelPhase.Land)
        {
            scroll = finalIndex;
            Phase = ReelPhase.Rest;
            Layout();
        }
    }

    private void BeginLanding(double now)
    {
        // The targets go onto the tape above the top slot, so they scroll in from out of view.
        finalIndex = (long)Math.Floor(scroll) + 4;
        hasTarget = true;
        pending.CopyTo(target, 0);
        landFrom = scroll;
        landStart = now;

        // An eased landing whose first speed matches the turning speed.
        landTime = InitialSlope * (finalIndex - landFrom) / Speed;
        if (quick)
        {
            landTime = QuickLanding;
        }
        Phase = ReelPhase.Land;
    }

    private const double InitialSlope = 4.0;
    private const double QuickLanding = 0.3;

    /// <summary>Eases out with a small overshoot; its slope at 0 is <see cref="InitialSlope"/>.</summary>
    private static double LandEase(double u)
    {
        var v = u - 1;
        return 1 + (2 * v * v * v) + (v * v);
    }

    private int SymbolAt(long n)
    {
        var d = finalIndex - n;
        if (hasTarget && d is >= 0 and <= 2)
        {
            return target[d];
        }

        return strip[(int)Mod(n, strip.Length)];
    }

    private void Layout()
    {
        var baseIndex = (long)Math.Floor(scroll);
        var moving = Phase == ReelPhase.Spin && (scroll - startScroll) > 0.5;
        for (var k = 0; k < Slots; k++)
        {
            // Slot k shows tape cell baseIndex + 1 - k: one above the window, then the three rows.
            var n = baseIndex + 1 - k;
            var img = slots[(int)Mod(n, Slots)];
            var symbol = SymbolAt(n);
            img.Sprite = moving && !Platform.Access.AccessState.ReducedMotion ? blurred[symbol] : sharp[symbol];
            img.Owner.LocalPosition = new Vector3(x, topY + (float)((n - scroll) * cellH), 0);
        }
    }

    private static long Mod(long a, long m)
    {
        var r = a % m;
        return r < 0 ? r + m : r;
    }
}
