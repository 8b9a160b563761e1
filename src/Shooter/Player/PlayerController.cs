/*
 * Runs the player frame by frame. Update takes a command from the bot or the input driver, turns
 * the view, moves the body, heals it, ticks the weapons and touches triggers, in that order, so
 * later steps see the new yaw and position. Damage arrives through ApplyDamage and can end in Die,
 * after which the dead flag stops both further damage and the frame's work. Awake must come first,
 * because it creates the collider that Walk moves and Die switches off.
 */
using System.Numerics;
using Strikeline.Platform.Controllers;
using Strikeline.Platform.Nodes;
using Strikeline.Platform.World;
using Strikeline.Shooter.Damage;
using Strikeline.Shooter.Physics;
using Strikeline.Shooter.Weapons;

namespace Strikeline.Shooter.Player;

/// <summary>
/// The player's body: look, walk, sprint, jump with collision, health with a short recovery, and death.
/// Its node sits at the feet and turns with the yaw; the head child carries the pitch and the camera.
/// </summary>
public sealed class PlayerController : Controller, IDamageable
{
    public const float Radius = 0.4f;
    public const float Height = 1.8f;
    public const float EyeHeight = 1.6f;
    public const float WalkSpeed = 5f;
    public const float SprintSpeed = 8f;
    public const float AimSpeed = 3f;
    public const float JumpSpeed = 5.5f;
    public const float Gravity = 18f;
    public const float RecoveryDelay = 3f;
    public const float RecoveryRate = 18f;

    private readonly InputDriver input = new();
    private readonly HashSet<Collider> triggersInside = [];
    private float verticalSpeed;
    /// <summary>
    /// Starts well past RecoveryDelay, so a player not yet hit has no wait to serve.
    /// </summary>
    private float sinceHurt = 99f;
    private bool dead;
    private Collider body = null!;

    public PlayerController(ShooterWorld world, WorldNode head, CameraController camera, WeaponHolder weapons)
    {
        World = world;
        Head = head;
        CameraController = camera;
        Weapons = weapons;
    }

    public ShooterWorld World { get; }

    public WorldNode Head { get; }

    public CameraController CameraController { get; }

    public WeaponHolder Weapons { get; }

    /// <summary>The object that holds the player's on-screen interface; hidden by the game when a clear starts.</summary>
    public Node? Canvas { get; set; }

    public float MaxHitPoints { get; set; } = 100f;

    public float HitPoints { get; private set; } = 100f;

    public bool IsDead => dead;

    public bool Grounded { get; private set; } = true;

    /// <summary>Degrees; 0 looks along -z.</summary>
    public float Yaw { get; private set; }

    public float Pitch { get; private set; }

    public Vector3 Velocity { get; private set; }

    public Vector3 Feet => ((WorldNode)Node).Position;

    public Vector3 Eye => Feet + new Vector3(0f, EyeHeight, 0f);

    public Vector3 LookDirection => Orientation.Forward(CameraController.Camera);

    /// <summary>Seconds of the last hit's red flash still to show, for the HUD.</summary>
    public float HurtFlash { get; private set; }

    /// <summary>Direction the last hit came from, for the HUD's damage indicator.</summary>
    public Vector3 LastHitFrom { get; private set; }

    object IDamageable.Owner => this;

    public Bounds BodyBounds => BoundsAt(Feet);

    public static Bounds BoundsAt(Vector3 feet) =>
        new(feet - new Vector3(Radius, 0f, Radius), feet + new Vector3(Radius, Height, Radius));

    /// <summary>
    /// Pitch stops at 85 degrees either way, short of straight up or down; yaw is not wrapped and
    /// may grow past 360.
    /// </summary>
    public void SetView(float yaw, float pitch)
    {
        Yaw = yaw;
        Pitch = Math.Clamp(pitch, -85f, 85f);
        ApplyView();
    }

    public void ApplyDamage(in DamageInfo damage)
    {
        if (dead || damage.Amount <= 0f)
        {
            return;
        }

        HitPoints -= damage.Amount;
        sinceHurt = 0f;
        HurtFlash = 0.35f;
        LastHitFrom = damage.AttackerPosition;
        CameraController.Shake(0.25f);
        // Less than one point counts as dead: a hit of 99.5 on 100 leaves 0.5 and kills.
        if (HitPoints < 1f)
        {
            Die();
        }
    }

    protected override void Awake()
    {
        World.Player = this;
        // MaxHitPoints may be set by an object initializer, which runs after the constructor, so
        // health is filled here.
        HitPoints = MaxHitPoints;
        body = World.Physics.Add(new Collider(Node, BodyBounds, Layers.Player, Tags.Player) { Damageable = this });
        ApplyView();
    }

