namespace LuckyParlor.Platform.AdNetworks;

/// <summary>The reward a rewarded ad reports: its type and amount.</summary>
public sealed record Reward(string Type, double Amount);
