using System.Numerics;
using Strikeline.Platform.Controllers;
using Strikeline.Platform.World;

namespace Strikeline.Gameplay;

/// <summary>Pulses the object's scale about the scale it was created with, on the physics step.</summary>
public sealed class LeftRightScale : Controller
{
    public float delta = 1.5f;
    public float Xspeed;
    public float Yspeed;
    public float Zspeed;
    public Vector3 startScale;

    protected override void Awake() => startScale = ((WorldNode)Node).LocalScale;

    protected override void FixedUpdate()
    {
        var t = (float)Clock.Time;
        ((WorldNode)Node).LocalScale = startScale + (delta * new Vector3(MathF.Sin(t * Xspeed), MathF.Sin(t * Yspeed), MathF.Sin(t * Zspeed)));
    }
}
