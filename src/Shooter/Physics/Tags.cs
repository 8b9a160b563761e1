namespace Strikeline.Shooter.Physics;

/// <summary>Surface tags that ray casts report; auto-fire shoots at the three a shot can hurt or spark on.</summary>
public static class Tags
{
    public const string Metal = "Metal";
    public const string Flesh = "Flesh";
    public const string HitBox = "HitBox";
    public const string Wood = "Wood";
    public const string Player = "Player";
    public const string MainCamera = "MainCamera";

    public static bool IsAutoFireTarget(string tag) => tag is Metal or Flesh or HitBox;
}
