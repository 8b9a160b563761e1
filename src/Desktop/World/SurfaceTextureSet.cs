using Raylib_cs;

namespace Strikeline.Desktop.World;

/// <summary>The surface textures on the graphics card, by index; index 0 is plain white for untextured meshes.</summary>
public sealed class SurfaceTextureSet : IDisposable
{
    private readonly Dictionary<string, int> indices = new(StringComparer.Ordinal);
    private readonly HashSet<string> missing = new(StringComparer.Ordinal);
    private readonly List<Texture2D> textures = [];
    private readonly Action<string> log;

    public SurfaceTextureSet(Action<string> log)
    {
        this.log = log;
        Upload([255, 255, 255, 255], 1, mipmaps: false);
        var painted = SurfaceTextures.All.AsParallel().AsOrdered()
            .Select((surface, i) => (Name: surface.Key, Rgba: SurfaceTextures.Paint(surface.Value, (uint)i + 1)))
            .ToList();
        foreach (var (name, rgba) in painted)
        {
            indices[name] = textures.Count;
            Upload(rgba, SurfaceTextures.Size, mipmaps: true);
        }
    }

    public int Count => textures.Count;

    public Texture2D this[int index] => textures[index];

    /// <summary>The index for a texture name; unknown names are reported once and drawn plain.</summary>
    public int IndexOf(string? texture)
    {
        if (texture == null)
        {
            return 0;
        }

        if (indices.TryGetValue(texture, out var index))
        {
            return index;
        }

        if (missing.Add(texture))
        {
            log($"No surface texture is named '{texture}'; it is drawn in plain colour.");
        }

        return 0;
    }

    public void Dispose()
    {
        foreach (var texture in textures)
        {
            Raylib.UnloadTexture(texture);
        }
    }

    private unsafe void Upload(byte[] rgba, int size, bool mipmaps)
    {
        Texture2D texture;
        fixed (byte* data = rgba)
        {
            var image = new Image { Data = data, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }

        if (mipmaps)
        {
            // Bilinear within the nearest mip level: trilinear costs a software rasteriser twice the texture reads.
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        }

        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        textures.Add(texture);
    }
}
