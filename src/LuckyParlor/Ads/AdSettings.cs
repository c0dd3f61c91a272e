/*
 * Holds the ad settings and gives each a text name, through which it can be read and written.
 * BuildEntries makes one table of entries, each pairing a name with a getter and a checking
 * setter; Set looks a name up in an index of that table, and All walks the table itself. The
 * entries are static and hold no settings object: they receive the instance on each call, so one
 * table serves every AdSettings. A new setting needs only a new entry. ApplyTo then copies the
 * Admob part onto a controller, so it belongs after the settings have been made.
 */
using System.Globalization;
using LuckyParlor.Platform.AdNetworks;
using LuckyParlor.Platform.Services;

namespace LuckyParlor.Ads;

/// <summary>
/// The ad objects' settings as a run's scene carries them (unit identifiers, test modes, the game
/// identifier) and the stand-in networks' behaviour (fill, latency, failures, ad lengths, auto play).
/// Hosts set them by name from a settings file or from KEY=VALUE pairs on the command line.
/// </summary>
public sealed class AdSettings
{
    /// <summary>
    /// Also serves as a marker: Set compares an entry's Expected with it to decide whether the
    /// value keeps its outer spaces.
    /// </summary>
    private const string TextExpected = "any text";

    /// <summary>
    /// Must stay above ByName and Names: static initialisers run in the order they are written, and
    /// both of those read this array.
    /// </summary>
    private static readonly Entry[] Entries = BuildEntries();
    private static readonly IReadOnlyDictionary<string, Entry> ByName = BuildIndex();

    public AdmobSettings Admob { get; } = new();

    /// <summary>
    /// May be replaced as a whole; the entries reach it through the instance at each call, so they
    /// follow the new object.
    /// </summary>
    public VexaSettings Vexa { get; set; } = new();

    public PrimaryNetworkSettings Primary { get; } = new();

    public SecondaryNetworkSettings Secondary { get; } = new();

    /// <summary>Every setting name, in the order <see cref="All"/> lists them.</summary>
    public static IReadOnlyList<string> Names { get; } = Array.ConvertAll(Entries, e => e.Name);

    /// <summary>Sets one setting by name (names ignore case); false (and a log line) for an unknown name or a bad value.</summary>
    public bool Set(string name, string value, IGameLog? log = null)
    {
        // The name is trimmed and matched without regard to case, so " AUTO " finds "auto".
        if (!ByName.TryGetValue(name.Trim(), out var entry))
        {
            log?.Error("unknown ad setting: " + name);
            return false;
        }

        // Texts keep their spaces (a unit setting is trimmed where it is used); numbers and switches do not care.
        if (!entry.Set(this, entry.Expected == TextExpected ? value : value.Trim()))
        {
            // Nothing has changed at this point, since an entry's setter checks the value before
            // it stores it. The log gives the name as the table spells it.
            log?.Error("bad value for ad setting " + entry.Name + ": '" + value + "' (expected " + entry.Expected + ")");
            return false;
        }

        return true;
    }

    /// <summary>Sets one "KEY=VALUE" pair; false (and a log line) when it is not one or does not apply.</summary>
    public bool SetAssignment(string assignment, IGameLog? log = null)
    {
        // Splits at the first equals sign, so the value may hold more of them: "vexa.gameId=a=b"
        // sets "a=b". Without a sign the index is -1, and with nothing before it 0; both are
        // refused. An empty value goes on to Set, where a text setting takes it and a number or
        // switch does not.
        var eq = assignment.IndexOf('=', StringComparison.Ordinal);
        if (eq <= 0)
        {
            log?.Error("an ad setting needs the form KEY=VALUE: '" + assignment + "'");
            return false;
        }

        return Set(assignment[..eq], assignment[(eq + 1)..], log);
    }

    /// <summary>Every setting name with its current value, for the settings file and the usage text.</summary>
    public IEnumerable<KeyValuePair<string, string>> All()
    {
        // Runs lazily, so each value is read when the caller reaches it. Values come out in the
        // form Set reads back.
        foreach (var e in Entries)
        {
            yield return new KeyValuePair<string, string>(e.Name, e.Get(this));
        }
    }

    /// <summary>Carries the primary controller's settings onto the controller.</summary>
    public void ApplyTo(AdmobController controller)
    {
        // Copies the values as they stand now; a later change to Admob needs another call to reach
        // the controller.
        controller.IsTestMode = Admob.IsTestMode;
        controller.androidBanner = Admob.AndroidBanner;
        controller.androidInterstitial = Admob.AndroidInterstitial;
        controller.androidRewardedVideo = Admob.AndroidRewardedVideo;
        controller.Rew_androidInterstitial = Admob.RewAndroidInterstitial;
        controller.android_OpenAds = Admob.AndroidOpenAds;
    }

