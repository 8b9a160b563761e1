/*
 * Holds the clip names as constants to pass where the audio code takes a clip string. AudioSystem
 * queues whatever name it is given without checking it, so a misspelt one raises no error there.
 */
namespace Strikeline.Platform.Audio;

/// <summary>The names of the clips the host provides; the game plays sounds only by these.</summary>
public static class SoundClips
{
    public const string Click = "click";
    public const string Bonus = "bonus";
    public const string Gunshot = "gunshot";
    public const string Shotgun = "shotgun";
    public const string EnemyShot = "enemy_shot";
    public const string Reload = "reload";
    public const string Cue = "cue";
    public const string Hit = "hit";
    public const string Footstep = "footstep";
    public const string Music = "music";
    /// <summary>
    /// The value reverses the member's word order, so it can't be worked out from the member name.
    /// </summary>
    public const string MenuMusic = "music_menu";
    public const string SmgShot = "smg_shot";
    /// <summary>
    /// Shortened in the value only: the host's clip must be named "mg_shot", not
    /// "machine_gun_shot".
    /// </summary>
    public const string MachineGunShot = "mg_shot";
    public const string MarksmanShot = "marksman_shot";
    public const string DoubleShot = "double_shot";
    public const string MagazineOut = "mag_out";
    public const string MagazineIn = "mag_in";
    public const string BoltRack = "bolt_rack";
    public const string ShellIn = "shell_in";
    public const string PumpRack = "pump_rack";
    public const string BreakOpen = "break_open";
    public const string HitMarker = "hit_marker";
    public const string Kill = "kill";
    public const string Heartbeat = "heartbeat";
}
