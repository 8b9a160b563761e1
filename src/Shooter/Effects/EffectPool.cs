using System.Numerics;
using Strikeline.Platform.Controllers;
using Strikeline.Platform.Ui;
using Strikeline.Platform.World;

namespace Strikeline.Shooter.Effects;

/// <summary>
/// Impact sparks and tracers from fixed pools of unlit meshes, so a firefight creates no objects:
/// the oldest effect is reused when the pool is full.
/// </summary>
public sealed class EffectPool : Controller
{
    private const int SparkCount = 32;
    private const int TracerCount = 16;
    private const float SparkLife = 0.12f;
    private const float TracerLife = 0.05f;

    private readonly MeshNode[] sparks = new MeshNode[SparkCount];
    private readonly float[] sparkLife = new float[SparkCount];
    private readonly MeshNode[] tracers = new MeshNode[TracerCount];
    private readonly float[] tracerLife = new float[TracerCount];
    private int nextSpark;
    private int nextTracer;

    public static readonly Rgba MetalSpark = new(255, 220, 120);
    public static readonly Rgba FleshSpark = new(200, 30, 30);
    public static readonly Rgba DustSpark = new(200, 190, 170);

    public void Impact(Vector3 point, Vector3 normal, Rgba color)
    {
        var spark = sparks[nextSpark];
        sparkLife[nextSpark] = SparkLife;
        nextSpark = (nextSpark + 1) % SparkCount;
        spark.Position = point + (normal * 0.03f);
        spark.LocalScale = new Vector3(0.14f);
        spark.Color = color;
        spark.Visible = true;
    }

    public void Tracer(Vector3 from, Vector3 to, Rgba color)
    {
        var delta = to - from;
        var length = delta.Length();
        if (length < 0.5f)
        {
            return;
        }

        var tracer = tracers[nextTracer];
        tracerLife[nextTracer] = TracerLife;
        nextTracer = (nextTracer + 1) % TracerCount;
        tracer.Position = from + (delta * 0.5f);
        tracer.LocalRotation = Orientation.LookRotation(delta / length);
        tracer.LocalScale = new Vector3(0.025f, 0.025f, length);
        tracer.Color = color;
        tracer.Visible = true;
    }

    protected override void Awake()
    {
        var root = (WorldNode)Node;
        for (var i = 0; i < SparkCount; i++)
        {
            sparks[i] = root.Add(new MeshNode("Spark", MeshShape.Sphere) { Unlit = true, Visible = false });
        }

        for (var i = 0; i < TracerCount; i++)
        {
            tracers[i] = root.Add(new MeshNode("Tracer", MeshShape.Box) { Unlit = true, Visible = false });
        }
    }

    protected override void Update()
    {
        var dt = Clock.DeltaTime;
        Age(sparks, sparkLife, dt, grow: true);
        Age(tracers, tracerLife, dt, grow: false);
    }

    private static void Age(MeshNode[] nodes, float[] life, float dt, bool grow)
    {
        for (var i = 0; i < nodes.Length; i++)
        {
            if (life[i] <= 0f)
            {
                continue;
            }

            life[i] -= dt;
            if (life[i] <= 0f)
            {
                nodes[i].Visible = false;
                continue;
            }

            if (grow)
            {
                nodes[i].LocalScale *= 1f + (dt * 4f);
            }
        }
    }
}
