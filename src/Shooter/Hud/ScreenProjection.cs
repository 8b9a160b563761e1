using System.Numerics;
using Strikeline.Platform.Ui;
using Strikeline.Platform.World;

namespace Strikeline.Shooter.Hud;

/// <summary>Where a world point appears in the 1920x1080 reference frame, as an offset from the centre.</summary>
public static class ScreenProjection
{
    /// <summary>False when the point is behind the camera; the offset then points the way to turn.</summary>
    public static bool Project(CameraNode camera, Vector3 point, out Vector2 offset)
    {
        ArgumentNullException.ThrowIfNull(camera);
        camera.TryGetWorldInverse(out var view);
        var local = Vector3.Transform(point, view);
        var tanHalf = MathF.Tan(camera.FieldOfView * 0.5f * (MathF.PI / 180f));
        var aspect = UiRect.ReferenceWidth / UiRect.ReferenceHeight;
        var depth = MathF.Max(-local.Z, 0.01f);
        var x = local.X / depth / (tanHalf * aspect);
        var y = local.Y / depth / tanHalf;
        offset = new Vector2(x * UiRect.ReferenceWidth * 0.5f, -y * UiRect.ReferenceHeight * 0.5f);
        if (local.Z < 0f)
        {
            return true;
        }

        offset = new Vector2(local.X >= 0f ? UiRect.ReferenceWidth : -UiRect.ReferenceWidth, 0f);
        return false;
    }
}
