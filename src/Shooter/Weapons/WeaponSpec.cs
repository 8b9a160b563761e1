using Strikeline.Platform.Ui;

namespace Strikeline.Shooter.Weapons;

/// <summary>The fixed handling of one weapon of the framework's list.</summary>
public sealed record WeaponSpec
{
    public required int Slot { get; init; }

    public required string Name { get; init; }

    /// <summary>Seconds between shots.</summary>
    public required float FireInterval { get; init; }

    /// <summary>Cone half-angle in degrees from the hip; aiming divides it by <see cref="AimSteadiness"/>.</summary>
    public required float Spread { get; init; }

    public float AimSteadiness { get; init; } = 3f;

    public required float Range { get; init; }

    /// <summary>Rays per shot: 1 for rifles, several for shotguns.</summary>
    public int Pellets { get; init; } = 1;

    public required int ClipSize { get; init; }

    /// <summary>Spare rounds carried at the start.</summary>
    public required int Reserve { get; init; }

    public required float ReloadSeconds { get; init; }

    /// <summary>Damage per ray when the inventory gives none.</summary>
    public required int DefaultDamage { get; init; }

    /// <summary>Degrees the view kicks up per shot.</summary>
    public float Recoil { get; init; } = 0.6f;

    public int HitLayers { get; init; } = Physics.Layers.PlayerWeaponMask;

    /// <summary>Body length, in units, of the first-person model; and its colour.</summary>
    public float Length { get; init; } = 0.6f;

    public Rgba Color { get; init; } = new(52, 56, 60);

    public bool IsPrimary => Slot <= WeaponCatalog.PrimaryCount;
}
