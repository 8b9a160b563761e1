/*
 * Draws the short-lived visuals of a firefight from meshes and lights that Awake builds once and
 * that are then reused in rotation. Impact, Tracer and Casing take a particle from a pool, which
 * clears its options, and then set its position, look and options; Update ages the pools and the
 * lights and hides what has run out. Awake has to run before an effect is asked for, since the
 * pools are empty until Fill. The scatter comes from one shared seeded generator, so the order of
 * draws decides the pattern.
 */
using System.Numerics;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Controllers;
using Strikeline.Platform.Ui;
using Strikeline.Platform.World;

namespace Strikeline.Shooter.Effects;

/// <summary>
/// Impacts, tracers and spent cases from fixed pools of unlit meshes, so a firefight creates no
/// objects: the oldest effect is reused when a pool is full. An impact is a flash where the shot
/// landed, shards thrown off the surface (sparks from metal, chips and a puff of dust from stone,
/// earth and wood, a red spray from flesh) and, on metal, a short light.
/// </summary>
public sealed class EffectPool : Controller
{
    private const int FlashCount = 24;
    private const int TracerCount = 16;
    private const int ShardCount = 64;
    private const int PuffCount = 16;
    private const int CasingCount = 16;
    private const int LightCount = 2;
    private const float FlashLife = 0.07f;
    private const float TracerLife = 0.05f;
    private const float Gravity = 9.8f;

    /// <summary>
    /// Impact compares its colour with MetalSpark and FleshSpark to choose the kind of effect, so
    /// these two work as surface codes as well as colours; any other colour is treated like dust.
    /// </summary>
    public static readonly Rgba MetalSpark = new(255, 220, 120);
    public static readonly Rgba FleshSpark = new(200, 30, 30);
    public static readonly Rgba DustSpark = new(200, 190, 170);

    private static readonly Rgba CasingBrass = new(214, 170, 78);

    private readonly Pool flashes = new(FlashCount);
    private readonly Pool tracers = new(TracerCount);
    private readonly Pool shards = new(ShardCount);
    private readonly Pool puffs = new(PuffCount);
    private readonly Pool casings = new(CasingCount);
    private readonly PointLight[] lights = new PointLight[LightCount];
    private readonly float[] lightLife = new float[LightCount];
    private int nextLight;
    /// <summary>
    /// Must not be zero: the shifts and XORs in Next would then return zero for good.
    /// </summary>
    private uint seed = 2463534242;

    /// <summary>Fewer shards and no dust at low detail; every impact still shows.</summary>
    public DetailLevel Detail { get; set; } = DetailLevel.High;

    public void Impact(Vector3 point, Vector3 normal, Rgba color)
    {
        var metal = color == MetalSpark;
        var flesh = color == FleshSpark;
        var flash = flashes.Take(FlashLife, Vector3.Zero, 0f);
        flash.Node.Position = point + (normal * 0.03f);
        flash.Node.LocalScale = new Vector3(metal ? 0.16f : 0.12f);
        flash.Node.Color = metal ? new Rgba(255, 236, 170) : color;
        // Set after Take, which resets Grow to 0. At 60 frames a second a rate of 4 adds 1/15 per
        // frame, so the flash reaches about 1.3 times its size before it is hidden.
        flash.Grow = 4f;

        var fine = Detail == DetailLevel.High;
        var count = metal ? (fine ? 6 : 3) : (fine ? 4 : 2);
        for (var i = 0; i < count; i++)
        {
            // Each axis shifts by at most 0.9, less than the length of a unit normal: off a floor
            // with normal (0, 1, 0) the upward part stays at about 0.1 or more, so shards leave
            // the surface.
            var scatter = Vector3.Normalize(normal + new Vector3(Jitter(), Jitter(), Jitter()) * 0.9f);
            var speed = metal ? 5f + (Next() * 4f) : 2f + (Next() * 2.5f);
            // Sparks last 0.18 to 0.3 s under 60% gravity and so fly nearly straight; chips last
            // 0.35 to 0.55 s and drop at full weight.
            var shard = shards.Take(metal ? 0.18f + (Next() * 0.12f) : 0.35f + (Next() * 0.2f), scatter * speed, metal ? Gravity * 0.6f : Gravity);
            shard.Node.Position = point + (normal * 0.04f);
            shard.Node.LocalScale = metal ? new Vector3(0.025f, 0.025f, 0.08f) : new Vector3(0.045f);
            shard.Node.LocalRotation = Orientation.LookRotation(scatter);
            shard.Node.Color = metal ? new Rgba(255, 200, 90) : flesh ? new Rgba(150, 20, 20) : color.Scale(0.7f);
            // Metal and other hits share these meshes and Start leaves Unlit alone, so it has to
            // be written both ways on each use.
            shard.Node.Unlit = metal;
            shard.Stretch = metal;
        }

        if (!metal && fine)
        {
            // Negative gravity makes the puff gain upward speed while it drifts off the surface.
            var puff = puffs.Take(0.45f, normal * 0.6f, -0.4f);
            puff.Node.Position = point + (normal * 0.1f);
            puff.Node.LocalScale = new Vector3(0.2f);
            // Tint also records the alpha that Age fades from; setting the node's colour directly
            // would fade from the slot's previous value.
            puff.Tint(flesh ? new Rgba(150, 24, 24, 150) : color.WithAlpha(0.55f));
            puff.Grow = 2.2f;
            puff.Fade = true;
        }

        if (metal)
        {
            Light(point + (normal * 0.2f), new Rgba(255, 200, 120), 0.9f, 3.5f);
        }
    }

