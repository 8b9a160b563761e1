using Strikeline.Platform.Controllers;
using Strikeline.Platform.Ui;

namespace Strikeline.Flow;

/// <summary>Fills the splash's loading bar over the splash time, so the player sees it is working.</summary>
public sealed class SplashProgress : Controller
{
    public Image? fill;
    public float duration;

    protected override void Update()
    {
        if (fill != null && duration > 0f)
        {
            fill.FillAmount = Math.Min((float)(Clock.RealTime / duration), 1f);
        }
    }
}
