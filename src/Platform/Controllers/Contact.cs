using System.Numerics;
using Strikeline.Platform.Nodes;

namespace Strikeline.Platform.Controllers;

/// <summary>A touch between two bodies, delivered to the controllers of both nodes.</summary>
public readonly record struct Contact(Node Other, Vector3 Point, Vector3 Normal, bool IsTrigger, bool Began);
