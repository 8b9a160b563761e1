using System.Numerics;
using Strikeline.Platform.World;

namespace Strikeline.Scenes;

/// <summary>
/// What every weapon preview of the menus shares: the camera's dark backdrop and a studio light. The
/// world's own sun stands high and a little behind, so it grazes a weapon shown side-on and leaves
/// dark gunmetal almost black on the backdrop; the studio's key light comes from in front, above and
/// to the left, so the side faces the camera lit and the top and the front read as separate faces.
/// </summary>
public static class PreviewStage
{
    /// <summary>A camera onto a preview's stage, at <paramref name="position"/>, looking down the stage's depth.</summary>
    public static CameraNode Camera(string name, Vector3 position, float fieldOfView) => new(name)
    {
        LocalPosition = position,
        FieldOfView = fieldOfView,
        NearClip = 0.05f,
        FarClip = 20f,
        Background = Style.PreviewBackdrop,
    };

    /// <summary>A light of its own for each view, so nothing that changes one changes another.</summary>
    public static Lighting Studio() => new()
    {
        Ambient = Style.PreviewFill,
        SunColor = Style.PreviewKey,
        SunDirection = Vector3.Normalize(new Vector3(0.35f, -0.5f, -0.8f)),
        FogEnd = 0f,
    };
}
