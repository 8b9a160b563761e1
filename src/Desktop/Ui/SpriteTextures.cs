using Raylib_cs;

namespace Strikeline.Desktop.Ui;

/// <summary>The painted icons as textures, made once at start-up.</summary>
public sealed class SpriteTextures : IDisposable
{
    private const int Resolution = 160;

    private readonly Dictionary<string, Texture2D> textures = new(StringComparer.Ordinal);

    public unsafe SpriteTextures()
    {
        foreach (var (name, paint) in Icons.All)
        {
            var canvas = new SdfCanvas(Resolution);
            paint(canvas);
            var rgba = canvas.ToRgba();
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
