namespace Strikeline.Shooter.Weapons;

/// <summary>The game's auto-fire switch: the current weapon reads it every frame, 1 meaning shoot by itself.</summary>
public interface IFireMode
{
    int fireType { get; }
}
