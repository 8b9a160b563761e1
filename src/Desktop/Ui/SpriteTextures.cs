using Raylib_cs;
using Strikeline.Platform.Prefs;

namespace Strikeline.Desktop.Ui;

/// <summary>
/// The painted icons as textures. Painting them is slow, so it never holds up the first frame: each
/// icon is uploaded the first time it is drawn, from a copy painted earlier in the background or kept
/// in the cache folder by an earlier launch of the same build. The opening screen's icons are prepared
/// at once, the others only once the first frame is up, so they never compete with it for the
/// processor. An icon asked for before the background has reached it is painted there and then, once:
/// the background never paints it a second time, and an icon the background is already painting is
/// waited for rather than painted twice.
/// </summary>
public sealed class SpriteTextures : IDisposable
{
    private const int Resolution = 160;
    private const int Bytes = Resolution * Resolution * 4;

    private static readonly int PaintingThreads = Math.Clamp(Environment.ProcessorCount / 4, 1, 4);

    private readonly Dictionary<string, Texture2D> textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Lazy<byte[]>> pictures;
    private readonly string? cacheFolder;
    private readonly List<Task> background = [];

    /// <param name="cacheRoot">Folder for the cache of painted icons; null paints them in every run.</param>
    /// <param name="first">The icons the opening screen shows, prepared in the background from now on.</param>
    public SpriteTextures(string? cacheRoot, IEnumerable<string> first)
    {
        ArgumentNullException.ThrowIfNull(first);
        if (cacheRoot != null)
        {
            // One folder per build: a changed painter can never be served a stale picture.
            var build = typeof(Icons).Assembly.ManifestModule.ModuleVersionId.ToString("N");
            cacheFolder = Path.Combine(cacheRoot, "icons-" + build);
        }

        pictures = Icons.All.Keys.ToDictionary(name => name, name => new Lazy<byte[]>(() => MipLevels.Chain(Cached(name) ?? Paint(name), Resolution)), StringComparer.Ordinal);
        var wanted = first.Where(pictures.ContainsKey).Distinct(StringComparer.Ordinal).Select(name => pictures[name]).ToArray();
        background.Add(Task.Run(() => Prepare(wanted)));
    }

    /// <summary>Prepares every icon not drawn yet in the background; call it once the first frame is up.</summary>
    public void PrepareRestAhead()
    {
        var rest = pictures.Values.ToArray();
        background.Add(Task.Run(() =>
        {
            try
            {
                ForgetOtherBuilds();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A stale folder that cannot be removed costs disk space, never a wrong picture.
            }

            Prepare(rest);
        }));
    }

    public bool TryGet(string name, out Texture2D texture)
    {
        if (textures.TryGetValue(name, out texture))
        {
            return true;
        }

        if (!pictures.Remove(name, out var picture))
        {
            return false;
        }

        texture = Upload(picture.Value);
        textures[name] = texture;
        return true;
    }

    public void Dispose()
    {
        Task.WaitAll(background);
        foreach (var loaded in textures.Values)
        {
            Raylib.UnloadTexture(loaded);
        }

        textures.Clear();
    }

    /// <summary>A texture from the picture and its smaller levels, one after another.</summary>
    private static unsafe Texture2D Upload(byte[] levels)
    {
        fixed (byte* data = levels)
        {
            var image = new Image
            {
                Data = data,
                Width = Resolution,
                Height = Resolution,
                Mipmaps = MipLevels.Count(Resolution),
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            return texture;
        }
    }

    private static void Prepare(Lazy<byte[]>[] ahead) =>
        // A few threads, not every core: frames are being made beside them, and the software rasteriser
        // wants the rest of the processor for them.
        ahead.AsParallel().WithDegreeOfParallelism(PaintingThreads).ForAll(picture => _ = picture.Value);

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
