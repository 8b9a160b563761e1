using System.Numerics;
using Strikeline.Platform.Controllers;
using Strikeline.Platform.Ui;
using Strikeline.Shooter.Player;

namespace Strikeline.Shooter.Hud;

/// <summary>
/// What a shooter tells the player at a glance: where the last hit came from (marks on a ring round the
/// crosshair, turned towards the attacker), a pulsing warning while health is low, and a kill confirmation.
/// </summary>
public sealed class CombatFeedback : Controller
{
    public const float LowHealth = 30f;
    public const float IndicatorSeconds = 1.2f;
    public const float KillSeconds = 0.9f;
    // Just outside the crosshair at its widest (the arms reach 109 from the centre), so the weapon's
    // status fits under the ring and the kill confirmation over it, both still close to the aim.
    private const float RingRadius = 140f;

    // The arc of one indicator: marks at these angles (degrees) from its centre, with these sizes; some
    // 60 reference pixels from end to end, wide enough on the ring to read as an arc and not a blot.
    private static readonly (float Degrees, float Size)[] Arc = [(-12f, 18f), (-6f, 24f), (0f, 30f), (6f, 24f), (12f, 18f)];

    private static readonly Rgba Danger = new(178, 52, 40);

    private readonly PlayerController player;
    private readonly Image[] marks = new Image[Arc.Length];
    private Image lowHealthEdge = null!;
    private Label lowHealthText = null!;
    private UiNode kill = null!;
    private float lastHitPoints;
    private Vector3 lastHitFrom;
    private float indicatorLeft;
    private float killLeft;
    private int killsSeen = -1;

    public CombatFeedback(PlayerController player)
    {
        this.player = player;
    }

    /// <summary>The damage-direction indicator is up.</summary>
    public bool IndicatorShown => marks[0].Visible;

    /// <summary>Degrees clockwise from straight ahead towards the last attacker, as the indicator shows it.</summary>
    public float IndicatorAngle { get; private set; }

    public bool LowHealthShown => lowHealthText.Visible;

    public bool KillShown => kill.Visible;

    /// <summary>The angle of a point seen from the player, clockwise from the view's heading.</summary>
    public static float AngleTo(PlayerController player, Vector3 point)
    {
        ArgumentNullException.ThrowIfNull(player);
        var to = point - player.Feet;
        var yaw = player.Yaw * (MathF.PI / 180f);
        var forward = (to.X * MathF.Sin(yaw)) - (to.Z * MathF.Cos(yaw));
        var right = (to.X * MathF.Cos(yaw)) + (to.Z * MathF.Sin(yaw));
        return MathF.Atan2(right, forward) * (180f / MathF.PI);
    }

    protected override void Awake()
    {
        var canvas = (UiNode)Node;
        lowHealthEdge = canvas.Add(new Image("LowHealthEdge", "vignette") { Stretch = true, PreserveAspect = false, Color = Danger, Alpha = 0f });
        for (var i = 0; i < marks.Length; i++)
        {
            var size = Arc[i].Size;
            marks[i] = canvas.Add(new Image("DamageDirection" + i, "circle") { Size = new Vector2(size, size), Color = new Rgba(230, 50, 36), Visible = false });
        }

        lowHealthText = canvas.Add(new Label("LowHealthText", "LOW HEALTH - TAKE COVER")
        {
            Anchor = new Vector2(0f, 1f),
            Position = new Vector2(40f, -124f),
            Size = new Vector2(520f, 40f),
            FontSize = 28f,
            Bold = true,
            Shadow = true,
            Align = TextAlign.Left,
            LetterSpacing = 2f,
            Color = new Rgba(255, 96, 80),
            Visible = false,
        });
        // Over the damage ring with room for its pop, and under the last-enemy call-out: a kill and the
        // reload that follows it are read together, the status line being under the ring.
        kill = canvas.Add(new UiNode("KillConfirm") { Position = new Vector2(0f, -194f), Size = new Vector2(220f, 48f), Visible = false });
        kill.Add(new Image("KillSkull", "skull") { Anchor = new Vector2(0f, 0.5f), Size = new Vector2(40f, 40f), Color = new Rgba(255, 96, 80) });
        kill.Add(new Label("KillText", "KILL") { Anchor = new Vector2(1f, 0.5f), Size = new Vector2(160f, 48f), FontSize = 38f, Bold = true, Shadow = true, LetterSpacing = 6f, Align = TextAlign.Left, Color = new Rgba(255, 96, 80) });
        lastHitPoints = player.HitPoints;
    }

    protected override void LateUpdate()
    {
        var dt = Clock.UnscaledDeltaTime;
        if (player.HitPoints < lastHitPoints || player.LastHitFrom != lastHitFrom)
        {
            lastHitFrom = player.LastHitFrom;
            indicatorLeft = IndicatorSeconds;
        }

        lastHitPoints = player.HitPoints;
        indicatorLeft = MathF.Max(0f, indicatorLeft - dt);
        ShowIndicator();

        var low = !player.IsDead && player.HitPoints <= LowHealth;
        var pulse = 0.5f + (0.5f * MathF.Sin((float)Clock.RealTime * 6f));
        lowHealthText.Visible = low;
        lowHealthText.Color = lowHealthText.Color with { A = (byte)(150 + (105 * pulse)) };
        lowHealthEdge.Alpha = low ? 0.35f + (0.35f * pulse) : 0f;

        var kills = Prefs.GetInt(ShooterKeys.EnemyKilled, 0);
        if (killsSeen >= 0 && kills > killsSeen)
        {
            killLeft = KillSeconds;
        }

        killsSeen = kills;
        killLeft = MathF.Max(0f, killLeft - dt);
        kill.Visible = killLeft > 0f;
        kill.Scale = 1f + (0.4f * MathF.Max(0f, killLeft - (KillSeconds - 0.15f)) / 0.15f);
    }

    private void ShowIndicator()
    {
        var shown = indicatorLeft > 0f && !player.IsDead;
        if (shown)
        {
            IndicatorAngle = AngleTo(player, lastHitFrom);
        }

        var alpha = (byte)(255 * Math.Clamp(indicatorLeft / 0.4f, 0f, 1f));
        for (var i = 0; i < marks.Length; i++)
        {
            var mark = marks[i];
            mark.Visible = shown;
            if (!shown)
            {
                continue;
            }

            var radians = (IndicatorAngle + Arc[i].Degrees) * (MathF.PI / 180f);
            mark.Position = new Vector2(MathF.Sin(radians), -MathF.Cos(radians)) * RingRadius;
            mark.Color = mark.Color with { A = alpha };
        }
    }
}
