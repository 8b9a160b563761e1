using Strikeline.Platform.Controllers;
using Strikeline.Platform.Engine;

namespace Strikeline.Analytics;

/// <summary>The review manager: it only publishes itself, as the game asks no player for a review.</summary>
public sealed class InGameReviewsManager : Controller
{
    [PerRun]
    public static InGameReviewsManager? instance;

    protected override void Awake() => instance = this;
}