    private static Entry[] BuildEntries()
    {
        // The order here is the order of Names and All, so moving an entry also moves it in
        // whatever is listed from them.
        var list = new List<Entry>
        {
            Bool("admob.IsTestMode", s => s.Admob.IsTestMode, (s, v) => s.Admob.IsTestMode = v),
            Text("admob.androidBanner", s => s.Admob.AndroidBanner, (s, v) => s.Admob.AndroidBanner = v),
            Text("admob.androidInterstitial", s => s.Admob.AndroidInterstitial, (s, v) => s.Admob.AndroidInterstitial = v),
            Text("admob.androidRewardedVideo", s => s.Admob.AndroidRewardedVideo, (s, v) => s.Admob.AndroidRewardedVideo = v),
            Text("admob.Rew_androidInterstitial", s => s.Admob.RewAndroidInterstitial, (s, v) => s.Admob.RewAndroidInterstitial = v),
            Text("admob.android_OpenAds", s => s.Admob.AndroidOpenAds, (s, v) => s.Admob.AndroidOpenAds = v),
            Text("vexa.gameId", s => s.Vexa.GameId, (s, v) => s.Vexa.GameId = v),
            Bool("vexa.testMode", s => s.Vexa.TestMode, (s, v) => s.Vexa.TestMode = v),
            new("auto", "off, watch or skip", s => s.Primary.Auto.ToString().ToLowerInvariant(), (s, v) =>
            {
                // Enum.TryParse also accepts digits, so "1" would pass as a mode; the int check
                // keeps to words, and IsDefined refuses values that are no member.
                if (!Enum.TryParse<AutoPlay>(v, ignoreCase: true, out var mode) || !Enum.IsDefined(mode) || int.TryParse(v, out _))
                {
                    return false;
                }

                // One setting drives both networks, but the getter reads only the primary's, so
                // the two are written together.
                s.Primary.Auto = mode;
                s.Secondary.Auto = mode;
                return true;
            }),
            Bool("syncEvents", s => s.Primary.SyncEvents, (s, v) =>
            {
                s.Primary.SyncEvents = v;
                s.Secondary.SyncEvents = v;
            }),
            Int("primary.seed", s => s.Primary.Seed, (s, v) => s.Primary.Seed = v),
            Seconds("primary.initDelay", s => s.Primary.InitDelay, (s, v) => s.Primary.InitDelay = v),
            Seconds("primary.jitter", s => s.Primary.Jitter, (s, v) => s.Primary.Jitter = v),
            Text("primary.rewardType", s => s.Primary.RewardType, (s, v) => s.Primary.RewardType = v),
            Number("primary.rewardAmount", 0, double.MaxValue, "a number of 0 or more", s => s.Primary.RewardAmount, (s, v) => s.Primary.RewardAmount = v),
        };

        // The banner has just these two settings, so it stays out of the loop below.
        list.Add(Chance("primary.banner.fill", s => s.Primary.Banner.Fill, (s, v) => s.Primary.Banner.Fill = v));
        list.Add(Seconds("primary.banner.latency", s => s.Primary.Banner.Latency, (s, v) => s.Primary.Banner.Latency = v));
        // Each pick takes the behaviour object from the instance passed in, not from one fixed
        // here. The loop variables are new in each round, so every entry keeps its own pick; for
        // "rewarded" the names run from "primary.rewarded.fill" to "primary.rewarded.closeDelay".
        foreach (var (key, pick) in new (string, Func<AdSettings, AdUnitBehaviour>)[]
        {
            ("interstitial", s => s.Primary.Interstitial),
            ("rewarded", s => s.Primary.Rewarded),
            ("rewardedInterstitial", s => s.Primary.RewardedInterstitial),
            ("appOpen", s => s.Primary.AppOpen),
        })
        {
            var p = "primary." + key + ".";
            list.Add(Chance(p + "fill", s => pick(s).Fill, (s, v) => pick(s).Fill = v));
            list.Add(Seconds(p + "latency", s => pick(s).Latency, (s, v) => pick(s).Latency = v));
            list.Add(Bool(p + "emptyResult", s => pick(s).EmptyResult, (s, v) => pick(s).EmptyResult = v));
            list.Add(Chance(p + "showFailure", s => pick(s).ShowFailure, (s, v) => pick(s).ShowFailure = v));
            list.Add(Seconds(p + "expiry", s => pick(s).Expiry, (s, v) => pick(s).Expiry = v));
            list.Add(Seconds(p + "length", s => pick(s).Length, (s, v) => pick(s).Length = v));
            list.Add(Seconds(p + "closeDelay", s => pick(s).CloseDelay, (s, v) => pick(s).CloseDelay = v));
        }

        list.Add(Int("secondary.seed", s => s.Secondary.Seed, (s, v) => s.Secondary.Seed = v));
        list.Add(Bool("secondary.initFailure", s => s.Secondary.InitFailure, (s, v) => s.Secondary.InitFailure = v));
        list.Add(Seconds("secondary.initDelay", s => s.Secondary.InitDelay, (s, v) => s.Secondary.InitDelay = v));
        list.Add(Seconds("secondary.jitter", s => s.Secondary.Jitter, (s, v) => s.Secondary.Jitter = v));
        // The middle part of these names is the placement constant itself, so changing a constant
        // renames its settings. These units have unknownResult, but no emptyResult or expiry.
        foreach (var (key, pick) in new (string, Func<AdSettings, AdUnitBehaviour>)[]
        {
            (SecondaryNetworkSettings.VideoPlacement, s => s.Secondary.Video),
            (SecondaryNetworkSettings.RewardedVideoPlacement, s => s.Secondary.RewardedVideo),
        })
        {
            var p = "secondary." + key + ".";
            list.Add(Chance(p + "fill", s => pick(s).Fill, (s, v) => pick(s).Fill = v));
            list.Add(Seconds(p + "latency", s => pick(s).Latency, (s, v) => pick(s).Latency = v));
            list.Add(Chance(p + "showFailure", s => pick(s).ShowFailure, (s, v) => pick(s).ShowFailure = v));
            list.Add(Chance(p + "unknownResult", s => pick(s).UnknownResult, (s, v) => pick(s).UnknownResult = v));
            list.Add(Seconds(p + "length", s => pick(s).Length, (s, v) => pick(s).Length = v));
            list.Add(Seconds(p + "closeDelay", s => pick(s).CloseDelay, (s, v) => pick(s).CloseDelay = v));
        }

        return [.. list];
    }

