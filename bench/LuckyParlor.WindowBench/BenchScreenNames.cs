namespace LuckyParlor.WindowBench;

/// <summary>The screens --bench-screen opens, known to the bench's command line before any host exists.</summary>
internal static class BenchScreenNames
{
    /// <summary>Every screen name the option accepts.</summary>
    public static readonly IReadOnlyList<string> Names =
    [
        "lobby", "wheel", "fpc", "redblack", "star97", "paytable",
        "ad-app-open", "ad-interstitial", "ad-rewarded", "ad-video", "ad-rewarded-video", "ad-landing",
        "fpc-result", "redblack-deal", "star97-spin", "wheel-spin", "centre", "settings",
        "fpc-double", "redblack-double",
    ];

    /// <summary>Whether <paramref name="name"/> is a state reached in play, measured from its start (no warm-up of its own).</summary>
    public static bool IsState(string? name) => name is "fpc-result" or "redblack-deal" or "star97-spin" or "wheel-spin" or "centre" or "settings" or "fpc-double" or "redblack-double";
}
