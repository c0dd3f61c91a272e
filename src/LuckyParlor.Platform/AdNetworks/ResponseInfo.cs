/*
 * Pairs a unit identifier with the id the network numbers per filled full-screen load,
 * lp-resp-000001 being the first; failed loads use no number.
 */
namespace LuckyParlor.Platform.AdNetworks;

/// <summary>Where a loaded ad came from.</summary>
public sealed class ResponseInfo
{
    internal ResponseInfo(string responseId, string unitId)
    {
        ResponseId = responseId;
        UnitId = unitId;
    }

    public string ResponseId { get; }

    public string UnitId { get; }

    public override string ToString() => "{ ResponseId: " + ResponseId + ", Source: stand-in, Unit: " + UnitId + " }";
}