    private static Dictionary<string, Entry> BuildIndex()
    {
        // Names that differ only in case count as the same. Add throws on such a duplicate, and as
        // this runs in a static initialiser, the class would then fail on first use.
        var index = new Dictionary<string, Entry>(StringComparer.OrdinalIgnoreCase);
        foreach (var e in Entries)
        {
            index.Add(e.Name, e);
        }

        return index;
    }

    /// <summary>
    /// Accepts every text, the empty one included, and stores it unchanged.
    /// </summary>
    private static Entry Text(string name, Func<AdSettings, string> get, Action<AdSettings, string> set) =>
        new(name, TextExpected, get, (s, v) =>
        {
            set(s, v);
            return true;
        });

    /// <summary>
    /// Reads back as "true" or "false" whichever word set it: after "on", All lists "true".
    /// </summary>
    private static Entry Bool(string name, Func<AdSettings, bool> get, Action<AdSettings, bool> set) =>
        new(name, "true or false", s => get(s) ? "true" : "false", (s, v) =>
        {
            bool? b = v.ToLowerInvariant() switch
            {
                "true" or "1" or "yes" or "on" => true,
                "false" or "0" or "no" or "off" => false,
                _ => null,
            };
            // An unknown word leaves b null and is refused before the setter runs.
            if (b is not { } value)
            {
                return false;
            }

            set(s, value);
            return true;
        });

    private static Entry Int(string name, Func<AdSettings, int> get, Action<AdSettings, int> set) =>
        new(name, "a whole number", s => get(s).ToString(CultureInfo.InvariantCulture), (s, v) =>
        {
            // Takes a leading sign but no decimals or group separators: "-5" passes, while "1.5",
            // "1,000" and anything beyond the int range fail.
            if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
            {
                return false;
            }

            set(s, n);
            return true;
        });

    /// <summary>
    /// Both ends are allowed, so 0 and 1 pass; "50%" is no number and fails.
    /// </summary>
    private static Entry Chance(string name, Func<AdSettings, double> get, Action<AdSettings, double> set) =>
        Number(name, 0, 1, "a number from 0 to 1", get, set);

    /// <summary>
    /// Also caps the value at 1e7 seconds, about 115 days, which the expected text does not
    /// mention.
    /// </summary>
    private static Entry Seconds(string name, Func<AdSettings, double> get, Action<AdSettings, double> set) =>
        Number(name, 0, 1e7, "seconds, 0 or more", get, set);

    /// <summary>
    /// Writes with the invariant culture and "R", so that the text parses back to the same double
    /// on any machine.
    /// </summary>
    private static Entry Number(string name, double min, double max, string expected, Func<AdSettings, double> get, Action<AdSettings, double> set) =>
        new(name, expected, s => get(s).ToString("R", CultureInfo.InvariantCulture), (s, v) =>
        {
            // IsFinite is needed for NaN, which parses but is neither below min nor above max. The
            // decimal sign is a point whatever the system's language: "0.5" and "5e-1" pass, "0,5"
            // fails.
            if (!double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) || !double.IsFinite(d) || d < min || d > max)
            {
                return false;
            }

            set(s, d);
            return true;
        });

    /// <summary>
    /// Get gives the value as text. Set returns false for a text it refuses and then leaves the
    /// settings untouched; a new entry should keep to this, as AdSettings.Set reports failure from
    /// that result alone.
    /// </summary>
    private sealed record Entry(string Name, string Expected, Func<AdSettings, string> Get, Func<AdSettings, string, bool> Set);
}
