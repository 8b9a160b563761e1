using System.Numerics;
using Strikeline.Platform.Controllers;
using Strikeline.Platform.World;

namespace Strikeline.Gameplay;

/// <summary>Turns scenery about its own axes on scaled time: it stands still while the game is paused.</summary>
public sealed class RotateObjectAroundPivot : Controller
{
    public float Xspeed = 20f;
    public float Yspeed = 20f;
    public float Zspeed = 20f;

    protected override void Update() =>
        Motion.TurnLocal((WorldNode)Node, new Vector3(Xspeed, Yspeed, Zspeed) * Clock.DeltaTime);
}