    /// <summary>
    /// The invariant culture keeps a decimal point in the numbers whatever the machine's locale.
    /// </summary>
    protected override void OnApplicationQuit() =>
        Log.Write(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Player at quit: {Weapons.ShotsFired} shots fired, view pitch {Pitch:0.0}, field of view {CameraController.Camera.FieldOfView:0.0}"));

    protected override void OnEnable()
    {
        // Enabling a dead player again shows the canvas but leaves the cursor free.
        Input.CursorCaptured = !dead;
        if (Canvas != null)
        {
            Canvas.Visible = true;
        }
    }

    protected override void OnDisable()
    {
        Input.CursorCaptured = false;
        if (Canvas != null)
        {
            Canvas.Visible = false;
        }
    }

    protected override void Update()
    {
        var dt = Clock.DeltaTime;
        // Fades in unscaled time and ahead of the early return, so the flash runs out even when
        // the player is dead or game time stands still.
        HurtFlash = MathF.Max(0f, HurtFlash - Clock.UnscaledDeltaTime);
        if (dead || dt <= 0f)
        {
            return;
        }

        var command = default(PlayerCommand);
        // Chosen anew each frame, so switching the bot on or off takes effect on the next update.
        IPlayerDriver driver = World.Bot.Enabled ? World.Bot : input;
        driver.Drive(this, ref command);
        SetView(Yaw + command.Look.X, Pitch + command.Look.Y);
        Walk(command, dt);
        Recover(dt);
        Weapons.Tick(command, dt);
        World.Physics.TouchTriggers(BodyBounds, this, triggersInside);
    }

    private void Walk(in PlayerCommand command, float dt)
    {
        var move = command.Move;
        // Two keys held diagonally give (1, 1), length 1.41, which becomes about (0.71, 0.71).
        // Shorter vectors stay as they are, so a half-tilted stick still walks slowly.
        if (move.LengthSquared() > 1f)
        {
            move = Vector2.Normalize(move);
        }

        // Aiming beats sprinting, and sprint counts only with some forward movement; strafing or
        // backing up stays at walk speed.
        var speed = command.Aim ? AimSpeed : command.Sprint && move.Y > 0f ? SprintSpeed : WalkSpeed;
        var yaw = Yaw * (MathF.PI / 180f);
        // Yaw 0 gives forward (0, 0, -1) and right (1, 0, 0); yaw 90 gives forward (1, 0, 0) and
        // right (0, 0, 1).
        var forward = new Vector3(MathF.Sin(yaw), 0f, -MathF.Cos(yaw));
        var right = new Vector3(MathF.Cos(yaw), 0f, MathF.Sin(yaw));
        var horizontal = ((forward * move.Y) + (right * move.X)) * speed;
        if (command.Jump && Grounded)
        {
            verticalSpeed = JumpSpeed;
        }

        // Gravity applies on the ground too, so each move presses slightly downwards; the reset
        // below keeps that speed from building up while standing.
        verticalSpeed -= Gravity * dt;
        var node = (WorldNode)Node;
        var before = node.Position;
        var after = World.Physics.Move(before, new Vector3(horizontal.X, verticalSpeed, horizontal.Z) * dt, Radius, Height, out var grounded);
        Grounded = grounded;
        if (grounded && verticalSpeed < 0f)
        {
            verticalSpeed = 0f;
        }

        node.Position = after;
        // Taken from the distance really covered, not the speed asked for, so a blocked player
        // shows no walking bob. Update has already ruled out a zero dt.
        Velocity = (after - before) / dt;
        // The collider holds its own bounds, which must follow each move or hits would test the
        // old place.
        body.Bounds = BoundsAt(after);
        CameraController.Bob(Grounded ? new Vector2(Velocity.X, Velocity.Z).Length() : 0f, dt);
    }

    private void Recover(float dt)
    {
        sinceHurt += dt;
        // Healing waits 3 seconds after the last hit, then adds 18 points a second up to the
        // maximum: from 46 to 100 takes another 3 seconds.
        if (sinceHurt >= RecoveryDelay && HitPoints < MaxHitPoints)
        {
            HitPoints = MathF.Min(MaxHitPoints, HitPoints + (RecoveryRate * dt));
        }
    }

    /// <summary>
    /// Yaw turns the whole body and pitch only the head, so looking up or down never tilts the
    /// body.
    /// </summary>
    private void ApplyView()
    {
        ((WorldNode)Node).LocalRotation = Orientation.Yaw(Yaw);
        Head.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, Pitch * (MathF.PI / 180f));
    }

    private void Die()
    {
        dead = true;
        HitPoints = MathF.Max(HitPoints, 0f);
        Prefs.SetInt(ShooterKeys.PlayerKill, 1);
        Log.Write("Player killed");
        Input.CursorCaptured = false;
        body.Enabled = false;
        Weapons.Holster();
        CameraController.FallDown();
    }
}
