namespace Strikeline.Platform.Device;

/// <summary>
/// The player's display choices. The game's own target frame rate and vertical sync stay what the game
/// wrote; the host applies these on top: the frame cap is the smaller of the two, vertical sync is the player's.
/// </summary>
public sealed class DisplaySettings
{
    public WindowMode WindowMode { get; set; } = WindowMode.Windowed;

    /// <summary>Window size in pixels for windowed mode.</summary>
    public int Width { get; set; } = 1280;

    public int Height { get; set; } = 720;

    public bool VSync { get; set; } = true;

    /// <summary>Frames per second at most; 0 sets no cap of the player's own.</summary>
    public int FrameCap { get; set; }

    public GraphicsQuality Quality { get; set; } = GraphicsQuality.High;

    /// <summary>The percent of the window's pixels the world is drawn at, then scaled up to the window; 0 is Auto.</summary>
    public int RenderScale { get; set; }

    /// <summary>What Auto stands for on this machine, set by the host once it knows its renderer; full size until then.</summary>
    public int AutoRenderScale { get; set; } = 100;

    /// <summary>The percent the world is drawn at: the player's choice, or what Auto stands for.</summary>
    public int EffectiveRenderScale() => RenderScale > 0 ? RenderScale : AutoRenderScale;

    /// <summary>The frame rate to aim for: the game's target (-1 lets the host choose) held under the player's cap.</summary>
    public int FrameRateFor(int gameTarget)
    {
        if (FrameCap <= 0)
        {
            return gameTarget;
        }

        return gameTarget <= 0 ? FrameCap : Math.Min(gameTarget, FrameCap);
    }
}
