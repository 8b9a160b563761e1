/*
 * Checks the weapon models built in code: their outlines, their parts at each detail level, and
 * how they move during reloads, shots, walking and turning. The builder turns a look into a mesh
 * with named parts, and the model wraps such a mesh for one weapon. Weapon and model advance
 * separately: Tick moves the weapon's timers, and Pose then reads the weapon and places the parts,
 * so a change in the weapon is seen only after the next Pose.
 */
using System.Numerics;
using Strikeline.Platform.World;
using Strikeline.Shooter.Physics;
using Strikeline.Shooter.Weapons;

namespace Strikeline.Shooter.Tests;

public sealed class WeaponModelTests
{
    public static TheoryData<int> Slots => new(Enumerable.Range(1, WeaponCatalog.All.Count));

    [Fact]
    public void Every_weapon_shown_has_an_outline_of_its_own()
    {
        // Tuples compare by value, also when boxed, so Distinct counts different shapes. Barrel
        // lengths are rounded to two decimals, so 0.501 and 0.504 count as the same.
        static object Outline(WeaponLook l) => (l.Receiver, l.Stock, l.Feed, l.Sight, l.Muzzle, l.Barrels, l.Bipod, MathF.Round(l.BarrelLength, 2));

        Assert.Equal(WeaponCatalog.All.Count, WeaponLooks.Inventory.Select(Outline).Distinct().Count());
        Assert.Equal(10, WeaponLooks.Catalogue.Select(Outline).Distinct().Count());
        // The gun shop's snipers all carry scopes and its rifles none, and the snipers are the longer guns.
        Assert.All(WeaponLooks.Catalogue.Skip(5), l => Assert.Contains(l.Sight, new[] { SightKind.Scope, SightKind.LongScope }));
        // The catalogue's order matters here: its first five entries are the rifles and the rest
        // are the snipers.
        Assert.All(WeaponLooks.Catalogue.Take(5), l => Assert.DoesNotContain(l.Sight, new[] { SightKind.Scope, SightKind.LongScope }));
        var lengths = WeaponLooks.Catalogue.Select(l => WeaponModelBuilder.Build(new WorldNode(), l).Length).ToArray();
        // The shortest sniper is held against the average rifle, so a single long rifle may still
        // exceed it.
        Assert.True(lengths.Skip(5).Min() > lengths.Take(5).Average(), "the snipers are no longer than the rifles");
    }

