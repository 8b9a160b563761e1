using System.Numerics;

namespace Strikeline.Shooter.Player;

/// <summary>What the player does this frame, from the keyboard and mouse or from the bot.</summary>
public struct PlayerCommand
{
    /// <summary>Strafe (x) and forward (y), each -1 to 1.</summary>
    public Vector2 Move;

    /// <summary>Look change in degrees: yaw to the right, pitch upwards.</summary>
    public Vector2 Look;

    public bool Fire;
    public bool Aim;
    public bool Jump;
    public bool Sprint;
    public bool Reload;

    /// <summary>0 keeps the weapon, 1 draws the primary, 2 the secondary, -1 swaps.</summary>
    public int Switch;
}
