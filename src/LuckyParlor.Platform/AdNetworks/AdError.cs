using System.Globalization;

namespace LuckyParlor.Platform.AdNetworks;

/// <summary>A primary-network error: a code, a message and the domain that raised it.</summary>
public sealed class AdError
{
    public const string StandInDomain = "lp.standin.primary";

    /// <summary>The ad unit identifier is missing.</summary>
    public const int InvalidRequest = 1;

    /// <summary>No ad was available.</summary>
    public const int NoFill = 3;

    /// <summary>A show could not open its full-screen content.</summary>
    public const int ShowFailed = 10;

    /// <summary>The network is missing or not working.</summary>
    public const int NotAvailable = 20;

    public AdError(int code, string message, string domain = StandInDomain)
    {
        Code = code;
        Message = message;
        Domain = domain;
    }

    public int Code { get; }

    public string Message { get; }

    public string Domain { get; }

    /// <summary>Everything about the error on one line.</summary>
    public string FullDescription => string.Format(CultureInfo.InvariantCulture, "{{ Code: {0}, Message: {1}, Domain: {2} }}", Code, Message, Domain);

    public override string ToString() => FullDescription;
}
