/*
 * Supplies fixed tables of WeaponLook values that WeaponModelBuilder turns into shapes.
 * WeaponModel reads the first table through ForSlot; both lookups clamp first, so slot 0 gives
 * entry 1 and slot 14 gives entry 13 instead of an index error. A property an entry leaves out
 * takes the WeaponLook default, such as the iron sight and flash hider of slot 2. Static
 * initialisers run from top to bottom, so the colours must stay above the tables that read them.
 * The looks are built once and shared by all callers, which their init-only properties allow.
 */
using Strikeline.Platform.Ui;

namespace Strikeline.Shooter.Weapons;

/// <summary>
/// The looks of the weapons the game shows: the framework's 13 in slot order, and the ten of the gun
/// shop's catalogue (five rifles, then five snipers). Each differs from its neighbours in outline
/// first (stock, length, feed, sight), in colour second, so they tell apart at a glance.
/// </summary>
public static class WeaponLooks
{
    /// <summary>
    /// Body colour of slot 9 and of shop weapons 1 and 8. The builder passes the body colour
    /// through Scale for barrels and magazines, so a change here reaches those parts too.
    /// </summary>
    private static readonly Rgba Black = new(40, 42, 44);
    /// <summary>
    /// Furniture of slot 11 and shop weapons 5 and 8, a little darker than the default furniture
    /// (36, 38, 37).
    /// </summary>
    private static readonly Rgba Polymer = new(30, 32, 32);
    /// <summary>
    /// Furniture of slots 5, 6 and 13 and shop weapons 3 and 7. On shop weapon 3, a bullpup, it
    /// shows on the handguard alone, because the builder gives a bullpup no separate stock.
    /// </summary>
    private static readonly Rgba Olive = new(74, 80, 56);
    /// <summary>
    /// Furniture of slots 3 and 7 and shop weapons 4 and 9, each with a body colour written in its
    /// own entry.
    /// </summary>
    private static readonly Rgba Tan = new(150, 128, 92);
    /// <summary>
    /// Furniture of slots 2, 8 and 12 and shop weapons 2 and 6. It reaches the grip only on slots 8
    /// and 12, where the builder sees a shotgun with a wooden stock or none; the others keep a
    /// rubber grip.
    /// </summary>
    private static readonly Rgba Walnut = new(98, 62, 36);
    /// <summary>
    /// Used by slot 10 alone, for stock, grip and fore-end, which sets it apart from slot 12, the
    /// other break action, in walnut.
    /// </summary>
    private static readonly Rgba Birch = new(142, 98, 56);
    /// <summary>
    /// Body of slot 4 and shop weapon 5, both compact and suppressed; the suppressor itself is
    /// drawn in the builder's steel.
    /// </summary>
    private static readonly Rgba Grey = new(84, 88, 92);
    /// <summary>
    /// Body of slot 8 and shop weapon 6, both times with walnut furniture.
    /// </summary>
    private static readonly Rgba Blued = new(44, 50, 62);

    /// <summary>Slots 1 to 13, at index slot - 1.</summary>
    public static IReadOnlyList<WeaponLook> Inventory { get; } =
    [
        new() { Receiver = ReceiverKind.Carbine, Stock = StockKind.Skeleton, BarrelLength = 0.3f, Sight = SightKind.RedDot },
        new() { Receiver = ReceiverKind.Rifle, Stock = StockKind.Wooden, BarrelLength = 0.36f, Feed = FeedKind.Curved, Body = new(52, 52, 50), Furniture = Walnut },
        new() { Receiver = ReceiverKind.Battle, Stock = StockKind.Fixed, BarrelLength = 0.42f, Sight = SightKind.Holo, Muzzle = MuzzleKind.Brake, Body = new(70, 64, 50), Furniture = Tan },
        new() { Receiver = ReceiverKind.Compact, Stock = StockKind.Skeleton, BarrelLength = 0.14f, Muzzle = MuzzleKind.Suppressor, Sight = SightKind.RedDot, Body = Grey },
        new() { Receiver = ReceiverKind.Machine, Stock = StockKind.Fixed, BarrelLength = 0.48f, Feed = FeedKind.Box, Bipod = true, Body = new(44, 48, 42), Furniture = Olive },
        new() { Receiver = ReceiverKind.Battle, Stock = StockKind.Thumbhole, BarrelLength = 0.5f, Sight = SightKind.Scope, Muzzle = MuzzleKind.Brake, Body = new(58, 64, 48), Furniture = Olive },
        new() { Receiver = ReceiverKind.Bullpup, BarrelLength = 0.26f, Sight = SightKind.Holo, Body = new(96, 92, 76), Furniture = Tan },
        new() { Receiver = ReceiverKind.Pump, Stock = StockKind.Wooden, BarrelLength = 0.5f, Feed = FeedKind.Tube, Sight = SightKind.Bead, Muzzle = MuzzleKind.Plain, Body = Blued, Furniture = Walnut },
        new() { Receiver = ReceiverKind.Pump, Stock = StockKind.Fixed, BarrelLength = 0.42f, Feed = FeedKind.Tube, Sight = SightKind.Iron, Muzzle = MuzzleKind.Plain, Body = Black },
        new() { Receiver = ReceiverKind.Break, Stock = StockKind.Wooden, BarrelLength = 0.56f, Feed = FeedKind.None, Sight = SightKind.Bead, Barrels = 2, Body = new(120, 120, 116), Furniture = Birch },
        new() { Receiver = ReceiverKind.Rifle, Stock = StockKind.Fixed, BarrelLength = 0.34f, Feed = FeedKind.Drum, Sight = SightKind.RedDot, Muzzle = MuzzleKind.Brake, Body = new(48, 50, 58), Furniture = Polymer },
        new() { Receiver = ReceiverKind.Break, Stock = StockKind.None, BarrelLength = 0.2f, Feed = FeedKind.None, Sight = SightKind.Bead, Barrels = 2, Body = new(70, 66, 60), Furniture = Walnut },
        new() { Receiver = ReceiverKind.Pump, Stock = StockKind.Skeleton, BarrelLength = 0.38f, Feed = FeedKind.Tube, Sight = SightKind.Holo, Muzzle = MuzzleKind.Plain, Body = new(38, 44, 38), Furniture = Olive },
    ];

