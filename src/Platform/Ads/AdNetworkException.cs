namespace Strikeline.Platform.Ads;

/// <summary>An error the ad network throws from one of its calls.</summary>
public sealed class AdNetworkException : Exception
{
    public AdNetworkException()
    {
    }

    public AdNetworkException(string message)
        : base(message)
    {
    }

    public AdNetworkException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
