/*
 * Numbers the collision layers and combines them into bit masks, which rays test through InMask.
 */
namespace Strikeline.Shooter.Physics;

/// <summary>Physics layers and the masks weapons and sight checks use.</summary>
public static class Layers
{
    public const int Level = 0;
    public const int Props = 1;
    public const int Enemy = 8;
    public const int Player = 9;
    public const int Trigger = 10;

    /// <summary>
    /// Bits 0 and 1 make 3; adding Enemy, bit 8, gives 259.
    /// </summary>
    public const int SolidMask = (1 << Level) | (1 << Props);
    public const int PlayerWeaponMask = SolidMask | (1 << Enemy);
    public const int EnemyWeaponMask = SolidMask | (1 << Player);

    public static bool InMask(int layer, int mask) => (mask & (1 << layer)) != 0;
}
