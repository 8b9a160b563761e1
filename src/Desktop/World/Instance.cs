using System.Numerics;
using System.Runtime.InteropServices;

namespace Strikeline.Desktop.World;

/// <summary>What the world shader reads per object: its model matrix (row-vector form, which is the column layout GL expects), colour, and surface (texture repeats, unlit).</summary>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct Instance(Matrix4x4 Model, Vector4 Colour, Vector4 Surface)
{
    public static readonly int Stride = Marshal.SizeOf<Instance>();
}
