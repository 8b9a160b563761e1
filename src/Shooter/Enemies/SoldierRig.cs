using System.Numerics;
using Strikeline.Platform.Ui;
using Strikeline.Platform.World;

namespace Strikeline.Shooter.Enemies;

/// <summary>
/// A soldier's joints and the parts hung on them, under one body node at the feet: hips, spine,
/// neck, shoulders (both arms and the weapon turn together), and a hip and a knee per leg.
/// </summary>
public sealed class SoldierRig
{
    private static readonly Rgba FlashColor = new(255, 208, 120);
    private readonly List<MeshNode> meshes = [];

    public SoldierRig(WorldNode body, SoldierParts parts)
    {
        ArgumentNullException.ThrowIfNull(body);
        ArgumentNullException.ThrowIfNull(parts);
        Body = body;
        Hips = body.Add(new WorldNode("Hips") { LocalPosition = new Vector3(0f, SoldierModels.HipHeight, 0f) });
        Spine = Hips.Add(new WorldNode("Spine"));
        Part(Spine, "Torso", parts.Torso);
        Neck = Spine.Add(new WorldNode("Neck") { LocalPosition = new Vector3(0f, SoldierModels.NeckHeight, 0f) });
        Part(Neck, "Head", parts.Head);
        Shoulders = Spine.Add(new WorldNode("Shoulders") { LocalPosition = new Vector3(0f, SoldierModels.ShoulderHeight, 0f) });
        Part(Shoulders, "Arms", parts.Arms);
        Flash = Shoulders.Add(new MeshNode("MuzzleFlash", MeshShape.Sphere)
        {
            LocalPosition = parts.Muzzle + new Vector3(0f, 0f, -0.08f),
            LocalScale = new Vector3(0.13f, 0.13f, 0.26f),
            Color = FlashColor,
            Unlit = true,
            Visible = false,
        });
        (LeftHip, LeftKnee) = Leg("Left", -SoldierModels.HipSpacing, parts);
        (RightHip, RightKnee) = Leg("Right", SoldierModels.HipSpacing, parts);
    }

    public WorldNode Body { get; }

    public WorldNode Hips { get; }

    public WorldNode Spine { get; }

    public WorldNode Neck { get; }

    public WorldNode Shoulders { get; }

    public WorldNode LeftHip { get; }

    public WorldNode LeftKnee { get; }

    public WorldNode RightHip { get; }

    public WorldNode RightKnee { get; }

    /// <summary>The flash at the weapon's muzzle, shown for a moment per shot.</summary>
    public MeshNode Flash { get; }

    /// <summary>The visible parts, by name: Torso, Head, Arms, LeftThigh, LeftShin, RightThigh, RightShin.</summary>
    public IReadOnlyList<MeshNode> Meshes => meshes;

    /// <summary>The world box round every visible part as it stands now.</summary>
    public (Vector3 Min, Vector3 Max) Extent()
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var mesh in meshes)
        {
            var (partMin, partMax) = Extent(mesh);
            min = Vector3.Min(min, partMin);
            max = Vector3.Max(max, partMax);
        }

        return (min, max);
    }

    /// <summary>The world box round one visible part.</summary>
    public static (Vector3 Min, Vector3 Max) Extent(MeshNode mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var placement = mesh.WorldMatrix;
        foreach (var part in mesh.Model!.Parts)
        {
            var (partMin, partMax) = ShapeModel.Extent(part, placement);
            min = Vector3.Min(min, partMin);
            max = Vector3.Max(max, partMax);
        }

        return (min, max);
    }

    private (WorldNode Hip, WorldNode Knee) Leg(string side, float x, SoldierParts parts)
    {
        var hip = Hips.Add(new WorldNode(side + "Hip") { LocalPosition = new Vector3(x, 0f, 0f) });
        Part(hip, side + "Thigh", parts.Thigh);
        var knee = hip.Add(new WorldNode(side + "Knee") { LocalPosition = new Vector3(0f, -SoldierModels.ThighLength, 0f) });
        Part(knee, side + "Shin", parts.Shin);
        return (hip, knee);
    }

    private void Part(WorldNode joint, string name, ShapeModel model) => meshes.Add(joint.Add(new MeshNode(name) { Model = model }));
}
