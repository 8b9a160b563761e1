using Strikeline.Platform.Ui;

namespace Strikeline.Shooter.Enemies;

/// <summary>The colours a side's soldiers wear in one place; each environment dresses them to suit it.</summary>
public sealed record SoldierUniform
{
    public static SoldierUniform Default { get; } = new();

    public Rgba Shirt { get; init; } = new(96, 104, 72);

    public Rgba Trousers { get; init; } = new(78, 84, 60);

    public Rgba Vest { get; init; } = new(58, 62, 46);

    public Rgba Helmet { get; init; } = new(70, 76, 56);

    public Rgba Gear { get; init; } = new(44, 46, 38);

    public Rgba Boots { get; init; } = new(34, 30, 26);

    public Rgba Skin { get; init; } = new(196, 152, 118);
}
