namespace Strikeline.Shooter.Player;

/// <summary>Decides the player's command for a frame.</summary>
public interface IPlayerDriver
{
    void Drive(PlayerController player, ref PlayerCommand command);
}
