using Raylib_cs;

namespace Strikeline.Desktop.World;

/// <summary>
/// The per-object data of a frame in one vertex buffer, uploaded once, and instanced draws of a
/// shape over a run of it. The buffer grows when a frame needs more and is otherwise reused.
/// </summary>
public sealed class InstanceBuffer : IDisposable
{
    private const int GlFloat = 0x1406;
    private const int ModelLocation = 8;
    private const int ColourLocation = 12;
    private const int SurfaceLocation = 13;

    private Instance[] instances = new Instance[1024];
    private uint buffer;
    private int bufferCapacity;

    public int Count { get; private set; }

    /// <summary>The instances added since the last clear.</summary>
    public ReadOnlySpan<Instance> Items => instances.AsSpan(0, Count);

    public void Clear() => Count = 0;

    public void Add(in Instance instance)
    {
        if (Count == instances.Length)
        {
            Array.Resize(ref instances, instances.Length * 2);
        }

        instances[Count++] = instance;
    }

    public unsafe void Upload()
    {
        if (Count > bufferCapacity)
        {
            if (buffer != 0)
            {
                Rlgl.UnloadVertexBuffer(buffer);
            }

            bufferCapacity = instances.Length;
            buffer = Rlgl.LoadVertexBuffer(null, bufferCapacity * Instance.Stride, true);
        }

        if (Count > 0)
        {
            fixed (Instance* data = instances)
            {
                Rlgl.UpdateVertexBuffer(buffer, data, Count * Instance.Stride, 0);
            }
        }
    }

    /// <summary>Draws the mesh once for each instance in [first, first + count), with the texture bound to unit 0.</summary>
    public unsafe void Draw(Mesh mesh, uint texture, int first, int count)
    {
        if (count <= 0)
        {
            return;
        }

        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.EnableVertexBuffer(buffer);
        var offset = first * Instance.Stride;
        for (var column = 0; column < 4; column++)
        {
            Attribute(ModelLocation + column, offset + (column * 16));
        }

        Attribute(ColourLocation, offset + 64);
        Attribute(SurfaceLocation, offset + 80);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(texture);
        if (mesh.Indices != null)
        {
            Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
        }
        else
        {
            Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, count);
        }

        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
    }

    public void Dispose()
    {
        if (buffer != 0)
        {
            Rlgl.UnloadVertexBuffer(buffer);
            buffer = 0;
        }
    }

    private static void Attribute(int location, int offset)
    {
        Rlgl.SetVertexAttribute((uint)location, 4, GlFloat, false, Instance.Stride, offset);
        Rlgl.EnableVertexAttribute((uint)location);
        Rlgl.SetVertexAttributeDivisor((uint)location, 1);
    }
}
