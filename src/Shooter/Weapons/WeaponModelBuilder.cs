/*
 * Assembles one weapon per builder instance out of simple meshes. Build is the way in: the
 * constructor attaches the root with its empty muzzle and ejection nodes, BuildAll then runs one
 * method per group of parts, and the finished WeaponMesh is returned. Positions are worked out
 * from the receiver's Frame row, with the top of the grip as origin and negative z towards the
 * muzzle. Box, Tube and Ball all end in Part, which attaches the node and widens the shared min
 * and max, so BuildAll copies those into the mesh only at the end.
 */
using System.Numerics;
using Strikeline.Platform.Ui;
using Strikeline.Platform.World;

namespace Strikeline.Shooter.Weapons;

/// <summary>
/// Builds a weapon from its <see cref="WeaponLook"/> out of boxes and cylinders, the same model for
/// the first-person view, the soldiers' hands and every preview. Parts are placed from the
/// receiver's frame, so one look change (a longer barrel, a scope) moves everything that depends on it.
/// </summary>
public sealed class WeaponModelBuilder
{
    /// <summary>
    /// A cylinder stands along y; a quarter turn about x lays it along z, the barrel's direction.
    /// </summary>
    private static readonly Quaternion AlongZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
    /// <summary>
    /// A quarter turn about z lays a cylinder across the weapon, from side to side.
    /// </summary>
    private static readonly Quaternion AlongX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
    private static readonly Rgba Steel = new(28, 29, 31);
    private static readonly Rgba Rubber = new(20, 20, 21);
    private static readonly Rgba Glass = new(40, 70, 96);
    private static readonly Rgba DotRed = new(255, 60, 40);
    private static readonly Rgba ShellRed = new(150, 34, 28);
    private static readonly Rgba Brass = new(200, 160, 70);

    private readonly WeaponLook look;
    private readonly bool fine;
    private readonly Frame frame;
    private readonly WeaponMesh mesh;
    /// <summary>
    /// Both bounds start inside out, so the first part added sets them by plain Min and Max, with
    /// no special first case.
    /// </summary>
    private Vector3 min = new(float.MaxValue);
    private Vector3 max = new(float.MinValue);

    private WeaponModelBuilder(WorldNode parent, WeaponLook look, DetailLevel detail, string name)
    {
        this.look = look;
        fine = detail == DetailLevel.High;
        frame = Frame.Of(look.Receiver);
        var root = parent.Add(new WorldNode(name));
        var muzzle = root.Add(new WorldNode("Muzzle"));
        // Needs frame to be set, because Bore reads it. On the default rifle z is -0.26 * 0.3 =
        // -0.078, ahead of the grip; a bullpup has it at 0.12, the middle of a receiver that
        // reaches from -0.12 to 0.36.
        var ejection = root.Add(new WorldNode("Ejection")
        {
            LocalPosition = new Vector3(frame.Width / 2f, Bore, look.Receiver == ReceiverKind.Bullpup ? 0.12f : -frame.Front * 0.3f),
        });
        mesh = new WeaponMesh(look, root, muzzle, ejection);
    }

