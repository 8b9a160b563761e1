using System.Numerics;
using Strikeline.Platform.Controllers;
using Strikeline.Platform.Ui;
using Strikeline.Shooter.Player;

namespace Strikeline.Shooter.Hud;

/// <summary>
/// The minimap: a round radar turned with the player's view, a dot per living enemy within range.
/// Its target is the player; <see cref="FindTarget"/> looks it up again after the level changed it.
/// </summary>
public sealed class RadarPanel : Controller
{
    private const float Radius = 130f;

    private readonly ShooterWorld world;
    private readonly List<Image> dots = [];

    public RadarPanel(ShooterWorld world)
    {
        this.world = world;
    }

    /// <summary>World units from the centre to the rim.</summary>
    public float Range { get; set; } = 45f;

    public PlayerController? Target { get; private set; }

    public void FindTarget() => Target = world.Player;

    protected override void Awake()
    {
        var panel = (UiNode)Node;
        panel.Add(new Image("RadarSelf", "circle") { Size = new Vector2(22f, 22f), Color = new Rgba(120, 220, 255) });
        FindTarget();
    }

    protected override void LateUpdate()
    {
        if (Target is not { IsDestroyed: false } target)
        {
            return;
        }

        var enemies = world.Enemies;
        while (dots.Count < enemies.Count)
        {
            dots.Add(((UiNode)Node).Add(new Image("RadarDot") { Size = new Vector2(14f, 14f), CornerRadius = 7f, Color = new Rgba(240, 60, 50) }));
        }

        var yaw = target.Yaw * (MathF.PI / 180f);
        var cos = MathF.Cos(yaw);
        var sin = MathF.Sin(yaw);
        var centre = target.Feet;
        for (var i = 0; i < dots.Count; i++)
        {
            var enemy = i < enemies.Count ? enemies[i] : null;
            if (enemy is not { Alive: true } || !enemy.Node.IsShownInTree)
            {
                dots[i].Visible = false;
                continue;
            }

            var d = enemy.Feet - centre;
            var right = (d.X * cos) + (d.Z * sin);
            var ahead = (d.X * sin) - (d.Z * cos);
            var p = new Vector2(right, -ahead) * (Radius / Range);
            if (p.Length() > Radius)
            {
                p = Vector2.Normalize(p) * Radius;
            }

            dots[i].Position = p;
            dots[i].Visible = true;
        }
    }
}
