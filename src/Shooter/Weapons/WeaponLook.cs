using Strikeline.Platform.Ui;

namespace Strikeline.Shooter.Weapons;

/// <summary>
/// What a weapon looks like, in a few choices; <see cref="WeaponModelBuilder"/> turns it into shapes.
/// Sizes are in metres of the real gun: the first-person view and the previews scale the model.
/// </summary>
public sealed record WeaponLook
{
    public ReceiverKind Receiver { get; init; } = ReceiverKind.Rifle;

    public StockKind Stock { get; init; } = StockKind.Fixed;

    /// <summary>Barrel ahead of the receiver, in metres (0.1 sawn-off to 0.7 sniper).</summary>
    public float BarrelLength { get; init; } = 0.36f;

    public FeedKind Feed { get; init; } = FeedKind.Magazine;

    public SightKind Sight { get; init; } = SightKind.Iron;

    public MuzzleKind Muzzle { get; init; } = MuzzleKind.FlashHider;

    /// <summary>1, or 2 for side-by-side shotgun barrels.</summary>
    public int Barrels { get; init; } = 1;

    /// <summary>Folded legs under the fore-end (machine guns, snipers).</summary>
    public bool Bipod { get; init; }

    /// <summary>Receiver and barrel metal.</summary>
    public Rgba Body { get; init; } = new(48, 50, 53);

    /// <summary>Stock, grip and fore-end.</summary>
    public Rgba Furniture { get; init; } = new(36, 38, 37);
}
