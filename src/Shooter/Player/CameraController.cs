using System.Numerics;
using Strikeline.Platform.Controllers;
using Strikeline.Platform.World;

namespace Strikeline.Shooter.Player;

/// <summary>
/// The player's camera: head bob while walking, recoil kick, a shake when hit, and the fall at death.
/// It sits on the camera node; the game takes its camera as the main camera.
/// </summary>
public sealed class CameraController : Controller
{
    private float bobPhase;
    private float bobAmount;
    private float kick;
    private float shake;
    private float fall;
    private bool falling;

    public CameraNode Camera => (CameraNode)Node;

    /// <summary>Field of view when not aiming, the player's choice; aiming narrows it.</summary>
    public static float BaseFieldOfView => Runtime.FieldOfView;

    public bool Aiming { get; set; }

    public void Bob(float speed, float dt)
    {
        bobAmount = Math.Clamp(speed / PlayerController.SprintSpeed, 0f, 1f);
        bobPhase += speed * dt * 1.8f;
    }

    /// <summary>Throws the view up by a recoil of this many degrees; it settles by itself.</summary>
    public void Kick(float degrees) => kick = MathF.Min(kick + degrees, 8f);

    public void Shake(float amount) => shake = MathF.Max(shake, amount);

    public void FallDown() => falling = true;

    protected override void Awake() => Camera.ClearMode = CameraClear.Sky;

    protected override void LateUpdate()
    {
        var dt = Clock.DeltaTime;
        kick = MathF.Max(0f, kick - (kick * 10f * dt) - (dt * 2f));
        shake = MathF.Max(0f, shake - (dt * 1.5f));
        if (falling)
        {
            fall = MathF.Min(1f, fall + (dt * 1.5f));
        }

        var bob = new Vector3(MathF.Cos(bobPhase * 0.5f) * 0.03f, MathF.Abs(MathF.Sin(bobPhase)) * 0.05f, 0f) * (Aiming ? 0.2f : bobAmount);
        var jitter = shake > 0f ? new Vector3(Jitter(), Jitter(), 0f) * (shake * 0.08f) : Vector3.Zero;
        Camera.LocalPosition = bob + jitter + new Vector3(0f, -1.3f * fall, 0f);
        Camera.LocalRotation = Quaternion.CreateFromYawPitchRoll(0f, kick * (MathF.PI / 180f), fall * 1.2f);
        var targetFov = Aiming ? BaseFieldOfView * 0.7f : BaseFieldOfView;
        Camera.FieldOfView += (targetFov - Camera.FieldOfView) * MathF.Min(1f, dt * 14f);
    }

    private static float Jitter() => ((float)Random.NextDouble() * 2f) - 1f;
}