    public void Tracer(Vector3 from, Vector3 to, Rgba color)
    {
        var delta = to - from;
        var length = delta.Length();
        // Very short shots draw no streak, and leaving here also keeps the division by length
        // below away from zero.
        if (length < 0.5f)
        {
            return;
        }

        var tracer = tracers.Take(TracerLife, Vector3.Zero, 0f);
        // The box is placed at the midpoint and stretched along Z by the full length: a shot from
        // z = 0 to z = -10 sits at -5 with a Z scale of 10.
        tracer.Node.Position = from + (delta * 0.5f);
        tracer.Node.LocalRotation = Orientation.LookRotation(delta / length);
        tracer.Node.LocalScale = new Vector3(0.025f, 0.025f, length);
        tracer.Node.Color = color;
    }

    /// <summary>A spent case thrown from a weapon's ejection port; it drops, bounces once and is gone.</summary>
    public void Casing(Vector3 at, Vector3 velocity, bool shell = false)
    {
        var casing = casings.Take(0.9f, velocity, Gravity);
        casing.Node.Position = at;
        casing.Node.LocalScale = shell ? new Vector3(0.022f, 0.06f, 0.022f) : new Vector3(0.011f, 0.04f, 0.011f);
        casing.Node.Color = shell ? new Rgba(170, 40, 30) : CasingBrass;
        casing.Spin = new Vector3(Jitter() * 20f, Jitter() * 6f, 14f + (Next() * 10f));
        // Stays set for the whole 0.9 s, so each touch of the ground damps the case again.
        casing.Bounces = true;
    }

    /// <summary>A short light at a muzzle or an impact, from a pool of two so a burst costs no more than one shot.</summary>
    public void Light(Vector3 at, Rgba color, float intensity, float range)
    {
        // Lights are taken in turn whether lit or not, so a third call within 0.06 s moves the
        // older one.
        var light = lights[nextLight];
        lightLife[nextLight] = 0.06f;
        nextLight = (nextLight + 1) % LightCount;
        light.Position = at;
        light.Color = color;
        light.Intensity = intensity;
        light.Range = range;
        light.Visible = true;
    }

    protected override void Awake()
    {
        // Replaces any Detail set before this point; a different level has to be assigned after
        // Awake.
        Detail = Platform.Engine.Runtime.Current.Detail;
        var root = (WorldNode)Node;
        flashes.Fill(root, "Spark", MeshShape.Sphere, unlit: true);
        tracers.Fill(root, "Tracer", MeshShape.Box, unlit: true);
        shards.Fill(root, "Shard", MeshShape.Box, unlit: false);
        puffs.Fill(root, "Dust", MeshShape.Sphere, unlit: false);
        casings.Fill(root, "Casing", MeshShape.Cylinder, unlit: false);
        for (var i = 0; i < LightCount; i++)
        {
            lights[i] = root.Add(new PointLight("ImpactLight") { Visible = false });
        }

        var sounds = root.Add(new WorldNode("PlayerSounds"));
        // The inner AddController call is evaluated first, so the heartbeat source exists before
        // PlayerSounds is added.
        sounds.AddController(new PlayerSounds { Heartbeat = sounds.AddController(new AudioSource { Clip = SoundClips.Heartbeat, Loop = true, Volume = 0.8f }) });
    }

    protected override void Update()
    {
        var dt = Clock.DeltaTime;
        var ground = ShooterWorld.Current?.Physics.GroundHeight ?? 0f;
        flashes.Age(dt, ground);
        tracers.Age(dt, ground);
        shards.Age(dt, ground);
        puffs.Age(dt, ground);
        casings.Age(dt, ground);
        for (var i = 0; i < LightCount; i++)
        {
            // The subtraction runs only while time is left, so an unlit light is skipped and a lit
            // one is hidden once, in the frame its time crosses zero.
            if (lightLife[i] > 0f && (lightLife[i] -= dt) <= 0f)
            {
                lights[i].Visible = false;
            }
        }
    }