    /// <summary>Builds the look under <paramref name="parent"/> and returns the model; place it through its root.</summary>
    public static WeaponMesh Build(WorldNode parent, WeaponLook look, DetailLevel detail = DetailLevel.High, string name = "Weapon")
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(look);
        var builder = new WeaponModelBuilder(parent, look, detail, name);
        builder.BuildAll();
        return builder.mesh;
    }

    /// <summary>
    /// Height of the barrel's axis above the origin, a fifth of the receiver's height: 0.015 for a
    /// height of 0.075. Barrels, port, bolt handle and front sights are measured from it.
    /// </summary>
    private float Bore => frame.Height * 0.2f;

    private float Top => frame.Height / 2f;

    /// <summary>
    /// Decides barrel thickness and grip colour from the look alone. Slot 11's drum on a rifle
    /// receiver does not count, so it gets the thin barrel.
    /// </summary>
    private bool Shotgun => look.Feed == FeedKind.Tube || look.Receiver == ReceiverKind.Break;

    private float BarrelRadius => Shotgun ? 0.012f : 0.0085f;

    private void BuildAll()
    {
        var root = mesh.Root;
        Receiver(root);
        // Has to run before Sight, which places the front sight or bead back from the muzzle z
        // returned here.
        var front = Barrels();
        Grip(root);
        Stock(root);
        Feed(root);
        Sight(root, front);
        // Vector3 is copied by value, so a part added after this point would be missing from the
        // mesh's extent. WeaponModel takes its aimed height from Max.Y, so a new tall part also
        // lowers the weapon when aiming.
        mesh.Min = min;
        mesh.Max = max;
    }

    private void Receiver(WorldNode root)
    {
        var length = frame.Rear + frame.Front;
        // Centres the box between -Front and Rear: on the default frame it is 0.35 long at z
        // -0.085, so it spans -0.26 to 0.09.
        var z = (frame.Rear - frame.Front) / 2f;
        var body = look.Receiver == ReceiverKind.Break ? look.Body.Scale(1.15f) : look.Body;
        Box(root, "Receiver", new Vector3(0f, 0f, z), new Vector3(frame.Width, frame.Height, length), body);
        if (look.Receiver == ReceiverKind.Bolt)
        {
            // The bolt handle is the silhouette everybody knows a sniper by.
            var handle = new Vector3((frame.Width / 2f) + 0.03f, Bore, frame.Rear - 0.04f);
            Tube(root, "BoltHandle", handle - new Vector3(0.015f, 0f, 0f), 0.006f, 0.04f, Steel, AlongX);
            Ball(root, "BoltKnob", handle + new Vector3(0.008f, -0.004f, 0f), 0.02f, Steel);
        }

        if (look.Receiver == ReceiverKind.Machine)
        {
            Box(root, "FeedCover", new Vector3(0f, Top + 0.012f, frame.Rear - 0.12f), new Vector3(frame.Width * 1.1f, 0.024f, 0.2f), body.Scale(0.8f));
            Box(root, "CarryHandle", new Vector3(0f, Top + 0.05f, -frame.Front * 0.3f), new Vector3(0.014f, 0.014f, 0.14f), Steel);
        }

        // Everything below is small trim for high detail. Sight allows for the rail's thickness
        // even when the rail is not drawn, which keeps the sights at one height in both cases.
        if (!fine)
        {
            return;
        }

        if (frame.Rail)
        {
            Box(root, "Rail", new Vector3(0f, Top + 0.005f, z), new Vector3(frame.Width * 0.45f, 0.01f, length * 0.9f), Steel);
        }

        // Reuses the ejection node's z so that spent cases leave from the drawn port. The panel
        // stands 0.003 proud of the receiver's side; flush or deeper, it would not show.
        Box(root, "Port", new Vector3((frame.Width / 2f) + 0.001f, Bore, mesh.Ejection.LocalPosition.Z), new Vector3(0.004f, frame.Height * 0.32f, 0.06f), Rubber);
        Box(root, "TriggerGuard", new Vector3(0f, -Top - 0.025f, look.Receiver == ReceiverKind.Bullpup ? -0.03f : -0.02f), new Vector3(0.008f, 0.006f, 0.07f), Steel);
    }

    /// <summary>Barrel, fore-end, muzzle device and bipod; returns the z of the muzzle.</summary>
    private float Barrels()
    {
        var root = mesh.Root;
        WorldNode carrier = root;
        // The hinge sits 0.03 below the bore at the receiver's front. On the break frame that is y
        // 0.0128 - 0.03 = -0.0172, so a barrel at root y 0.0128 is placed at 0.03 in the hinge's
        // own frame.
        var hinge = new Vector3(0f, Bore - 0.03f, -frame.Front);
        if (look.Receiver == ReceiverKind.Break)
        {
            // WeaponModel rotates this node to open the barrels, so a part swings with them only
            // if it hangs from the carrier.
            carrier = root.Add(new WorldNode("Hinge") { LocalPosition = hinge });
            mesh.Hinge = carrier;
        }

        // Offsets below are from the root; a hinge carrier shifts them back into its own frame.
        var shift = carrier == root ? Vector3.Zero : -hinge;
        // Keeps at least 0.08 of barrel for a zero or negative length. The default 0.36 on the
        // default frame runs from z -0.26 to -0.62.
        var length = MathF.Max(0.08f, look.BarrelLength);
        var start = -frame.Front;
        var end = start - length;
        var count = Math.Clamp(look.Barrels, 1, 2);
        for (var i = 0; i < count; i++)
        {
            // Two barrels sit 1.05 radii either side of the centre: 0.0126 each way for a radius
            // of 0.012, which leaves a gap of 0.0012 between them.
            var x = count == 1 ? 0f : (i == 0 ? -1f : 1f) * BarrelRadius * 1.05f;
            Tube(carrier, "Barrel" + (i + 1), shift + new Vector3(x, Bore, (start + end) / 2f), BarrelRadius, length, look.Body.Scale(0.75f), AlongZ);
        }

        // A short barrel shortens the fore-end: slot 12's 0.2 allows 0.15 instead of the frame's
        // 0.16, so some barrel stays bare.
        var guard = MathF.Min(frame.Guard, length * 0.75f);
        var guardCentre = new Vector3(0f, Bore - 0.006f, start - (guard / 2f));
        if (look.Feed == FeedKind.Tube)
        {
            Tube(carrier, "Tube", shift + new Vector3(0f, Bore - 0.026f, start - (length * 0.42f)), 0.011f, length * 0.84f, look.Body.Scale(0.85f), AlongZ);
            // A child of the root with the fore-end centred on it, so WeaponModel can slide it
            // along z. Its rear edge rests 0.06 ahead of the receiver, and the 0.08 stroke carries
            // it 0.02 inside.
            var pump = root.Add(new WorldNode("Pump") { LocalPosition = new Vector3(0f, Bore - 0.026f, start - 0.06f - (guard / 2f)) });
            Box(pump, "ForeEnd", Vector3.Zero, new Vector3(0.042f, 0.038f, guard), look.Furniture);
            mesh.Pump = pump;
        }
        else if (look.Receiver == ReceiverKind.Break)
        {
            Box(carrier, "ForeEnd", shift + guardCentre - new Vector3(0f, 0.016f, 0f), new Vector3(0.045f, 0.03f, guard), look.Furniture);
        }
        else if (look.Receiver != ReceiverKind.Bolt || guard > 0.2f)
        {
            Box(carrier, "Handguard", shift + guardCentre, new Vector3(frame.Width * 0.95f, frame.Height * 0.78f, guard), look.Furniture);
        }
        else
        {
            // A precision rifle's fore-end runs under the barrel as part of its stock.
            Box(carrier, "ForeEnd", shift + guardCentre - new Vector3(0f, 0.022f, 0f), new Vector3(frame.Width * 1.05f, 0.04f, guard), look.Furniture);
        }

        if (look.Bipod)
        {
            // Front end of the folded legs. Each leg's centre lies 0.075 behind it, half the 0.15
            // length, so the legs lie back along the fore-end.
            var foot = new Vector3(0f, Bore - 0.04f, start - guard + 0.02f);
            for (var side = -1; side <= 1; side += 2)
            {
                Tube(carrier, side < 0 ? "BipodLeft" : "BipodRight", shift + foot + new Vector3(side * 0.016f, 0f, 0.075f), 0.005f, 0.15f, Steel, AlongZ);
            }
        }

        // Forward means a smaller z, so the device's length is subtracted: the default look ends
        // at -0.62 - 0.05 = -0.67.
        var tip = end - Muzzle(carrier, shift, end);
        var muzzle = new Vector3(0f, Bore, tip);
        mesh.Muzzle.LocalPosition = muzzle;
        return tip;
    }

    /// <summary>The device on the barrel's end; returns its length.</summary>
    private float Muzzle(WorldNode carrier, Vector3 shift, float end)
    {
        if (look.Barrels > 1)
        {
            return 0f;
        }

        // Plain, like any unlisted kind, falls to the last arm, whose zero length draws nothing
        // and adds nothing to the barrel.
        var (name, radius, length) = look.Muzzle switch
        {
            MuzzleKind.FlashHider => ("FlashHider", BarrelRadius * 1.5f, 0.05f),
            MuzzleKind.Brake => ("Brake", BarrelRadius * 2.1f, 0.06f),
            MuzzleKind.Suppressor => ("Suppressor", 0.02f, 0.17f),
            _ => (string.Empty, 0f, 0f),
        };
        if (length > 0f)
        {
            var centre = shift + new Vector3(0f, Bore, end - (length / 2f));
            if (look.Muzzle == MuzzleKind.Brake)
            {
                Box(carrier, name, centre, new Vector3(radius * 2.4f, radius * 1.4f, length), Steel);
            }
            else
            {
                Tube(carrier, name, centre, radius, length, Steel, AlongZ);
            }
        }

        return length;
    }

    private void Grip(WorldNode root)
    {
        // The pattern covers both stock kinds before && applies, so a wooden stock alone is not
        // enough: slot 2 is a rifle and keeps a rubber grip, while slot 12, a break action without
        // a stock, gets its walnut.
        var color = look.Stock is StockKind.Wooden or StockKind.None && Shotgun ? look.Furniture : Rubber;
        var grip = Box(root, "Grip", new Vector3(0f, -Top - 0.05f, 0.035f), new Vector3(frame.Width * 0.75f, 0.11f, 0.038f), color);
        // A negative turn about x swings the lower end back towards the butt. It is set after Part
        // has run, so the recorded extent is that of the upright box.
        grip.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.32f);
    }

    private void Stock(WorldNode root)
    {
        var rear = frame.Rear;
        // The bullpup frame already reaches 0.36 behind the grip, so the receiver serves as the
        // stock and look.Stock is ignored.
        if (look.Receiver == ReceiverKind.Bullpup)
        {
            Box(root, "ButtPad", new Vector3(0f, -0.01f, rear + 0.01f), new Vector3(frame.Width * 1.05f, frame.Height * 1.25f, 0.02f), Rubber);
            return;
        }

        switch (look.Stock)
        {
            case StockKind.Fixed:
                Box(root, "Stock", new Vector3(0f, -0.012f, rear + 0.12f), new Vector3(frame.Width * 0.9f, frame.Height * 1.05f, 0.24f), look.Furniture);
                Box(root, "ButtPad", new Vector3(0f, -0.02f, rear + 0.25f), new Vector3(frame.Width, frame.Height * 1.5f, 0.02f), Rubber);
                if (fine)
                {
                    Box(root, "Cheek", new Vector3(0f, Top - 0.004f, rear + 0.15f), new Vector3(frame.Width * 0.8f, 0.014f, 0.12f), look.Furniture.Scale(0.85f));
                }

                break;
            case StockKind.Skeleton:
                Tube(root, "StockTube", new Vector3(0f, Bore, rear + 0.12f), 0.012f, 0.24f, Steel, AlongZ);
                Box(root, "StockStrut", new Vector3(0f, -0.03f, rear + 0.14f), new Vector3(0.012f, 0.012f, 0.2f), look.Furniture).LocalRotation =
                    Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.22f);
                Box(root, "ButtPad", new Vector3(0f, -0.015f, rear + 0.245f), new Vector3(frame.Width, 0.12f, 0.018f), Rubber);
                break;
            case StockKind.Wooden:
                Box(root, "Wrist", new Vector3(0f, -0.008f, rear + 0.05f), new Vector3(frame.Width * 0.9f, frame.Height * 0.95f, 0.1f), look.Furniture);
                Box(root, "Stock", new Vector3(0f, -0.028f, rear + 0.19f), new Vector3(frame.Width * 1.02f, frame.Height * 1.75f, 0.2f), look.Furniture).LocalRotation =
                    Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.08f);
                Box(root, "ButtPad", new Vector3(0f, -0.04f, rear + 0.295f), new Vector3(frame.Width * 1.05f, frame.Height * 1.9f, 0.014f), fine ? Rubber : look.Furniture);
                break;
            case StockKind.Thumbhole:
                // Comb above, belly below and upright in front leave a gap that the pad closes at
                // the rear; that gap is the thumbhole. On the battle frame it runs from y -0.055
                // to 0.019.
                Box(root, "Comb", new Vector3(0f, Top - 0.006f, rear + 0.14f), new Vector3(frame.Width * 0.95f, 0.036f, 0.28f), look.Furniture);
                Box(root, "Upright", new Vector3(0f, -0.03f, rear + 0.02f), new Vector3(frame.Width * 0.95f, 0.1f, 0.04f), look.Furniture);
                Box(root, "Belly", new Vector3(0f, -0.075f, rear + 0.17f), new Vector3(frame.Width * 0.95f, 0.04f, 0.22f), look.Furniture);
                Box(root, "ButtPad", new Vector3(0f, -0.03f, rear + 0.29f), new Vector3(frame.Width * 1.05f, 0.15f, 0.02f), Rubber);
                break;
            default:
                break;
        }
    }

    private void Feed(WorldNode root)
    {
        // The receiver's underside, 0.085 ahead of the grip, or behind it at 0.36 * 0.55 = 0.198
        // on a bullpup.
        var seat = new Vector3(0f, -Top, look.Receiver == ReceiverKind.Bullpup ? frame.Rear * 0.55f : -0.085f);
        // Must have its position before a part is added, since Part reads the parent's
        // LocalPosition. It joins the root only at the end, so a look without a feed leaves no
        // empty node behind.
        var magazine = new WorldNode("Magazine") { LocalPosition = seat };
        var dark = look.Body.Scale(0.6f);
        switch (look.Feed)
        {
            case FeedKind.Magazine:
                Box(magazine, "Box", new Vector3(0f, -0.07f, -0.008f), new Vector3(0.026f, 0.15f, 0.058f), dark).LocalRotation =
                    Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.12f);
                break;
            case FeedKind.Curved:
                Box(magazine, "Upper", new Vector3(0f, -0.045f, 0f), new Vector3(0.026f, 0.09f, 0.06f), dark).LocalRotation =
                    Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.15f);
                // Two boxes make the curve: the lower one is set forward and turned further, 0.55
                // against 0.15 radians, and both lean with their lower ends towards the muzzle.
                Box(magazine, "Lower", new Vector3(0f, -0.118f, -0.028f), new Vector3(0.026f, 0.07f, 0.058f), dark).LocalRotation =
                    Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.55f);
                break;
            case FeedKind.Drum:
                Tube(magazine, "Drum", new Vector3(0f, -0.07f, 0f), 0.065f, 0.06f, dark, AlongX);
                break;
            case FeedKind.Box:
                Box(magazine, "BeltBox", new Vector3(-0.01f, -0.06f, 0.01f), new Vector3(0.075f, 0.1f, 0.11f), new Rgba(66, 72, 52));
                break;
            case FeedKind.Tube:
                // The next shell, shown at the loading port only while it is pushed in.
                magazine.LocalPosition = seat + new Vector3(0f, -0.012f, -0.02f);
                Tube(magazine, "Shell", new Vector3(0f, -0.012f, 0f), 0.011f, 0.05f, ShellRed, AlongZ);
                Tube(magazine, "ShellBase", new Vector3(0f, -0.012f, 0.03f), 0.0115f, 0.012f, Brass, AlongZ);
                break;
            default:
                // mesh.Magazine stays null, and WeaponModel then skips that part of the reload.
                return;
        }

        root.Add(magazine);
        mesh.Magazine = magazine;
    }

    private void Sight(WorldNode root, float muzzleZ)
    {
        var mount = Top + (frame.Rail ? 0.01f : 0f);
        switch (look.Sight)
        {
            case SightKind.Iron:
                Box(root, "RearSight", new Vector3(0f, mount + 0.01f, frame.Rear - 0.03f), new Vector3(0.022f, 0.02f, 0.014f), Steel);
                // Stands on the barrel: its centre is half its 0.032 height above the barrel's
                // top. Behind a 0.05 flash hider it lands exactly at the barrel's end.
                Box(root, "FrontSight", new Vector3(0f, Bore + BarrelRadius + 0.016f, muzzleZ + 0.05f), new Vector3(0.006f, 0.032f, 0.01f), Steel);
                break;
            case SightKind.RedDot:
                Box(root, "DotMount", new Vector3(0f, mount + 0.008f, -0.02f), new Vector3(0.02f, 0.016f, 0.04f), Steel);
                Tube(root, "DotTube", new Vector3(0f, mount + 0.032f, -0.02f), 0.017f, 0.055f, Steel, AlongZ);
                if (fine)
                {
                    // The tube ends at z 0.0075, so a dot centred at 0.009 shows on its rear face,
                    // the side the player looks from.
                    Ball(root, "Dot", new Vector3(0f, mount + 0.032f, 0.009f), 0.006f, DotRed).Unlit = true;
                }

                break;
            case SightKind.Holo:
                Box(root, "HoloBase", new Vector3(0f, mount + 0.008f, -0.02f), new Vector3(0.036f, 0.016f, 0.07f), Steel);
                Box(root, "HoloHood", new Vector3(0f, mount + 0.046f, -0.03f), new Vector3(0.036f, 0.008f, 0.045f), Steel);
                for (var side = -1; side <= 1; side += 2)
                {
                    Box(root, side < 0 ? "HoloLeft" : "HoloRight", new Vector3(side * 0.016f, mount + 0.03f, -0.03f), new Vector3(0.005f, 0.028f, 0.045f), Steel);
                }

                if (fine)
                {
                    Box(root, "HoloGlass", new Vector3(0f, mount + 0.03f, -0.05f), new Vector3(0.026f, 0.026f, 0.002f), Glass);
                }

                break;
            case SightKind.Scope:
                Scope(root, mount, 0.26f, 0.017f);
                break;
            case SightKind.LongScope:
                Scope(root, mount, 0.36f, 0.021f);
                break;
            case SightKind.Bead:
                Ball(root, "Bead", new Vector3(0f, Bore + BarrelRadius + 0.004f, muzzleZ + 0.012f), 0.008f, Brass);
                break;
            default:
                break;
        }
    }

    private void Scope(WorldNode root, float mount, float length, float radius)
    {
        var y = mount + 0.02f + radius;
        var z = (frame.Rear - frame.Front) / 2f;
        for (var ring = -1; ring <= 1; ring += 2)
        {
            Box(root, ring < 0 ? "RingFront" : "RingRear", new Vector3(0f, mount + 0.012f, z + (ring * length * 0.22f)), new Vector3(radius * 1.6f, 0.024f, 0.016f), Steel);
        }

        Tube(root, "ScopeTube", new Vector3(0f, y, z), radius, length * 0.6f, Steel, AlongZ);
        // Lengths are shares of the scope's nominal length: the tube ends at 0.30 and this bell
        // runs from 0.29 to 0.47, so the two overlap without a seam.
        Tube(root, "Objective", new Vector3(0f, y, z - (length * 0.38f)), radius * 1.45f, length * 0.18f, Steel, AlongZ);
        Tube(root, "Eyepiece", new Vector3(0f, y, z + (length * 0.38f)), radius * 1.25f, length * 0.16f, Steel, AlongZ);
        if (fine)
        {
            // The only cylinder left upright. It is the highest part of a scope, so in high detail
            // it sets the top that the aimed height is taken from.
            Tube(root, "Turret", new Vector3(0f, y + radius + 0.008f, z), radius * 0.7f, 0.018f, Steel, Quaternion.Identity);
            Tube(root, "Lens", new Vector3(0f, y, z - (length * 0.47f) - 0.001f), radius * 1.3f, 0.003f, Glass, AlongZ);
        }
    }

    private MeshNode Box(WorldNode parent, string name, Vector3 centre, Vector3 size, Rgba color) =>
        Part(parent, new MeshNode(name) { LocalPosition = centre, LocalScale = size, Color = color }, size / 2f);

    /// <summary>A cylinder of that radius and length, its axis turned by <paramref name="turn"/> from vertical.</summary>
    private MeshNode Tube(WorldNode parent, string name, Vector3 centre, float radius, float length, Rgba color, Quaternion turn)
    {
        var scale = new Vector3(radius * 2f, length, radius * 2f);
        // Half the axis, turned and made positive, plus the radius in all three directions. A 0.36
        // barrel of radius 0.0085 gets (0.0085, 0.0085, 0.1885), a box slightly longer than the
        // cylinder.
        var half = Vector3.Abs(Vector3.Transform(new Vector3(0f, length / 2f, 0f), turn)) + new Vector3(radius);
        return Part(parent, new MeshNode(name, MeshShape.Cylinder) { LocalPosition = centre, LocalScale = scale, LocalRotation = turn, Color = color }, half);
    }

    private MeshNode Ball(WorldNode parent, string name, Vector3 centre, float diameter, Rgba color) =>
        Part(parent, new MeshNode(name, MeshShape.Sphere) { LocalPosition = centre, LocalScale = new Vector3(diameter), Color = color }, new Vector3(diameter / 2f));

    /// <summary>
    /// Serves parents at most one level below the root, as it adds only the parent's own position
    /// and no rotation. For the root the offset is zero, because its LocalPosition says where the
    /// weapon stands, not where its parts are.
    /// </summary>
    private MeshNode Part(WorldNode parent, MeshNode node, Vector3 half)
    {
        parent.Add(node);
        // Extents are gathered in the root's frame; parts of a moving group count where they rest.
        var offset = parent == mesh.Root ? Vector3.Zero : parent.LocalPosition;
        min = Vector3.Min(min, offset + node.LocalPosition - half);
        max = Vector3.Max(max, offset + node.LocalPosition + half);
        return node;
    }

    /// <summary>Where a receiver kind puts things: its length behind and ahead of the grip, its size, and its fore-end.</summary>
    private readonly record struct Frame(float Rear, float Front, float Height, float Width, float Guard, bool Rail)
    {
        /// <summary>
        /// Lengths are measured from the grip, Rear backwards and Front towards the muzzle.
        /// ReceiverKind.Rifle has no arm of its own and takes the last one, as would a new kind
        /// until it gets a row here.
        /// </summary>
        public static Frame Of(ReceiverKind kind) => kind switch
        {
            ReceiverKind.Carbine => new(0.08f, 0.2f, 0.07f, 0.046f, 0.2f, true),
            ReceiverKind.Battle => new(0.1f, 0.3f, 0.086f, 0.052f, 0.28f, true),
            ReceiverKind.Compact => new(0.07f, 0.16f, 0.075f, 0.048f, 0.1f, true),
            ReceiverKind.Machine => new(0.1f, 0.34f, 0.094f, 0.06f, 0.3f, false),
            ReceiverKind.Bullpup => new(0.36f, 0.12f, 0.092f, 0.054f, 0.16f, true),
            ReceiverKind.Bolt => new(0.08f, 0.22f, 0.062f, 0.044f, 0.34f, true),
            ReceiverKind.Pump => new(0.07f, 0.2f, 0.072f, 0.05f, 0.14f, false),
            ReceiverKind.Break => new(0.05f, 0.08f, 0.064f, 0.05f, 0.16f, false),
            _ => new(0.09f, 0.26f, 0.075f, 0.048f, 0.26f, true),
        };
    }
}
