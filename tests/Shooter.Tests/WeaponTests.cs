/*
 * Checks how the player's weapons are chosen from the inventory, saved, fired and reloaded. The
 * inventory comes from a store that must be put in place before the level starts, because the
 * weapons are armed from it during loading. Some tests step the whole game, while the magazine
 * test ticks the weapon holder directly with commands to control each frame's input.
 */
using System.Numerics;
using Strikeline.Scenes;
using Strikeline.Shooter.Player;
using Strikeline.Shooter.Weapons;

namespace Strikeline.Shooter.Tests;

public sealed class WeaponTests
{
    /// <summary>
    /// Rifle entry i becomes slot i + 1 and shotgun entry i slot i + 8, with 0 for none. In the
    /// second case rifles 1 and 3 give slot 4 with damage 40.9 + 3 = 43.9, shown as 43, and shotgun
    /// 2 gives slot 10 with 40.9 + 20 = 60.9, shown as 60.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0 }, new[] { 0 }, 1, 8, 40, 40)]
    [InlineData(new[] { 1, 3 }, new[] { 2 }, 4, 10, 43, 60)]
    [InlineData(new[] { 6 }, new int[0], 7, 0, 46, 0)]
    [InlineData(new int[0], new[] { 5 }, 0, 13, 0, 90)]
    public void The_holder_arms_the_last_equipped_rifle_and_shotgun(int[] rifles, int[] shotguns, int primary, int secondary, int primaryDamage, int secondaryDamage)
    {
        using var run = LevelRun.Start(1, before: _ => LevelContentScene.InventoryStore = new MemoryInventory(MemoryInventory.With(rifles, shotguns)));
        var shooter = run.Shooter;

        Assert.Equal(primary, shooter.PrimarySlot);
        Assert.Equal(secondary, shooter.SecondarySlot);
        Assert.Equal(primaryDamage, primary == 0 ? 0 : shooter.CarriedDamage(primary));
        Assert.Equal(secondaryDamage, secondary == 0 ? 0 : shooter.CarriedDamage(secondary));
        // The primary is in hand first; the secondary is held only when no rifle is equipped.
        Assert.Equal(primary != 0 ? primary : secondary, run.Player.Weapons.Current?.Slot ?? 0);
        Assert.Equal(new[] { primary, secondary }.Where(s => s != 0).Order(), run.Player.Weapons.Weapons.Where(w => w.Carried).Select(w => w.Slot));
    }

    [Fact]
    public void The_holder_saves_its_own_copy_of_the_inventory_through_the_store()
    {
        var store = new MemoryInventory(MemoryInventory.With([2], [1]));
        using var run = LevelRun.Start(1, before: _ => LevelContentScene.InventoryStore = store);

        // The store hands out the same object on each Load, so this edit would reach the holder if
        // it had kept that object. Its copy must still hold 40.9 + 2 = 42.9.
        store.Load().weapons!.rifleWeapons![2].damage = 1f;
        run.Player.Weapons.SaveInventory();

        var saved = Assert.Single(store.Saves);
        Assert.Same(run.Player.Weapons.Inventory, saved);
        Assert.NotSame(store.Load(), saved);
        Assert.Equal(42.9f, saved.weapons!.rifleWeapons![2].damage);
        Assert.True(saved.weapons.shotWeapons![1].equiped);
    }

    [Fact]
    public void The_list_holds_seven_primaries_and_six_shotguns_in_slot_order()
    {
        Assert.Equal(Enumerable.Range(1, 13), WeaponCatalog.All.Select(w => w.Slot));
        Assert.All(WeaponCatalog.All.Take(7), w => Assert.Equal(1, w.Pellets));
        Assert.All(WeaponCatalog.All.Skip(7), w => Assert.True(w.Pellets > 1));
    }

    public enum Facing
    {
        Enemy,
        Ground,
    }

    [Theory]
    [InlineData(1, Facing.Enemy, true)]
    [InlineData(0, Facing.Enemy, false)]
    [InlineData(2, Facing.Enemy, false)]
    [InlineData(1, Facing.Ground, false)]
    public void Auto_fire_shoots_only_when_switched_on_and_aimed_at_flesh_or_metal(int fireType, Facing facing, bool fires)
    {
        using var run = LevelRun.Start(1);
        run.FreezeEnemies();
        // Set before the first frame, so no frame runs under another fire mode.
        run.World.FireMode = new FixedFireMode(fireType);
        run.Game.Step();
        var enemy = run.Stage(distance: 6f);
        var hp = enemy.HitPoints;
        if (facing == Facing.Ground)
        {
            // Aims at a point 40 units below the chest, which is almost straight down; the small
            // forward offset keeps the direction from being exactly vertical.
            run.LookAt(enemy.Chest - (Vector3.UnitY * 40f) + (run.Player.LookDirection * 0.01f));
        }

        // No fire input is given, so any shot comes from auto fire.
        run.Game.Step(20);

        Assert.Equal(fires, run.Player.Weapons.ShotsFired > 0);
        Assert.Equal(fires, enemy.HitPoints < hp);
    }

    [Fact]
    public void A_magazine_empties_then_reloads_from_the_spare_rounds()
    {
        using var run = LevelRun.Start(1);
        run.FreezeEnemies();
        run.Game.Step();
        var weapon = run.Player.Weapons.Current!;
        var clip = weapon.bulletsPerClip;
        var spare = weapon.bulletsToReload;
        var firing = new PlayerCommand { Fire = true };

        // The limit of 600 frames, ten seconds, makes a weapon that never empties fail the check
        // below instead of looping forever.
        for (var i = 0; i < 600 && weapon.bulletsLeft > 0; i++)
        {
            run.Player.Weapons.Tick(firing, 1f / 60f);
        }

        Assert.Equal(0, weapon.bulletsLeft);
        Assert.Equal(clip, run.Player.Weapons.ShotsFired);
        // A tick without any command must be enough to find the empty weapon reloading.
        run.Player.Weapons.Tick(default, 1f / 60f);
        Assert.True(weapon.Reloading);
        // Runs a tenth of a second past the reload time to absorb rounding in the summed frame
        // times.
        for (var t = 0f; t < weapon.Spec.ReloadSeconds + 0.1f; t += 1f / 60f)
        {
            run.Player.Weapons.Tick(default, 1f / 60f);
        }

        Assert.Equal(clip, weapon.bulletsLeft);
        // Loaded rounds are moved out of the spare ones, not added: a full clip in means a full
        // clip less in reserve.
        Assert.Equal(spare - clip, weapon.bulletsToReload);
    }

    private sealed class FixedFireMode(int value) : IFireMode
    {
        public int fireType => value;
    }
}
