using System.Numerics;
using Strikeline.Platform.Ui;

namespace Strikeline.Desktop.Ui;

/// <summary>
/// Where the 1920x1080 reference frame sits in a window: scaled as large as fits with its aspect
/// kept, centred, bars on the two sides that are left over.
/// </summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY)
{
    public static Letterbox For(int windowWidth, int windowHeight)
    {
        var scale = MathF.Min(windowWidth / UiRect.ReferenceWidth, windowHeight / UiRect.ReferenceHeight);
        return new Letterbox(
            scale,
            (windowWidth - (UiRect.ReferenceWidth * scale)) / 2f,
            (windowHeight - (UiRect.ReferenceHeight * scale)) / 2f);
    }

    public Vector2 ToReference(Vector2 window) => new((window.X - OffsetX) / Scale, (window.Y - OffsetY) / Scale);

    public Vector2 ToWindow(Vector2 reference) => new(OffsetX + (reference.X * Scale), OffsetY + (reference.Y * Scale));
}
