using Strikeline.Platform.Audio;
using System.Numerics;
using Strikeline.Platform.Controllers;
using Strikeline.Platform.World;
using Strikeline.Shooter.Effects;
using Strikeline.Shooter.Inventory;
using Strikeline.Shooter.Physics;
using Strikeline.Shooter.Player;

namespace Strikeline.Shooter.Weapons;

/// <summary>
/// Arms the player from the inventory at the start of a run and handles the weapon in hand: firing,
/// auto-fire, reload, switching, aiming. Keeps its own copy of the inventory for later saves.
/// </summary>
public sealed class WeaponHolder : Controller
{
    /// <summary>The log line that names the weapon in the player's hands when a run starts.</summary>
    public const string ArmedLine = "Weapon in hand: ";

    private const float SwitchSeconds = 0.35f;
    private const float AutoFireRangeCheck = 1f;

    private readonly ShooterWorld world;
    private readonly CameraController camera;
    private readonly Weapon[] weapons;
    private readonly WeaponModel?[] models;
    private readonly Action<RayHit?, Vector3> onRay;
    private float raise = 1f;
    private Vector3 muzzle;
    private float reloadHeard;

    public WeaponHolder(ShooterWorld world, CameraController camera)
    {
        this.world = world;
        this.camera = camera;
        weapons = WeaponCatalog.All.Select(spec => new Weapon(spec)).ToArray();
        models = new WeaponModel?[weapons.Length];
        onRay = ShowRay;
    }

    /// <summary>Every weapon of the framework, in slot order (slot n at index n - 1).</summary>
    public IReadOnlyList<Weapon> Weapons => weapons;

    public int PrimarySlot { get; private set; }

    public int SecondarySlot { get; private set; }

    public Weapon? Current { get; private set; }

    /// <summary>The holder's own copy of the inventory it armed from.</summary>
    public WeaponAbstract? Inventory { get; private set; }

    public bool Aiming { get; private set; }

    /// <summary>Shots fired this run, by hand or by auto-fire.</summary>
    public int ShotsFired { get; private set; }

    /// <summary>Given each hit before it does damage; returning true takes over the hit and ends the shot.</summary>
    public Func<RayHit, bool>? ShotInterceptor { get; set; }

    /// <summary>Raised on every hit of a damageable target, for the HUD's hit marker.</summary>
    public event Action? TargetHit;

    public Weapon Get(int slot) => weapons[slot - 1];

    /// <summary>Marks a weapon as carried with the given damage; used by the arming and by weapon grants.</summary>
    public void Carry(int slot, int damage, string? name = null)
    {
        var weapon = Get(slot);
        weapon.Carried = true;
        weapon.Damage = damage;
        weapon.DisplayName = name ?? string.Empty;
        models[slot - 1] ??= new WeaponModel((WorldNode)Node, weapon.Spec, Platform.Engine.Runtime.Current.Detail);
        if (weapon.Spec.IsPrimary)
        {
            PrimarySlot = slot;
        }
        else
        {
            SecondarySlot = slot;
        }
    }

    public void Draw(int slot)
    {
        if (slot <= 0 || !Get(slot).Carried || Current?.Slot == slot)
        {
            return;
        }

        Current?.CancelReload();
        if (Current != null)
        {
            models[Current.Slot - 1]!.Root.Visible = false;
        }

        Current = Get(slot);
        models[slot - 1]!.Root.Visible = true;
        raise = 0f;
    }

    /// <summary>Ammunition taken from a fallen enemy: one magazine of spare rounds for each carried weapon.</summary>
    public void Resupply()
    {
        foreach (var weapon in weapons)
        {
            if (weapon.Carried)
            {
                weapon.bulletsToReload += weapon.bulletsPerClip;
            }
        }
    }

    public void SaveInventory()
    {
        if (Inventory != null)
        {
            world.Inventory.Save(Inventory);
        }
    }

    public void Holster()
    {
        if (Current != null)
        {
            models[Current.Slot - 1]!.Root.Visible = false;
        }
    }

    /// <summary>The frame's weapon work, called by the player after it moved.</summary>
    public void Tick(in PlayerCommand command, float dt)
    {
        foreach (var weapon in weapons)
        {
            if (weapon.Carried)
            {
                weapon.Tick(dt);
            }
        }

        HandleSwitch(command.Switch);
        if (Current == null)
        {
            return;
        }

        raise = MathF.Min(1f, raise + (dt / SwitchSeconds));
        Aiming = command.Aim && !Current.Reloading;
        camera.Aiming = Aiming;
        if ((command.Reload || (Current.bulletsLeft == 0 && Current.bulletsToReload > 0)) && Current.StartReload())
        {
            Audio.PlayOneShot(SoundClips.Reload, 0.7f);
        }

        var ready = raise >= 1f;
        if (ready && (command.Fire || AutoFireSees()))
        {
            Shoot();
        }

        var model = models[Current.Slot - 1]!;
        model.Pose(Current, Aiming, raise, dt, Motion());
        muzzle = model.Muzzle;
        PlayReloadSteps(model);
    }

    protected override void Awake()
    {
        var inventory = InventoryCopy.Of(world.Inventory.Load());
        Inventory = inventory;
        Arm(inventory);
    }

