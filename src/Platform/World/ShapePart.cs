using System.Numerics;
using Strikeline.Platform.Ui;

namespace Strikeline.Platform.World;

/// <summary>One primitive of a <see cref="ShapeModel"/>: its shape, its place in the model, its colour.</summary>
public readonly record struct ShapePart(MeshShape Shape, Matrix4x4 Transform, Rgba Color);
