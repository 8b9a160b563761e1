using System.Numerics;

namespace Strikeline.Desktop.World;

/// <summary>
/// Cuts a wide plane, the ground of a level above all, into tiles drawn as planes of their own: the
/// view culls the tiles behind it, and only the tiles within a lamp's reach pay for the lamp, where
/// the whole plane would have paid on every pixel. Textures are laid in world space and the sun is
/// lit per face, so the tiles look exactly as the one plane did.
/// </summary>
public static class PlaneTiles
{
    /// <summary>The longest side of a tile, in world units: somewhat under a lamp's reach.</summary>
    public const float Size = 8f;

    /// <summary>Tiles along one side at most, so a plane of any size costs a bounded number of draws.</summary>
    public const int MaxAcross = 24;

    /// <summary>How many tiles run along a side of that length.</summary>
    public static int Across(float length) => Math.Clamp((int)MathF.Ceiling(length / Size), 1, MaxAcross);

    /// <summary>Tiles along the plane's x and z sides, from the lengths of its world matrix's axes.</summary>
    public static (int X, int Z) Count(in Matrix4x4 world) =>
        (Across(new Vector3(world.M11, world.M12, world.M13).Length()), Across(new Vector3(world.M31, world.M32, world.M33).Length()));

    /// <summary>The world matrix of tile (i, j) of a plane cut into x by z tiles; the unit plane spans -0.5 to 0.5 on x and z.</summary>
    public static Matrix4x4 Tile(in Matrix4x4 world, int i, int j, int x, int z) =>
        Matrix4x4.CreateScale(1f / x, 1f, 1f / z)
        * Matrix4x4.CreateTranslation(((i + 0.5f) / x) - 0.5f, 0f, ((j + 0.5f) / z) - 0.5f)
        * world;
}
