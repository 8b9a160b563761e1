namespace Strikeline.Shooter.Enemies;

/// <summary>Which of a soldier's hit volumes took a shot; the body flinches by it.</summary>
public enum HitZone
{
    None,
    Head,
    Torso,
    Legs,
}
