namespace LuckyParlor.Platform.AdNetworks;

/// <summary>One load a network was asked for: the format or placement, the unit and the request's keywords.</summary>
public sealed record LoadRecord(string Format, string UnitId, IReadOnlyList<string> Keywords);