    [Theory]
    [MemberData(nameof(Slots))]
    public void A_weapon_model_has_its_parts_and_low_detail_keeps_its_outline(int slot)
    {
        var look = WeaponLooks.ForSlot(slot);
        var high = WeaponModelBuilder.Build(new WorldNode(), look, DetailLevel.High);
        var low = WeaponModelBuilder.Build(new WorldNode(), look, DetailLevel.Low);

        // Each optional part must exist exactly when the look asks for it, so a surplus part fails
        // as well as a missing one.
        Assert.Equal(look.Feed != FeedKind.None, high.Magazine != null);
        Assert.Equal(look.Receiver == ReceiverKind.Break, high.Hinge != null);
        Assert.Equal(look.Feed == FeedKind.Tube, high.Pump != null);
        Assert.InRange(high.Length, 0.3f, 1.4f);
        // The barrel points along -Z, so the front of the model is its smallest Z.
        Assert.True(high.Muzzle.LocalPosition.Z < high.Min.Z + 0.02f, "the muzzle is not at the front");
        Assert.True(Count(low.Root) < Count(high.Root), "low detail drops nothing");
        Assert.Equal(high.Length, low.Length, 2);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    [InlineData(10)]
    public void A_reload_takes_the_magazine_out_and_puts_it_back(int slot)
    {
        var spec = WeaponCatalog.Get(slot);
        var model = new WeaponModel(new WorldNode(), spec);
        // Starts with an empty magazine and a full reserve, so that a reload has both room and
        // rounds.
        var weapon = new Weapon(spec) { bulletsLeft = 0, bulletsPerClip = spec.ClipSize, bulletsToReload = spec.Reserve };
        // A model without a magazine is watched at its hinge instead.
        var moving = model.Mesh.Magazine ?? model.Mesh.Hinge!;
        // Posed once before the rest state is recorded, so that state is the held pose and not the
        // one left by building.
        model.Pose(weapon, aiming: false, raise: 1f, dt: 1f / 60f);
        var rest = (moving.LocalPosition, moving.LocalRotation, moving.Visible);

        Assert.True(weapon.StartReload());
        var changed = false;
        while (weapon.Reloading)
        {
            weapon.Tick(1f / 60f);
            model.Pose(weapon, aiming: false, raise: 1f, dt: 1f / 60f);
            // Collects over the whole reload, since the part may be back at rest by the last
            // frame.
            changed |= (moving.LocalPosition, moving.LocalRotation, moving.Visible) != rest;
        }

        model.Pose(weapon, aiming: false, raise: 1f, dt: 1f / 60f);
        Assert.True(changed, "nothing moved during the reload");
        // Compared without tolerance: the part must return to exactly the same place, rotation and
        // visibility, or small errors could add up over reloads.
        Assert.Equal(rest, (moving.LocalPosition, moving.LocalRotation, moving.Visible));
    }

    [Fact]
    public void A_shot_shows_a_flash_with_a_light_for_a_moment()
    {
        var spec = WeaponCatalog.Get(2);
        var model = new WeaponModel(new WorldNode(), spec);
        var weapon = new Weapon(spec) { bulletsLeft = 5, bulletsPerClip = spec.ClipSize };

        // The physics world is empty and the random seed fixed, so the shot meets nothing and runs
        // the same each time.
        Assert.True(weapon.Fire(new PhysicsWorld(), Vector3.Zero, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, false, new Random(1), new WorldNode(), null));
        model.Pose(weapon, aiming: false, raise: 1f, dt: 1f / 60f);
        Assert.True(model.Flash.Visible && model.FlashLight.Visible);

        // Six ticks make a tenth of a second, by which time the flash must be over; the Pose that
        // follows hides it.
        for (var i = 0; i < 6; i++)
        {
            weapon.Tick(1f / 60f);
        }

        model.Pose(weapon, aiming: false, raise: 1f, dt: 1f / 60f);
        Assert.False(model.Flash.Visible || model.FlashLight.Visible);
    }

    [Fact]
    public void Walking_bobs_the_weapon_and_turning_swings_it()
    {
        var spec = WeaponCatalog.Get(1);
        var model = new WeaponModel(new WorldNode(), spec);
        var weapon = new Weapon(spec);
        // Returns the furthest the model strays on each axis from its position in the run's first
        // frame. The runs share one model, so each is measured against its own start.
        Vector3 After(int frames, Func<int, WeaponMotion> motion)
        {
            var positions = new List<Vector3>();
            for (var i = 0; i < frames; i++)
            {
                model.Pose(weapon, aiming: false, raise: 1f, dt: 1f / 60f, motion(i));
                positions.Add(model.Root.LocalPosition);
            }

            return positions.Aggregate(Vector3.Zero, (a, p) => Vector3.Max(a, Vector3.Abs(p - positions[0])));
        }

        var still = After(60, _ => new WeaponMotion(0f, 0f, 0f, true));
        var walking = After(60, _ => new WeaponMotion(4.5f, 0f, 0f, true));
        // The second value grows by 3 each frame, from 0 to 57, while the walking run changes only
        // the first.
        var turning = After(20, i => new WeaponMotion(0f, i * 3f, 0f, true));

        Assert.True(still.Length() < 0.002f, $"a still weapon moves {still}");
        Assert.True(walking.Y > 0.004f && walking.X > 0.004f, $"walking bobs only {walking}");
        Assert.True(turning.X > 0.004f, $"turning swings only {turning}");
    }

    /// <summary>
    /// Counts the meshes below a node at any depth, leaving out the node itself.
    /// </summary>
    private static int Count(WorldNode node) => node.Children.OfType<WorldNode>().Sum(c => (c is MeshNode ? 1 : 0) + Count(c));
}
