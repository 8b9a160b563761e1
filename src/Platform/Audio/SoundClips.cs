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
}