    /// <summary>
    /// The catalogue slots an inventory arms: its last equipped rifle and its last equipped shotgun,
    /// each 0 when none is equipped or the entry lies past the catalogue.
    /// </summary>
    public static (int Primary, int Secondary) EquippedSlots(WeaponAbstract inventory)
    {
        ArgumentNullException.ThrowIfNull(inventory);
        var primary = LastEquipped(inventory.weapons?.rifleWeapons ?? []);
        var secondary = LastEquipped(inventory.weapons?.shotWeapons ?? []);
        return (
            primary >= 0 && primary < WeaponCatalog.PrimaryCount ? primary + 1 : 0,
            secondary >= 0 && secondary + WeaponCatalog.FirstSecondarySlot <= WeaponCatalog.All.Count ? secondary + WeaponCatalog.FirstSecondarySlot : 0);
    }

    private void Arm(WeaponAbstract inventory)
    {
        var rifles = inventory.weapons?.rifleWeapons ?? [];
        var shotguns = inventory.weapons?.shotWeapons ?? [];
        var (primary, secondary) = EquippedSlots(inventory);
        if (primary > 0)
        {
            Carry(primary, (int)rifles[primary - 1].damage, rifles[primary - 1].Name);
        }

        if (secondary > 0)
        {
            var entry = shotguns[secondary - WeaponCatalog.FirstSecondarySlot];
            Carry(secondary, (int)entry.damage, entry.Name);
        }

        Draw(PrimarySlot > 0 ? PrimarySlot : SecondarySlot);
        raise = 1f;
        Log.Write(ArmedLine + (Current?.Name ?? "nothing"));
    }

    private static int LastEquipped(Inventory.Weapons[] entries)
    {
        var found = -1;
        for (var i = 0; i < entries.Length; i++)
        {
            if (entries[i].equiped)
            {
                found = i;
            }
        }

        return found;
    }

    private void HandleSwitch(int request)
    {
        var slot = request switch
        {
            1 => PrimarySlot,
            2 => SecondarySlot,
            -1 => Current?.Slot == PrimarySlot ? SecondarySlot : PrimarySlot,
            _ => 0,
        };
        Draw(slot);
    }

    /// <summary>Auto-fire: a ray along the aim, spread included, that meets a target worth a shot.</summary>
    private bool AutoFireSees()
    {
        if (world.CurrentFireType() != 1 || Current is not { CanFire: true } weapon)
        {
            return false;
        }

        var cam = camera.Camera;
        var direction = weapon.Scatter(Orientation.Forward(cam), Orientation.Right(cam), Orientation.Up(cam), Aiming, Random);
        return world.Physics.Raycast(cam.Position, direction, weapon.Spec.Range * AutoFireRangeCheck, weapon.Spec.HitLayers, out var hit)
            && Tags.IsAutoFireTarget(hit.Tag);
    }

    private void Shoot()
    {
        var cam = camera.Camera;
        var weapon = Current!;
        if (!weapon.Fire(world.Physics, cam.Position, Orientation.Forward(cam), Orientation.Right(cam), Orientation.Up(cam), Aiming, Random, Node, onRay, ShotInterceptor))
        {
            return;
        }

        ShotsFired++;
        camera.Kick(weapon.Spec.Recoil);
        world.ReportGunfire(cam.Position);
        var model = models[weapon.Slot - 1]!;
        Audio.PlayOneShot(WeaponSounds.Shot(model.Mesh.Look), 0.8f);
        if (model.Mesh.Look.Receiver != ReceiverKind.Break && world.Effects is { } effects)
        {
            // Cases fly out to the right and a little up and back, past the player's shoulder.
            var velocity = (Orientation.Right(cam) * 2.2f) + (Orientation.Up(cam) * 1.6f) - (Orientation.Forward(cam) * 0.4f);
            effects.Casing(model.Mesh.Ejection.Position, velocity, shell: weapon.Spec.Pellets > 1);
        }
    }

    private WeaponMotion Motion() => world.Player is { } player
        ? new WeaponMotion(new Vector2(player.Velocity.X, player.Velocity.Z).Length(), player.Yaw, player.Pitch, player.Grounded)
        : default;

    /// <summary>Each step of the reload heard as the model shows it.</summary>
    private void PlayReloadSteps(WeaponModel model)
    {
        var progress = Current!.Reloading ? Current.ReloadProgress : 0f;
        if (progress < reloadHeard)
        {
            reloadHeard = 0f;
        }

        foreach (var (at, clip) in WeaponSounds.ReloadSteps(model.Mesh.Look))
        {
            if (reloadHeard < at && progress >= at)
            {
                Audio.PlayOneShot(clip, 0.7f);
            }
        }

        reloadHeard = progress;
    }

    private void ShowRay(RayHit? hit, Vector3 direction)
    {
        var cam = camera.Camera;
        var end = hit?.Point ?? (cam.Position + (direction * 60f));
        if (world.Effects is { } effects)
        {
            effects.Tracer(muzzle == Vector3.Zero ? cam.Position : muzzle, end, EffectPool.MetalSpark);
            if (hit is { } h)
            {
                effects.Impact(h.Point, h.Normal, h.Tag is Tags.Flesh or Tags.HitBox ? EffectPool.FleshSpark : h.Tag == Tags.Metal ? EffectPool.MetalSpark : EffectPool.DustSpark);
            }
        }

        if (hit?.Collider.Damageable != null)
        {
            Audio.PlayOneShot(SoundClips.HitMarker, 0.45f);
            TargetHit?.Invoke();
        }
    }
}
