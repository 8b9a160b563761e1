using System.Numerics;
using Strikeline.Platform.Ui;

namespace Strikeline.Ads;

/// <summary>How a banner canvas maps its units to the screen: its reference resolution.</summary>
public sealed class CanvasScaler
{
    public Vector2 ReferenceResolution { get; set; } = new(UiRect.ReferenceWidth, UiRect.ReferenceHeight);
}
