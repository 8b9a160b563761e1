using Strikeline.Platform.Controllers;
using Strikeline.Platform.Engine;

namespace Strikeline.Analytics;

/// <summary>A relay kept for screens that may log through it; it sends nothing.</summary>
public sealed class AnalyticsRelay : Controller
{
    [PerRun]
    public static AnalyticsRelay? instance;

    public void LogEvent_Simple(string name)
    {
    }

    public void LogEvent_Int(string name, string parameter, int parameterValue)
    {
    }

    protected override void Awake()
    {
        instance = this;
        Scenes.KeepAcrossLoads(Node);
    }
}
