namespace Strikeline.Shooter.Enemies;

/// <summary>What a soldier's body is showing.</summary>
public enum SoldierPose
{
    Idle,
    Walk,
    Run,
    Aim,
    Fire,
    FlinchHead,
    FlinchTorso,
    FlinchLegs,
    Dead,
}
