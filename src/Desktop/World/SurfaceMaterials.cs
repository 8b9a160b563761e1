/*
 * Paints and uploads each surface in SurfaceTextures.All when constructed, and wraps each in a
 * material that uses the one shader passed in. For then only looks names up, falling back to a
 * material with a single white pixel. Make lists each texture and material it creates, and Dispose
 * releases from those lists. Construction and disposal both call raylib, so they need its window
 * open.
 */
using Raylib_cs;

namespace Strikeline.Desktop.World;

/// <summary>A material of the world shader per surface texture, and a plain one for untextured meshes.</summary>
public sealed class SurfaceMaterials : IDisposable
{
    private readonly Dictionary<string, Material> byTexture = new(StringComparer.Ordinal);
    private readonly HashSet<string> missing = new(StringComparer.Ordinal);
    private readonly List<Texture2D> textures = [];
    private readonly List<Material> materials = [];
    private readonly Action<string> log;
    private readonly Material plain;

    public SurfaceMaterials(Shader shader, Action<string> log)
    {
        this.log = log;
        var white = new byte[] { 255, 255, 255, 255 };
        plain = Make(shader, white, 1, mipmaps: false);
        // Seeds follow the order of All, so an entry inserted ahead of others changes the noise
        // they are painted with.
        uint seed = 1;
        foreach (var (name, painter) in SurfaceTextures.All)
        {
            byTexture[name] = Make(shader, SurfaceTextures.Paint(painter, seed++), SurfaceTextures.Size, mipmaps: true);
        }
    }

    /// <summary>The material for a texture name; unknown names are reported once and drawn plain.</summary>
    public Material For(string? texture)
    {
        if (texture == null)
        {
            return plain;
        }

        if (byTexture.TryGetValue(texture, out var material))
        {
            return material;
        }

        // Add is true only the first time a name is seen, which keeps a draw loop from logging it
        // again and again.
        if (missing.Add(texture))
        {
            log($"No surface texture is named '{texture}'; it is drawn in plain colour.");
        }

        return plain;
    }

    public unsafe void Dispose()
    {
        foreach (var texture in textures)
        {
            Raylib.UnloadTexture(texture);
        }

        // The shader and textures have owners of their own; only the map tables belong to these materials.
        foreach (var material in materials)
        {
            Raylib.MemFree(material.Maps);
        }
    }

    private unsafe Material Make(Shader shader, byte[] rgba, int size, bool mipmaps)
    {
        Texture2D texture;
        // The array is pinned only while raylib reads it; the pixels are on the graphics card once
        // the call returns.
        fixed (byte* data = rgba)
        {
            var image = new Image { Data = data, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }

        if (mipmaps)
        {
            // Trilinear filtering blends between mip levels, so they must exist before it is set.
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        }

        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        textures.Add(texture);
        // Each call allocates its own map table, so setting the albedo here leaves the other
        // materials alone. Copies of the struct share that table, which is why it is freed once,
        // from the list.
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        materials.Add(material);
        return material;
    }
}
