using System.Numerics;
using Raylib_cs;
using Strikeline.Platform.World;

namespace Strikeline.Desktop.World;

/// <summary>
/// One mesh per primitive, uploaded once, each of unit size centred on its origin: a 1-unit cube,
/// a sphere and a cylinder and cone of diameter 1 and height 1, a 1x1 plane facing up, and a
/// capsule of diameter 1 and height 2 (the usual proportions of a standing figure).
/// </summary>
public sealed class ShapeMeshes : IDisposable
{
    private const int Segments = 20;

    private readonly Mesh[] meshes = new Mesh[Enum.GetValues<MeshShape>().Length];
    private readonly Matrix4x4[] offsets = new Matrix4x4[Enum.GetValues<MeshShape>().Length];

    public ShapeMeshes()
    {
        var lift = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);
        Put(MeshShape.Box, Raylib.GenMeshCube(1f, 1f, 1f), Matrix4x4.Identity);
        Put(MeshShape.Sphere, Raylib.GenMeshSphere(0.5f, 14, Segments), Matrix4x4.Identity);
        Put(MeshShape.Cylinder, Raylib.GenMeshCylinder(0.5f, 1f, Segments), lift);
        Put(MeshShape.Cone, Raylib.GenMeshCone(0.5f, 1f, Segments), lift);
        Put(MeshShape.Plane, Raylib.GenMeshPlane(1f, 1f, 1, 1), Matrix4x4.Identity);
        Put(MeshShape.Capsule, Capsule(), Matrix4x4.Identity);
    }

    public Mesh this[MeshShape shape] => meshes[(int)shape];

    /// <summary>Radius of a sphere round the unit shape, for culling.</summary>
    public static float BoundingRadius(MeshShape shape) => shape switch
    {
        MeshShape.Box => 0.8661f,
        MeshShape.Sphere => 0.5f,
        MeshShape.Capsule => 1f,
        _ => 0.7072f,
    };

    /// <summary>Moves a shape that the generator builds off-centre onto its origin.</summary>
    public Matrix4x4 Offset(MeshShape shape) => offsets[(int)shape];

    public void Dispose()
    {
        foreach (var mesh in meshes)
        {
            Raylib.UnloadMesh(mesh);
        }
    }

    /// <summary>A lathed capsule: a cylinder of height 1 between two half spheres, with smooth normals throughout.</summary>
    private static unsafe Mesh Capsule()
    {
        const int rings = 16;
        var profile = new List<(float Radius, float Y, Vector2 Normal)>();
        for (var i = 0; i <= rings / 2; i++)
        {
            var a = -MathF.PI / 2f + (MathF.PI / 2f * i / (rings / 2));
            profile.Add((MathF.Cos(a) * 0.5f, -0.5f + (MathF.Sin(a) * 0.5f), new Vector2(MathF.Cos(a), MathF.Sin(a))));
        }

        for (var i = 0; i <= rings / 2; i++)
        {
            var a = MathF.PI / 2f * i / (rings / 2);
            profile.Add((MathF.Cos(a) * 0.5f, 0.5f + (MathF.Sin(a) * 0.5f), new Vector2(MathF.Cos(a), MathF.Sin(a))));
        }

        var columns = Segments + 1;
        var vertexCount = profile.Count * columns;
        var triangleCount = (profile.Count - 1) * Segments * 2;
        var mesh = new Mesh(vertexCount, triangleCount);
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
            var (radius, y, normal) = profile[r];
            for (var s = 0; s < columns; s++)
            {
                var angle = MathF.Tau * s / Segments;
                var around = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
                var v = (r * columns) + s;
                vertices[v] = (around * radius) + new Vector3(0f, y, 0f);
                normals[v] = Vector3.Normalize((around * normal.X) + new Vector3(0f, normal.Y, 0f));
                uvs[v] = new Vector2(s / (float)Segments, r / (float)(profile.Count - 1));
            }
        }

        var k = 0;
        for (var r = 0; r < profile.Count - 1; r++)
        {
            for (var s = 0; s < Segments; s++)
            {
                var a = (ushort)((r * columns) + s);
                var b = (ushort)(a + columns);
                indices[k++] = a;
                indices[k++] = b;
                indices[k++] = (ushort)(a + 1);
                indices[k++] = (ushort)(a + 1);
                indices[k++] = b;
                indices[k++] = (ushort)(b + 1);
            }
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private void Put(MeshShape shape, Mesh mesh, Matrix4x4 offset)
    {
        meshes[(int)shape] = mesh;
        offsets[(int)shape] = offset;
    }
}
