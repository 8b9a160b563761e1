namespace Strikeline.Desktop.Audio;

/// <summary>The two groups a player sets volumes for.</summary>
public enum SoundCategory
{
    Music,
    Effects,
}
