using System.Collections.Concurrent;
using System.Numerics;
using Strikeline.Platform.Ui;
using Strikeline.Platform.World;
using Strikeline.Shooter.Weapons;

namespace Strikeline.Shooter.Enemies;

/// <summary>
/// The shaped parts of a soldier, each one model: torso with vest and pouches, head with its
/// headgear, both arms holding the kind's weapon, a thigh, a shin with its boot. Kinds differ in
/// headgear, armour, pack and weapon, so they read apart by outline; the kind's colour is on the
/// armbands and the helmet band. Made once per kind, uniform and detail, and shared.
/// </summary>
public static class SoldierModels
{
    /// <summary>Joint heights of an unscaled soldier standing on the ground.</summary>
    public const float HipHeight = 0.9f;
    public const float ThighLength = 0.44f;
    public const float ShinLength = 0.46f;
    public const float NeckHeight = 0.56f;
    public const float ShoulderHeight = 0.47f;
    public const float HipSpacing = 0.1f;

    private static readonly ConcurrentDictionary<(string Kind, SoldierUniform Uniform, DetailLevel Detail), SoldierParts> Made = new();
    private static readonly Rgba Dark = new(22, 22, 24);
    private static readonly Rgba Visor = new(30, 40, 48);

    public static SoldierParts For(EnemyKind kind, SoldierUniform uniform, DetailLevel detail)
    {
        ArgumentNullException.ThrowIfNull(kind);
        ArgumentNullException.ThrowIfNull(uniform);
        return Made.GetOrAdd((kind.Name, uniform, detail), _ => Make(kind, uniform, detail));
    }

    /// <summary>The weapon each kind carries.</summary>
    public static WeaponLook WeaponOf(EnemyKind kind) => kind.Name switch
    {
        "Scout" => WeaponLooks.ForSlot(4),
        "Heavy" => WeaponLooks.ForSlot(5),
        "Marksman" => WeaponLooks.ForCatalogue(7),
        _ => WeaponLooks.ForSlot(2),
    };

    private static SoldierParts Make(EnemyKind kind, SoldierUniform u, DetailLevel detail)
    {
        var fine = detail == DetailLevel.High;
        var (arms, muzzle) = Arms(kind, u, fine);
        return new SoldierParts(Torso(kind, u, fine), Head(kind, u, fine), arms, Thigh(u, fine), Shin(u, fine), muzzle);
    }

    /// <summary>From the hip joint up to the collar.</summary>
    private static ShapeModel Torso(EnemyKind kind, SoldierUniform u, bool fine)
    {
        var s = new ShapeSketch()
            .Box(new(0f, 0.01f, 0f), new(0.34f, 0.16f, 0.22f), u.Trousers)
            .Box(new(0f, 0.07f, 0f), new(0.35f, 0.045f, 0.23f), u.Gear)
            .Box(new(0f, 0.17f, 0f), new(0.31f, 0.18f, 0.2f), u.Shirt)
            .Box(new(0f, 0.37f, 0f), new(0.4f, 0.26f, 0.23f), u.Shirt)
            .Box(new(0f, 0.33f, 0f), new(0.42f, 0.3f, 0.27f), u.Vest)
            .Ball(new(-0.2f, 0.46f, 0f), new(0.15f), u.Shirt)
            .Ball(new(0.2f, 0.46f, 0f), new(0.15f), u.Shirt)
            .Tube(new(0f, 0.54f, 0f), 0.11f, 0.08f, u.Skin, Quaternion.Identity)
            .Box(new(0f, 0.5f, 0f), new(0.2f, 0.05f, 0.17f), u.Vest.Scale(0.85f));
        if (kind.Armoured)
        {
            s.Box(new(0f, 0.34f, -0.145f), new(0.34f, 0.26f, 0.04f), kind.Trim)
                .Box(new(0f, 0.34f, 0.145f), new(0.34f, 0.26f, 0.04f), kind.Trim)
                .Box(new(-0.23f, 0.45f, 0f), new(0.1f, 0.06f, 0.2f), kind.Trim)
                .Box(new(0.23f, 0.45f, 0f), new(0.1f, 0.06f, 0.2f), kind.Trim);
        }
        else
        {
            for (var i = -1; i <= 1; i++)
            {
                s.Box(new(i * 0.11f, 0.25f, -0.15f), new(0.085f, 0.1f, 0.05f), u.Gear);
            }
        }

        if (kind.Name is "Heavy" or "Marksman" || fine)
        {
            // A pack on the back: a radio for the heavy and the marksman, a small one for the rest up close.
            var big = kind.Name is "Heavy" or "Marksman";
            s.Box(new(0f, big ? 0.33f : 0.3f, big ? 0.2f : 0.17f), big ? new(0.3f, 0.34f, 0.13f) : new(0.24f, 0.22f, 0.08f), u.Gear);
            if (big && fine)
            {
                s.Tube(new(0.1f, 0.62f, 0.22f), 0.012f, 0.36f, Dark, Quaternion.Identity);
            }
        }

        if (fine)
        {
            s.Box(new(-0.13f, 0.08f, 0.1f), new(0.08f, 0.08f, 0.05f), u.Gear)
                .Box(new(0.15f, 0.02f, 0.02f), new(0.05f, 0.14f, 0.1f), u.Gear);
        }

        return s.ToModel(kind.Name + "Torso");
    }

