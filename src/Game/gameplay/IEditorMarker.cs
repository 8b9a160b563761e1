using System.Numerics;
using Strikeline.Platform.Ui;

namespace Strikeline.Gameplay;

/// <summary>A sphere the level editor's overlay draws at an object; it has no effect in play.</summary>
public interface IEditorMarker
{
    Vector3 MarkerCentre { get; }

    float MarkerRadius { get; }

    Rgba MarkerColor { get; }
}
