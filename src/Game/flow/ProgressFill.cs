using Strikeline.Platform.Controllers;
using Strikeline.Platform.Ui;

namespace Strikeline.Flow;

/// <summary>Fills a loading bar over a screen's wait, so the player sees it is working.</summary>
public sealed class ProgressFill : Controller
{
    public Image? fill;
    public float duration;

    /// <summary>Counts real seconds (the splash's waits) instead of scaled ones (the loading scene's).</summary>
    public bool realTime;

    private double startedAt;

    private double Now => realTime ? Clock.RealTime : Clock.Time;

    protected override void Start() => startedAt = Now;

    protected override void Update()
    {
        if (fill != null && duration > 0f)
        {
            fill.FillAmount = (float)Math.Clamp((Now - startedAt) / duration, 0.0, 1.0);
        }
    }
}