    /// <summary>From the neck joint: face, ears and the kind's headgear.</summary>
    private static ShapeModel Head(EnemyKind kind, SoldierUniform u, bool fine)
    {
        var s = new ShapeSketch().Ball(new(0f, 0.16f, -0.005f), new(0.2f, 0.25f, 0.23f), u.Skin);
        switch (kind.Name)
        {
            case "Scout":
                // A cap with a long peak, and a scarf.
                s.Ball(new(0f, 0.235f, 0.005f), new(0.215f, 0.13f, 0.235f), u.Helmet)
                    .Box(new(0f, 0.24f, -0.14f), new(0.18f, 0.018f, 0.11f), u.Helmet.Scale(0.8f))
                    .Box(new(0f, 0.03f, -0.02f), new(0.2f, 0.06f, 0.2f), kind.Uniform);
                break;
            case "Marksman":
                // A wide-brimmed bush hat.
                s.Tube(new(0f, 0.25f, 0f), 0.36f, 0.02f, u.Helmet.Scale(0.9f), Quaternion.Identity)
                    .Ball(new(0f, 0.28f, 0f), new(0.22f, 0.14f, 0.24f), u.Helmet)
                    .Tube(new(0f, 0.265f, 0f), 0.225f, 0.03f, kind.Uniform, Quaternion.Identity);
                break;
            default:
                s.Ball(new(0f, 0.225f, 0.005f), new(0.27f, 0.21f, 0.29f), u.Helmet)
                    .Tube(new(0f, 0.215f, 0.005f), 0.272f, 0.035f, kind.Uniform, Quaternion.Identity);
                if (kind.Armoured)
                {
                    s.Box(new(0f, 0.16f, -0.115f), new(0.19f, 0.07f, 0.02f), Visor);
                }

                break;
        }

        if (fine)
        {
            s.Box(new(-0.045f, 0.17f, -0.118f), new(0.04f, 0.016f, 0.01f), Dark)
                .Box(new(0.045f, 0.17f, -0.118f), new(0.04f, 0.016f, 0.01f), Dark)
                .Ball(new(-0.1f, 0.15f, 0f), new(0.03f, 0.06f, 0.05f), u.Skin.Scale(0.92f))
                .Ball(new(0.1f, 0.15f, 0f), new(0.03f, 0.06f, 0.05f), u.Skin.Scale(0.92f));
            if (kind.Name is not "Scout" and not "Marksman")
            {
                s.Box(new(0f, 0.26f, -0.13f), new(0.16f, 0.05f, 0.04f), Dark);
            }
        }

        return s.ToModel(kind.Name + "Head");
    }

