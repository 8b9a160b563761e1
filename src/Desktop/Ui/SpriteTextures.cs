using System.Collections.Concurrent;
using Raylib_cs;
using Strikeline.Platform.Prefs;

namespace Strikeline.Desktop.Ui;

/// <summary>
/// The painted icons as textures. Painting them is slow, so it never holds up the first frame: each
/// icon is uploaded the first time it is drawn, from a copy painted earlier in the background or kept
/// in the cache folder by an earlier launch of the same build, and painted there and then only when
/// neither is ready.
/// </summary>
public sealed class SpriteTextures : IDisposable
{
    private const int Resolution = 160;
    private const int Bytes = Resolution * Resolution * 4;

    private readonly Dictionary<string, Texture2D> textures = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, byte[]> painted = new(StringComparer.Ordinal);
    private readonly string? cacheFolder;
    private readonly Task background;

    /// <param name="cacheRoot">Folder for the cache of painted icons; null paints them in every run.</param>
    public SpriteTextures(string? cacheRoot)
    {
        if (cacheRoot != null)
        {
            // One folder per build: a changed painter can never be served a stale picture.
            var build = typeof(Icons).Assembly.ManifestModule.ModuleVersionId.ToString("N");
            cacheFolder = Path.Combine(cacheRoot, "icons-" + build);
        }

        background = Task.Run(PaintAllAhead);
    }

    public bool TryGet(string name, out Texture2D texture)
    {
        if (textures.TryGetValue(name, out texture))
        {
            return true;
        }

        if (!Icons.All.ContainsKey(name))
        {
            return false;
        }

        var rgba = painted.TryGetValue(name, out var ready) ? ready : Cached(name) ?? Paint(name);
        texture = Upload(rgba);
        textures[name] = texture;
        return true;
    }

    public void Dispose()
    {
        background.Wait();
        foreach (var loaded in textures.Values)
        {
            Raylib.UnloadTexture(loaded);
        }

        textures.Clear();
    }

    private static unsafe Texture2D Upload(byte[] rgba)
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
            return texture;
        }
    }

    private void PaintAllAhead()
    {
        try
        {
            ForgetOtherBuilds();
            foreach (var name in Icons.All.Keys)
            {
                if (Cached(name) is { } kept)
                {
                    painted[name] = kept;
                }
            }

            Icons.All.Keys.Where(name => !painted.ContainsKey(name)).AsParallel().ForAll(name => painted[name] = Paint(name));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without a usable cache every icon is painted when it is first drawn.
        }
    }

    private byte[] Paint(string name)
    {
        var canvas = new SdfCanvas(Resolution);
        Icons.All[name](canvas);
        var rgba = canvas.ToRgba();
        if (cacheFolder != null)
        {
            try
            {
                AtomicFile.WriteAllBytes(Path.Combine(cacheFolder, name + ".rgba"), rgba, durable: false);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The cache only saves time; a folder that refuses it costs a repaint next time.
            }
        }

        return rgba;
    }

    private byte[]? Cached(string name)
    {
        if (cacheFolder == null)
        {
            return null;
        }

        var path = Path.Combine(cacheFolder, name + ".rgba");
        try
        {
            return SavedFile.Exists(path) && SavedFile.ReadAllBytes(path, Bytes) is { Length: Bytes } rgba ? rgba : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private void ForgetOtherBuilds()
    {
        var root = cacheFolder == null ? null : Path.GetDirectoryName(cacheFolder);
        if (root == null || !Directory.Exists(root))
        {
            return;
        }

        foreach (var old in Directory.EnumerateDirectories(root, "icons-*"))
        {
            if (!string.Equals(old, cacheFolder, StringComparison.Ordinal))
            {
                Directory.Delete(old, recursive: true);
            }
        }
    }
}
