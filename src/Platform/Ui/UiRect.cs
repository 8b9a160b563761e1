using System.Numerics;

namespace Strikeline.Platform.Ui;

/// <summary>A resolved box in reference pixels, with the scale its contents are drawn at.</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height, float Scale = 1f)
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    public static UiRect Reference { get; } = new(0f, 0f, ReferenceWidth, ReferenceHeight);

    public Vector2 Center => new(X + (Width / 2f), Y + (Height / 2f));

    public bool Contains(Vector2 point) =>
        point.X >= X && point.X < X + Width && point.Y >= Y && point.Y < Y + Height;
}