    /// <summary>The gun shop's weapons 1 to 10 at index id - 1: five rifles, then five snipers, each sniper scoped.</summary>
    public static IReadOnlyList<WeaponLook> Catalogue { get; } =
    [
        new() { Receiver = ReceiverKind.Carbine, Stock = StockKind.Skeleton, BarrelLength = 0.28f, Sight = SightKind.Iron, Body = Black },
        new() { Receiver = ReceiverKind.Rifle, Stock = StockKind.Wooden, BarrelLength = 0.36f, Feed = FeedKind.Curved, Body = new(56, 54, 50), Furniture = Walnut },
        new() { Receiver = ReceiverKind.Bullpup, BarrelLength = 0.24f, Sight = SightKind.RedDot, Body = new(70, 76, 58), Furniture = Olive },
        new() { Receiver = ReceiverKind.Battle, Stock = StockKind.Fixed, BarrelLength = 0.44f, Sight = SightKind.Holo, Muzzle = MuzzleKind.Brake, Body = new(120, 104, 76), Furniture = Tan },
        new() { Receiver = ReceiverKind.Compact, Stock = StockKind.Fixed, BarrelLength = 0.2f, Feed = FeedKind.Drum, Sight = SightKind.RedDot, Muzzle = MuzzleKind.Suppressor, Body = Grey, Furniture = Polymer },
        new() { Receiver = ReceiverKind.Bolt, Stock = StockKind.Wooden, BarrelLength = 0.6f, Sight = SightKind.Scope, Muzzle = MuzzleKind.Plain, Body = Blued, Furniture = Walnut },
        new() { Receiver = ReceiverKind.Bolt, Stock = StockKind.Thumbhole, BarrelLength = 0.66f, Sight = SightKind.LongScope, Muzzle = MuzzleKind.Brake, Bipod = true, Body = new(60, 64, 50), Furniture = Olive },
        new() { Receiver = ReceiverKind.Battle, Stock = StockKind.Skeleton, BarrelLength = 0.52f, Sight = SightKind.Scope, Muzzle = MuzzleKind.Suppressor, Body = Black, Furniture = Polymer },
        new() { Receiver = ReceiverKind.Bolt, Stock = StockKind.Fixed, BarrelLength = 0.74f, Sight = SightKind.LongScope, Muzzle = MuzzleKind.Brake, Bipod = true, Body = new(136, 118, 86), Furniture = Tan },
        new() { Receiver = ReceiverKind.Machine, Stock = StockKind.Thumbhole, BarrelLength = 0.7f, Feed = FeedKind.Magazine, Sight = SightKind.LongScope, Muzzle = MuzzleKind.Brake, Body = new(70, 74, 80), Furniture = new(48, 52, 58) },
    ];

    /// <summary>The look of inventory slot 1 to 13.</summary>
    public static WeaponLook ForSlot(int slot) => Inventory[Math.Clamp(slot, 1, Inventory.Count) - 1];

    /// <summary>The look of gun shop weapon 1 to 10.</summary>
    public static WeaponLook ForCatalogue(int id) => Catalogue[Math.Clamp(id, 1, Catalogue.Count) - 1];
}
