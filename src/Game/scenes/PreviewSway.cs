using System.Numerics;
using Strikeline.Platform.Controllers;
using Strikeline.Platform.World;

namespace Strikeline.Scenes;

/// <summary>
/// Swings a preview's turntable back and forth about the side view, on real time, so the weapon on it
/// shows some depth yet is never seen end-on as a thin sliver, as a full turn would show it twice a turn.
/// </summary>
public sealed class PreviewSway : Controller
{
    /// <summary>Degrees either side of the side view.</summary>
    public const float Amplitude = 30f;

    /// <summary>Seconds of one swing there and back.</summary>
    public const float Period = 9f;

    private readonly float phase;
    private readonly float side;
    private float seconds;

    /// <param name="phaseDegrees">Where in its swing the preview starts, so a row of previews does not swing in step.</param>
    /// <param name="sideDegrees">The turn about the vertical at which the stage shows its weapons from the side.</param>
    public PreviewSway(float phaseDegrees, float sideDegrees = 0f)
    {
        phase = phaseDegrees * MathF.PI / 180f;
        side = sideDegrees;
    }

    /// <summary>The turntable's angle now, in degrees from the side view.</summary>
    public float Angle => Amplitude * MathF.Sin(phase + (2f * MathF.PI * seconds / Period));

    protected override void Awake() => Turn();

    protected override void Update()
    {
        seconds = (seconds + Clock.UnscaledDeltaTime) % Period;
        Turn();
    }

    private void Turn() => ((WorldNode)Node).LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (side + Angle) * MathF.PI / 180f);
}
