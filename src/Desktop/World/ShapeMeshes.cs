using System.Numerics;
using Raylib_cs;
using Strikeline.Platform.World;

namespace Strikeline.Desktop.World;

/// <summary>
/// One mesh per primitive, uploaded once, each of unit size centred on its origin: a 1-unit cube,
/// a sphere and a cylinder and cone of diameter 1 and height 1, a 1x1 plane facing up, and a
/// capsule of diameter 1 and height 2 (the usual proportions of a standing figure). Round shapes
/// are lathed from a profile with shared, indexed vertices and no triangles of no area: a software
/// rasteriser shades vertices and sets up triangles on one thread; shapes small on screen take a
/// coarser level.
/// </summary>
public sealed class ShapeMeshes : IDisposable
{
    /// <summary>Detail levels: segments round and rings over a half sphere, finest first.</summary>
    private static readonly (int Segments, int Rings)[] Levels = [(16, 10), (8, 6), (6, 4)];

    /// <summary>Below this ratio of radius to distance a shape is small on screen and drawn coarse.</summary>
    private const float CoarseBelow = 0.06f;

    /// <summary>About how big a model's parts are against the sphere round the whole model.</summary>
    private const float ModelPartShare = 0.35f;

    /// <summary>Below this ratio a shape is a few pixels across, and the coarsest level looks the same.</summary>
    private const float FarBelow = 0.02f;

    private readonly Mesh[,] meshes = new Mesh[Enum.GetValues<MeshShape>().Length, Levels.Length];

    public ShapeMeshes()
    {
        var slant = Vector2.Normalize(new Vector2(1f, 0.5f));
        for (var level = 0; level < Levels.Length; level++)
        {
            var (segments, rings) = Levels[level];
            meshes[(int)MeshShape.Box, level] = Raylib.GenMeshCube(1f, 1f, 1f);
            meshes[(int)MeshShape.Plane, level] = Raylib.GenMeshPlane(1f, 1f, 1, 1);
            meshes[(int)MeshShape.Sphere, level] = Lathe(Arc(0f, -MathF.PI / 2f, MathF.PI / 2f, rings), segments);
            meshes[(int)MeshShape.Capsule, level] = Lathe([.. Arc(-0.5f, -MathF.PI / 2f, 0f, rings / 2), .. Arc(0.5f, 0f, MathF.PI / 2f, rings / 2)], segments);
            meshes[(int)MeshShape.Cylinder, level] = Lathe(
            [
                new(0f, -0.5f, new(0f, -1f)), new(0.5f, -0.5f, new(0f, -1f)), new(0.5f, -0.5f, Vector2.UnitX),
                new(0.5f, 0.5f, Vector2.UnitX), new(0.5f, 0.5f, Vector2.UnitY), new(0f, 0.5f, Vector2.UnitY),
            ], segments);
            meshes[(int)MeshShape.Cone, level] = Lathe(
            [
                new(0f, -0.5f, new(0f, -1f)), new(0.5f, -0.5f, new(0f, -1f)), new(0.5f, -0.5f, slant), new(0f, 0.5f, slant),
            ], segments);
        }
    }

    public static int LevelCount => Levels.Length;

    public Mesh this[MeshShape shape, int level] => meshes[(int)shape, level];

    /// <summary>
    /// The detail level for a shape model of that bounding radius: its parts are far smaller than the
    /// whole, so they go coarse while the model is still large on screen.
    /// </summary>
    public static int LevelForModel(float radius, float distance) => LevelFor(radius * ModelPartShare, distance);

    /// <summary>The detail level for a shape of that world radius seen from that distance.</summary>
    public static int LevelFor(float radius, float distance) => radius < distance * FarBelow ? 2 : radius < distance * CoarseBelow ? 1 : 0;

    /// <summary>Radius of a sphere round the unit shape, for culling.</summary>
    public static float BoundingRadius(MeshShape shape) => ShapeModel.UnitRadius(shape);

    public void Dispose()
    {
        foreach (var mesh in meshes)
        {
            Raylib.UnloadMesh(mesh);
        }
    }

    /// <summary>A quarter or half circle of radius 0.5 round the height y, as profile points from angle a to b.</summary>
    private static List<ProfilePoint> Arc(float y, float from, float to, int steps)
    {
        var points = new List<ProfilePoint>();
        for (var i = 0; i <= steps; i++)
        {
            var a = from + ((to - from) * i / steps);
            var normal = new Vector2(MathF.Cos(a), MathF.Sin(a));
            points.Add(new ProfilePoint(normal.X * 0.5f, y + (normal.Y * 0.5f), normal));
        }

        return points;
    }

    /// <summary>
    /// Turns a profile (radius, height and normal, bottom to top) round the vertical axis. A ring of
    /// no radius (a pole, the centre of a cap) and two rings at one place (a rim where the normal turns)
    /// would make triangles of no area, which the rasteriser takes through every step up to finding
    /// them empty; they are left out.
    /// </summary>
    private static unsafe Mesh Lathe(List<ProfilePoint> profile, int segments)
    {
        var columns = segments + 1;
        var triangles = 0;
        for (var r = 0; r < profile.Count - 1; r++)
        {
            var (lower, upper) = BandHalves(profile[r], profile[r + 1]);
            triangles += ((lower ? 1 : 0) + (upper ? 1 : 0)) * segments;
        }

        var mesh = new Mesh(profile.Count * columns, triangles);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var vertices = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var uvs = mesh.TexCoordsAs<Vector2>();
        var indices = mesh.IndicesAs<ushort>();
        for (var r = 0; r < profile.Count; r++)
        {
            var point = profile[r];
            for (var s = 0; s < columns; s++)
            {
                var angle = MathF.Tau * s / segments;
                var around = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
                var v = (r * columns) + s;
                vertices[v] = (around * point.Radius) + new Vector3(0f, point.Y, 0f);
                normals[v] = Vector3.Normalize((around * point.Normal.X) + new Vector3(0f, point.Normal.Y, 0f));
                uvs[v] = new Vector2(s / (float)segments, r / (float)(profile.Count - 1));
            }
        }

        var k = 0;
        for (var r = 0; r < profile.Count - 1; r++)
        {
            var (lower, upper) = BandHalves(profile[r], profile[r + 1]);
            for (var s = 0; s < segments; s++)
            {
                var a = (ushort)((r * columns) + s);
                var b = (ushort)(a + columns);
                if (lower)
                {
                    indices[k++] = a;
                    indices[k++] = b;
                    indices[k++] = (ushort)(a + 1);
                }

                if (upper)
                {
                    indices[k++] = (ushort)(a + 1);
                    indices[k++] = b;
                    indices[k++] = (ushort)(b + 1);
                }
            }
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>
    /// Which triangles of the band between two rings have an area: the one with an edge on the lower
    /// ring needs that ring to have a radius, the one with an edge on the upper ring the upper one,
    /// and neither has any when the rings lie at one place.
    /// </summary>
    internal static (bool Lower, bool Upper) BandHalves(ProfilePoint below, ProfilePoint above)
    {
        // A pole's radius comes from the cosine of a right angle, a hair off zero.
        const float None = 1e-5f;
        if (MathF.Abs(below.Radius - above.Radius) < None && MathF.Abs(below.Y - above.Y) < None)
        {
            return (false, false);
        }

        return (below.Radius > None, above.Radius > None);
    }

    internal readonly record struct ProfilePoint(float Radius, float Y, Vector2 Normal);
}
