namespace Strikeline.Shooter.Weapons;

/// <summary>How the player carrying a weapon moves this frame: ground speed and where the view points, in degrees.</summary>
public readonly record struct WeaponMotion(float Speed, float Yaw, float Pitch, bool Grounded);
