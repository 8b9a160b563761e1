using System.Numerics;
using Strikeline.Platform.World;

namespace Strikeline.Shooter.Enemies;

/// <summary>The models one soldier is put together from, and where its weapon's muzzle sits from the shoulders.</summary>
public sealed record SoldierParts(ShapeModel Torso, ShapeModel Head, ShapeModel Arms, ShapeModel Thigh, ShapeModel Shin, Vector3 Muzzle);
