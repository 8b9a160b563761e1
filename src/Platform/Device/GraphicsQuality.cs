namespace Strikeline.Platform.Device;

/// <summary>Low drops the costly passes so weak machines keep their frame rate; high draws smooth edges.</summary>
public enum GraphicsQuality
{
    Low,
    High,
}