    /// <summary>From the middle of the shoulder line: both arms holding the weapon at the ready; returns the muzzle too.</summary>
    private static (ShapeModel Model, Vector3 Muzzle) Arms(EnemyKind kind, SoldierUniform u, bool fine)
    {
        var scratch = new WorldNode("Scratch");
        var weapon = WeaponModelBuilder.Build(scratch, WeaponOf(kind), DetailLevel.Low);
        var grip = new Vector3(0.1f, -0.09f, -0.2f);
        weapon.Root.LocalPosition = grip;
        var rifle = ShapeModel.Of(kind.Name + "Weapon", scratch);
        var muzzle = grip + weapon.Muzzle.LocalPosition;
        var fore = grip + new Vector3(-0.02f, -0.005f, -0.3f);
        var gloves = u.Gear.Scale(0.8f);
        var s = new ShapeSketch().Model(rifle, Matrix4x4.Identity);
        Arm(s, new(0.2f, 0f, 0f), new(0.25f, -0.2f, -0.03f), grip + new Vector3(0.01f, -0.02f, 0.03f), u, kind.Uniform, gloves, fine);
        Arm(s, new(-0.2f, 0f, 0f), new(-0.17f, -0.2f, -0.2f), fore, u, kind.Uniform, gloves, fine);
        return (s.ToModel(kind.Name + "Arms"), muzzle);
    }

    private static void Arm(ShapeSketch s, Vector3 shoulder, Vector3 elbow, Vector3 hand, SoldierUniform u, Rgba band, Rgba gloves, bool fine)
    {
        if (fine)
        {
            s.Rounded(shoulder, elbow, 0.11f, u.Shirt)
                .Rounded(elbow, hand, 0.095f, u.Shirt)
                .Rounded(Vector3.Lerp(shoulder, elbow, 0.35f), Vector3.Lerp(shoulder, elbow, 0.55f), 0.12f, band)
                .Ball(elbow, new(0.115f), u.Gear);
        }
        else
        {
            // Square sleeves: the same arms in a tenth of the corners.
            s.Limb(shoulder, elbow, 0.11f, 0.11f, u.Shirt)
                .Limb(elbow, hand, 0.095f, 0.095f, u.Shirt)
                .Limb(Vector3.Lerp(shoulder, elbow, 0.35f), Vector3.Lerp(shoulder, elbow, 0.55f), 0.12f, 0.12f, band);
        }

        s.Box(hand, new(0.075f, 0.08f, 0.09f), gloves);
    }

    /// <summary>From the hip joint down to the knee.</summary>
    private static ShapeModel Thigh(SoldierUniform u, bool fine)
    {
        var s = new ShapeSketch().Limb(Vector3.Zero, new(0f, -ThighLength, 0f), 0.17f, 0.19f, u.Trousers);
        if (fine)
        {
            s.Box(new(0.09f, -0.22f, 0f), new(0.03f, 0.12f, 0.11f), u.Trousers.Scale(0.85f))
                .Box(new(0f, -ThighLength, -0.085f), new(0.11f, 0.1f, 0.045f), u.Gear);
        }

        return s.ToModel("Thigh");
    }

    /// <summary>From the knee down to the sole of the boot.</summary>
    private static ShapeModel Shin(SoldierUniform u, bool fine)
    {
        var s = new ShapeSketch()
            .Limb(Vector3.Zero, new(0f, -ShinLength + 0.1f, 0f), 0.15f, 0.16f, u.Trousers)
            .Box(new(0f, -ShinLength + 0.06f, -0.04f), new(0.14f, 0.12f, 0.27f), u.Boots);
        if (fine)
        {
            s.Box(new(0f, -ShinLength + 0.01f, -0.04f), new(0.15f, 0.02f, 0.28f), Dark);
        }

        return s.ToModel("Shin");
    }
}
