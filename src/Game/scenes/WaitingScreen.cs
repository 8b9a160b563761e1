using System.Numerics;
using Strikeline.Platform.Ui;

namespace Strikeline.Scenes;

/// <summary>The look of the screens the player waits on (the splash and the loading scene): a sight's frame and a loading bar.</summary>
public static class WaitingScreen
{
    public const float BarWidth = 720f;

    /// <summary>The backdrop, a faint sight behind everything, and the corner brackets.</summary>
    public static void Frame(Canvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        canvas.Add(new Panel("Backdrop") { Stretch = true, Color = Style.Backdrop });
        canvas.Add(Style.Icon("Watermark", "crosshair", 720f, Rgba.White.WithAlpha(0.035f))).Position = new Vector2(0f, -60f);
        Style.CornerBrackets(canvas);
    }

    /// <summary>The "LOADING" caption over the bar, low in the middle; returns the bar's fill.</summary>
    public static Image LoadingBar(Canvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        canvas.Add(Style.Caption("LoadingText", "LOADING", BarWidth, TextAlign.Left)).Position = new Vector2(0f, 312f);
        var (bar, fill) = Style.ProgressBar("LoadingBar", BarWidth);
        canvas.Add(bar).Position = new Vector2(0f, 350f);
        return fill;
    }
}
