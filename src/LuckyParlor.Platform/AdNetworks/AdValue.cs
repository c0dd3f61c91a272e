namespace LuckyParlor.Platform.AdNetworks;

/// <summary>What an impression earned: a value in micros of the currency.</summary>
public readonly record struct AdValue(long Value, string CurrencyCode);