    /// <summary>A cheap repeatable scatter; effects need no more than that, and tests stay the same run to run.</summary>
    private float Next()
    {
        // A xorshift step; the low 24 bits divided by 2^24 fit a float exactly, giving 0 up to but
        // never 1.
        seed ^= seed << 13;
        seed ^= seed >> 17;
        seed ^= seed << 5;
        return (seed & 0xFFFFFF) / (float)0x1000000;
    }

    private float Jitter() => (Next() * 2f) - 1f;

    /// <summary>One kind of effect: its meshes and what each is doing.</summary>
    private sealed class Pool(int count)
    {
        private readonly Particle[] items = new Particle[count];
        private int next;

        public void Fill(WorldNode root, string name, MeshShape shape, bool unlit)
        {
            for (var i = 0; i < items.Length; i++)
            {
                items[i] = new Particle(root.Add(new MeshNode(name, shape) { Unlit = unlit, Visible = false }));
            }
        }

        public Particle Take(float life, Vector3 velocity, float gravity)
        {
            // Strict rotation with no search for a free slot: the 65th shard taken reuses the
            // first, even if that one is still flying.
            var item = items[next];
            next = (next + 1) % items.Length;
            item.Start(life, velocity, gravity);
            return item;
        }

        public void Age(float dt, float ground)
        {
            foreach (var item in items)
            {
                item.Age(dt, ground);
            }
        }
    }

    /// <summary>One moving, growing or fading mesh with its time left.</summary>
    private sealed class Particle(MeshNode node)
    {
        private float life;
        private float total;
        private Vector3 velocity;
        private float gravity;
        /// <summary>
        /// The starting alpha is kept apart because Age overwrites the node's own alpha each frame,
        /// and scaling that would compound.
        /// </summary>
        private byte alpha;

        public MeshNode Node { get; } = node;

        public float Grow { get; set; }

        public bool Fade { get; set; }

        public bool Stretch { get; set; }

        public bool Bounces { get; set; }

        public Vector3 Spin { get; set; }

        /// <summary>Sets the colour a fading particle starts from.</summary>
        public void Tint(Rgba color)
        {
            Node.Color = color;
            alpha = color.A;
        }

        /// <summary>
        /// Clears the optional behaviours so nothing leaks from the slot's last use. Position,
        /// scale, rotation, colour and Unlit are not touched, so the caller must set those it
        /// depends on.
        /// </summary>
        public void Start(float seconds, Vector3 speed, float fall)
        {
            life = total = seconds;
            velocity = speed;
            gravity = fall;
            Grow = 0f;
            Fade = false;
            Stretch = false;
            Bounces = false;
            Spin = Vector3.Zero;
            Node.Visible = true;
        }

        public void Age(float dt, float ground)
        {
            if (life <= 0f)
            {
                return;
            }

            life -= dt;
            if (life <= 0f)
            {
                Node.Visible = false;
                return;
            }

            if (velocity != Vector3.Zero || gravity != 0f)
            {
                velocity.Y -= gravity * dt;
                var position = Node.Position + (velocity * dt);
                // A case landing at 3 units a second leaves at 0.9 upwards with 40% of its
                // sideways speed and spin, resting just above the ground so that it doesn't sink.
                if (Bounces && position.Y < ground + 0.01f)
                {
                    position.Y = ground + 0.01f;
                    velocity = new Vector3(velocity.X * 0.4f, MathF.Abs(velocity.Y) * 0.3f, velocity.Z * 0.4f);
                    Spin *= 0.4f;
                }

                Node.Position = position;
                // Below a speed of 0.1 the direction is too weak to use, and normalising a zero
                // vector would give NaN.
                if (Stretch && velocity.LengthSquared() > 0.01f)
                {
                    Node.LocalRotation = Orientation.LookRotation(Vector3.Normalize(velocity));
                }
            }

            if (Spin != Vector3.Zero)
            {
                // Takes yaw, pitch, roll, hence the order Y, X, Z. Multiplying on the right turns
                // the mesh about its own axes.
                Node.LocalRotation *= Quaternion.CreateFromYawPitchRoll(Spin.Y * dt, Spin.X * dt, Spin.Z * dt);
            }

            if (Grow != 0f)
            {
                // Growth compounds per frame: a puff at 2.2 ends its 0.45 s roughly 2.6 times as
                // large.
                Node.LocalScale *= 1f + (dt * Grow);
            }

            if (Fade)
            {
                // Fades in step with the time left: a flesh puff starting at alpha 150 has 75 at
                // half its life.
                Node.Color = Node.Color with { A = (byte)(alpha * Math.Clamp(life / total, 0f, 1f)) };
            }
        }
    }
}
