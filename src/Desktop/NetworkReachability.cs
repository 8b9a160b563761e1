using System.Diagnostics;
using System.Net.NetworkInformation;

namespace Strikeline.Desktop;

/// <summary>Internet reachability as the operating system reports it, asked at most every few seconds since screens poll it per frame.</summary>
public sealed class NetworkReachability
{
    private static readonly TimeSpan RecheckAfter = TimeSpan.FromSeconds(5);

    private readonly Stopwatch sinceCheck = new();
    private bool reachable;

    public bool IsReachable()
    {
        if (!sinceCheck.IsRunning || sinceCheck.Elapsed > RecheckAfter)
        {
            reachable = NetworkInterface.GetIsNetworkAvailable();
            sinceCheck.Restart();
        }

        return reachable;
    }
}
