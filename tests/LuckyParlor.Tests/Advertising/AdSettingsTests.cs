/*
 * Checks AdSettings as a table of named text values: Set and SetAssignment parse a value into
 * typed fields, All lists the names with their current values, and ApplyTo copies the ad unit
 * settings onto an AdmobController. The tests need no scene or network; each builds its own
 * settings object, and CapturingLog collects the refusal messages.
 */
using LuckyParlor.Ads;
using LuckyParlor.Platform.AdNetworks;
using LuckyParlor.Platform.Services;

namespace LuckyParlor.Tests.Advertising;

public sealed class AdSettingsTests
{
    [Theory]
    [InlineData("primary.interstitial.fill", "0.25")]
    [InlineData("PRIMARY.INTERSTITIAL.FILL", " 0.25 ")]
    public void A_setting_is_set_by_name_ignoring_case(string name, string value)
    {
        var s = new AdSettings();
        // The second case also has spaces around the number, so the value is trimmed before
        // parsing.
        Assert.True(s.Set(name, value));
        Assert.Equal(0.25, s.Primary.Interstitial.Fill);
    }

    [Theory]
    [InlineData("nope", "1", "unknown ad setting: nope")]
    [InlineData("primary.banner.fill", "2", "bad value for ad setting primary.banner.fill: '2' (expected a number from 0 to 1)")]
    [InlineData("primary.rewarded.latency", "-1", "bad value for ad setting primary.rewarded.latency: '-1' (expected seconds, 0 or more)")]
    [InlineData("primary.rewarded.length", "NaN", "bad value for ad setting primary.rewarded.length: 'NaN' (expected seconds, 0 or more)")]
    [InlineData("vexa.testMode", "maybe", "bad value for ad setting vexa.testMode: 'maybe' (expected true or false)")]
    [InlineData("auto", "2", "bad value for ad setting auto: '2' (expected off, watch or skip)")]
    [InlineData("primary.seed", "1.5", "bad value for ad setting primary.seed: '1.5' (expected a whole number)")]
    public void An_unknown_name_or_a_bad_value_is_refused_with_a_log_line(string name, string value, string log)
    {
        var s = new AdSettings();
        // Copied into a list before the call, so the comparison at the end is with the old values
        // and shows that a refused value changes nothing.
        var before = s.All().ToList();
        var capture = new CapturingLog();
        Assert.False(s.Set(name, value, capture));
        Assert.Equal([log], capture.Errors);
        Assert.Equal(before, s.All());
    }

    [Fact]
    public void Every_listed_setting_round_trips_and_the_names_are_unique()
    {
        var s = new AdSettings();
        var all = s.All().ToList();
        Assert.Equal(AdSettings.Names, all.Select(p => p.Key));
        // Names are compared in lower case because Set ignores case: two names that differ only in
        // case would reach the same setting.
        Assert.Equal(all.Count, all.Select(p => p.Key.ToLowerInvariant()).Distinct().Count());
        foreach (var (name, value) in all)
        {
            Assert.True(s.Set(name, value), name);
        }

        // Writing back each listed value must change nothing, which holds only if the text that
        // All produces is text that Set accepts with the same meaning.
        Assert.Equal(all, s.All());
    }

    [Fact]
    public void Defaults_give_a_normal_session()
    {
        var all = new AdSettings().All().ToDictionary(p => p.Key, p => p.Value);
        Assert.All(all.Where(p => p.Key.EndsWith(".fill", StringComparison.Ordinal)), p => Assert.Equal("1", p.Value));
        // Failure settings are either numbers or switches, so "0" and "false" both count as no
        // failure.
        Assert.All(all.Where(p => p.Key.EndsWith("Failure", StringComparison.Ordinal) || p.Key.EndsWith(".unknownResult", StringComparison.Ordinal)),
            p => Assert.True(p.Value is "0" or "false", p.Key));
        Assert.All(all.Where(p => p.Key.EndsWith(".latency", StringComparison.Ordinal)), p => Assert.InRange(double.Parse(p.Value, System.Globalization.CultureInfo.InvariantCulture), 0.5, 2));
        Assert.Equal("off", all["auto"]);
        Assert.Equal("true", all["syncEvents"]);
        Assert.True(SecondaryAdNetwork.IsValidGameId(all["vexa.gameId"]));
    }

    [Fact]
    public void Auto_and_event_sync_apply_to_both_networks_and_pairs_are_parsed()
    {
        var s = new AdSettings();
        // Values ignore case as well ("Skip"), and "off" is accepted for a true-or-false setting.
        Assert.True(s.SetAssignment("auto=Skip"));
        Assert.True(s.SetAssignment("syncEvents=off"));
        // One shared name writes to both networks, so the two must agree after a single
        // assignment.
        Assert.Equal((AutoPlay.Skip, AutoPlay.Skip), (s.Primary.Auto, s.Secondary.Auto));
        Assert.False(s.Primary.SyncEvents || s.Secondary.SyncEvents);
        var capture = new CapturingLog();
        // Without an "=" there is no value to assign: the call returns false and logs exactly one
        // error.
        Assert.False(s.SetAssignment("auto", capture));
        Assert.Single(capture.Errors);
    }

    [Fact]
    public void ApplyTo_carries_the_unit_settings_onto_the_controller()
    {
        var s = new AdSettings();
        Assert.True(s.Set("admob.IsTestMode", "false"));
        // Each unit gets a different value, so two units swapped in ApplyTo would show up in the
        // tuple below.
        Assert.True(s.Set("admob.androidBanner", "b"));
        Assert.True(s.Set("admob.androidInterstitial", "i"));
        Assert.True(s.Set("admob.androidRewardedVideo", "r"));
        Assert.True(s.Set("admob.Rew_androidInterstitial", "ri"));
        Assert.True(s.Set("admob.android_OpenAds", "o"));
        var c = new AdmobController();
        s.ApplyTo(c);
        Assert.Equal((false, "b", "i", "r", "ri", "o"), (c.IsTestMode, c.androidBanner, c.androidInterstitial, c.androidRewardedVideo, c.Rew_androidInterstitial, c.android_OpenAds));
    }
}
