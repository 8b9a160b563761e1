using System.Numerics;
using Strikeline.Platform.Controllers;
using Strikeline.Platform.World;

namespace Strikeline.Gameplay;

/// <summary>Turns scenery on real time, so it keeps turning while the game is paused or slowed.</summary>
#pragma warning disable CS8981 // the component keeps the name levels know it by
public sealed class rotation : Controller
#pragma warning restore CS8981
{
    public Vector3 upVector = new(0f, 1f, 0f);

    protected override void Update() => Motion.TurnLocal((WorldNode)Node, upVector * (50f * Clock.UnscaledDeltaTime));
}
