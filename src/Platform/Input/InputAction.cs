namespace Strikeline.Platform.Input;

/// <summary>What the player does in a level, each bound to one key or mouse button the player may change.</summary>
public enum InputAction
{
    MoveForward,
    MoveBack,
    MoveLeft,
    MoveRight,
    Jump,
    Sprint,
    Fire,
    Aim,
    Reload,
    SwitchWeapon,
    PrimaryWeapon,
    SecondaryWeapon,
    Pause,
}
