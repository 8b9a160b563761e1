using Raylib_cs;

namespace Strikeline.Desktop.Ui;

/// <summary>The painted icons as textures, made once at start-up.</summary>
public sealed class SpriteTextures : IDisposable
{
    private const int Resolution = 160;

    private readonly Dictionary<string, Texture2D> textures = new(StringComparer.Ordinal);

    public unsafe SpriteTextures()
    {
        // Painting is the slow part of start-up and each icon is independent; only the upload needs the GL thread.
        var painted = Icons.All.AsParallel().Select(icon =>
        {
            var canvas = new SdfCanvas(Resolution);
            icon.Value(canvas);
            return (Name: icon.Key, Rgba: canvas.ToRgba());
        }).ToList();
        foreach (var (name, rgba) in painted)
        {
            fixed (byte* data = rgba)
            {
                var image = new Image
                {
                    Data = data,
                    Width = Resolution,
                    Height = Resolution,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                var texture = Raylib.LoadTextureFromImage(image);
                Raylib.GenTextureMipmaps(ref texture);
                Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
                textures[name] = texture;
            }
        }
    }

    public bool TryGet(string name, out Texture2D texture) => textures.TryGetValue(name, out texture);

    public void Dispose()
    {
        foreach (var texture in textures.Values)
        {
            Raylib.UnloadTexture(texture);
        }

        textures.Clear();
    }
}
