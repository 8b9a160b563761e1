using Strikeline.Platform.Audio;

namespace Strikeline.Shooter.Weapons;

/// <summary>
/// What a weapon sounds like, by family: its shot, and the steps of its reload at the points of the
/// reload where the model shows them (the magazine out, back in, the bolt; shells one by one and the pump).
/// </summary>
public static class WeaponSounds
{
    private static readonly (float At, string Clip)[] TubeSteps = [(0.12f, SoundClips.ShellIn), (0.45f, SoundClips.ShellIn), (0.78f, SoundClips.ShellIn), (0.92f, SoundClips.PumpRack)];
    private static readonly (float At, string Clip)[] BreakSteps = [(0.1f, SoundClips.BreakOpen), (0.6f, SoundClips.ShellIn), (0.9f, SoundClips.BreakOpen)];
    private static readonly (float At, string Clip)[] MagazineSteps = [(0.15f, SoundClips.MagazineOut), (0.68f, SoundClips.MagazineIn), (0.88f, SoundClips.BoltRack)];

    public static string Shot(WeaponLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        return look.Receiver switch
        {
            ReceiverKind.Compact => SoundClips.SmgShot,
            ReceiverKind.Machine => SoundClips.MachineGunShot,
            ReceiverKind.Break => SoundClips.DoubleShot,
            ReceiverKind.Pump => SoundClips.Shotgun,
            _ when look.Feed == FeedKind.Tube => SoundClips.Shotgun,
            _ when look.Sight is SightKind.Scope or SightKind.LongScope => SoundClips.MarksmanShot,
            _ => SoundClips.Gunshot,
        };
    }

    /// <summary>The reload's steps: each a share of the reload (0 to 1) and the clip heard there.</summary>
    public static IReadOnlyList<(float At, string Clip)> ReloadSteps(WeaponLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        return look.Feed switch
        {
            FeedKind.Tube => TubeSteps,
            FeedKind.None => BreakSteps,
            _ => MagazineSteps,
        };
    }
}
