/*
 * Merges the parts of a shape model into one mesh per detail level, so a model is drawn as a
 * single mesh and named by a small number. IndexOf bakes a model the first time it is given it and
 * returns its place in the baked list; the indexer then reads the mesh for that place and level,
 * so IndexOf must have run first. The primitives are read from the ShapeMeshes passed in, which is
 * not disposed here, while the baked meshes are unloaded by Dispose.
 */
using System.Numerics;
using Raylib_cs;
using Strikeline.Platform.World;

namespace Strikeline.Desktop.World;

/// <summary>
/// The meshes of shape models, baked on first sight from the primitives' own vertices (each part
/// moved into place and given its colour per vertex) at every detail level, and kept for the run.
/// </summary>
public sealed class ModelMeshes : IDisposable
{
    private readonly ShapeMeshes shapes;
    /// <summary>
    /// Keyed by reference, so two models with equal contents get separate entries, and a model
    /// altered after its first bake keeps the meshes it had.
    /// </summary>
    private readonly Dictionary<ShapeModel, int> indices = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh[]> baked = [];

    public ModelMeshes(ShapeMeshes shapes)
    {
        this.shapes = shapes;
    }

    /// <summary>A small number per model, the same for the whole run, for grouping draws.</summary>
    public int IndexOf(ShapeModel model)
    {
        ArgumentNullException.ThrowIfNull(model);
        if (!indices.TryGetValue(model, out var index))
        {
            index = baked.Count;
            var levels = new Mesh[ShapeMeshes.LevelCount];
            for (var level = 0; level < levels.Length; level++)
            {
                levels[level] = Bake(model, level);
            }

            // Both are recorded only once every level is baked, so a throw from Bake leaves the
            // list and the dictionary in step.
            baked.Add(levels);
            indices[model] = index;
        }

        return index;
    }

    public Mesh this[int index, int level] => baked[index][level];

    /// <summary>Models baked so far.</summary>
    public int Count => baked.Count;

    public void Dispose()
    {
        foreach (var levels in baked)
        {
            foreach (var mesh in levels)
            {
                Raylib.UnloadMesh(mesh);
            }
        }

        baked.Clear();
        indices.Clear();
    }

    private unsafe Mesh Bake(ShapeModel model, int level)
    {
        // The arrays are allocated once, so a first pass adds up their sizes. Two spheres at level
        // 0 have 11 rings of 17 vertices and 288 triangles each, giving 374 vertices and 576
        // triangles.
        var vertexCount = 0;
        var triangleCount = 0;
        foreach (var part in model.Parts)
        {
            var source = shapes[part.Shape, level];
            vertexCount += source.VertexCount;
            triangleCount += source.Indices != null ? source.TriangleCount : source.VertexCount / 3;
        }

        // Indices are 16-bit: a model past that many vertices is a mistake in its builder.
        if (vertexCount > ushort.MaxValue)
        {
            throw new InvalidOperationException($"shape model '{model.Name}' has {vertexCount} vertices, more than one mesh holds");
        }

        var mesh = new Mesh(vertexCount, triangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        var vertices = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var uvs = mesh.TexCoordsAs<Vector2>();
        var colors = mesh.ColorsAs<Color>();
        var triangles = mesh.IndicesAs<ushort>();
        // v is the first vertex of the current part and k the next free index slot.
        var v = 0;
        var k = 0;
        foreach (var part in model.Parts)
        {
            var source = shapes[part.Shape, level];
            var sourceVertices = source.VerticesAs<Vector3>();
            var sourceNormals = source.NormalsAs<Vector3>();
            var sourceUvs = source.TexCoordsAs<Vector2>();
            // The inverse transpose keeps normals square to the surface when a part is scaled
            // unevenly, where the plain transform would tilt them.
            Matrix4x4.Invert(part.Transform, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            var color = new Color(part.Color.R, part.Color.G, part.Color.B, part.Color.A);
            for (var i = 0; i < source.VertexCount; i++)
            {
                vertices[v + i] = Vector3.Transform(sourceVertices[i], part.Transform);
                var n = Vector3.TransformNormal(sourceNormals[i], normalMatrix);
                // Normalising a zero vector would give NaN, so up stands in; the test is also
                // false for NaN.
                normals[v + i] = n.LengthSquared() > 0f ? Vector3.Normalize(n) : Vector3.UnitY;
                uvs[v + i] = sourceUvs[i];
                colors[v + i] = color;
            }

            if (source.Indices != null)
            {
                var sourceIndices = source.IndicesAs<ushort>();
                for (var i = 0; i < source.TriangleCount * 3; i++)
                {
                    // Source indices count from the part's own first vertex, so v moves them to
                    // its place here: index 5 of the second sphere above becomes 192.
                    triangles[k++] = (ushort)(v + sourceIndices[i]);
                }
            }
            else
            {
                // Without indices each three vertices in a row form a triangle, which matches the
                // division by 3 in the first pass.
                for (var i = 0; i < source.VertexCount; i++)
                {
                    triangles[k++] = (ushort)(v + i);
                }
            }

            v += source.VertexCount;
        }

        // The upload writes the buffer ids into the struct, so it must come before the copy is
        // returned.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
