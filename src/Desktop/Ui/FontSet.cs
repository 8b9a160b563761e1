using Raylib_cs;

namespace Strikeline.Desktop.Ui;

/// <summary>
/// The game's two weights of type, each rasterised at a few sizes so that text drawn at any scale
/// samples an atlas close to its size and stays crisp. The faces are whatever TrueType fonts the
/// system has, in order of preference; without any, the built-in bitmap font. Rasterising needs no
/// window, so the atlases the opening screen's text needs are rasterised in the background while the
/// window opens, and the others once the first frame is up; an atlas goes to the graphics card the
/// first time text asks for it. One asked for before the background has reached it is rasterised
/// there and then, once; one the background is rasterising is waited for.
/// </summary>
public sealed class FontSet : IDisposable
{
    /// <summary>The pixel sizes the atlases are rasterised at; text is drawn from the nearest one up.</summary>
    internal static readonly int[] AtlasSizes = [24, 48, 96, 160];

    private static readonly string[] RegularFaces =
    [
        "DejaVuSansCondensed.ttf", "LiberationSansNarrow-Regular.ttf", "NotoSans-Regular.ttf",
        "DejaVuSans.ttf", "LiberationSans-Regular.ttf", "arial.ttf", "Arial.ttf", "segoeui.ttf",
    ];

    private static readonly string[] BoldFaces =
    [
        "DejaVuSansCondensed-Bold.ttf", "LiberationSansNarrow-Bold.ttf", "NotoSans-Bold.ttf",
        "DejaVuSans-Bold.ttf", "LiberationSans-Bold.ttf", "arialbd.ttf", "Arial Bold.ttf", "segoeuib.ttf",
    ];

    private readonly Font?[] regular;
    private readonly Font?[] bold;
    private readonly Lazy<RasterAtlas>[] regularRasters = [];
    private readonly Lazy<RasterAtlas>[] boldRasters = [];
    private readonly int[] codepoints = Codepoints();
    private readonly bool ownsFonts;
    private readonly HashSet<uint> whiteCornered = [];
    private readonly List<Task> background = [];

    public FontSet()
    {
        var installed = InstalledFonts();
        var regularPath = Pick(installed, RegularFaces) ?? installed.FirstOrDefault();
        var boldPath = Pick(installed, BoldFaces) ?? regularPath;
        if (regularPath == null || boldPath == null)
        {
            Description = "No TrueType font was found on this system; text uses the built-in font.";
            regular = new Font?[1];
            bold = regular;
            return;
        }

        ownsFonts = true;
        regular = new Font?[AtlasSizes.Length];
        bold = new Font?[AtlasSizes.Length];
        Description = $"Fonts: {Path.GetFileName(regularPath)}, {Path.GetFileName(boldPath)}";
        var regularFace = new Lazy<byte[]>(() => File.ReadAllBytes(regularPath));
        var boldFace = new Lazy<byte[]>(() => File.ReadAllBytes(boldPath));
        regularRasters = AtlasSizes.Select(size => new Lazy<RasterAtlas>(() => RasterAtlas.Of(regularFace.Value, size, codepoints))).ToArray();
        boldRasters = AtlasSizes.Select(size => new Lazy<RasterAtlas>(() => RasterAtlas.Of(boldFace.Value, size, codepoints))).ToArray();
    }

    /// <summary>Which faces were found, for the log.</summary>
    public string Description { get; }

    /// <summary>Rasterises in the background the atlases text of these weights and window pixel sizes will ask for.</summary>
    public void PrepareAhead(IEnumerable<(bool Bold, float PixelSize)> text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (ownsFonts)
        {
            var wanted = text.Select(t => (t.Bold ? boldRasters : regularRasters)[AtlasFor(t.PixelSize)]).Distinct().ToArray();
            background.Add(Task.Run(() => wanted.AsParallel().ForAll(raster => _ = raster.Value)));
        }
    }

    /// <summary>Rasterises every other atlas in the background, one at a time; call it once the first frame is up.</summary>
    public void PrepareRestAhead()
    {
        if (ownsFonts)
        {
            var all = regularRasters.Concat(boldRasters).ToArray();
            background.Add(Task.Run(() => Array.ForEach(all, raster => _ = raster.Value)));
        }
    }

    /// <summary>The atlas of that weight best suited to text drawn this many window pixels high.</summary>
    public Font For(bool isBold, float pixelSize)
    {
        var fonts = isBold ? bold : regular;
        if (!ownsFonts)
        {
            // The built-in font exists only once the window does.
            return fonts[0] ??= Raylib.GetFontDefault();
        }

        var index = AtlasFor(pixelSize);
        if (fonts[index] is not { } font)
        {
            font = (isBold ? boldRasters : regularRasters)[index].Value.Upload();
            fonts[index] = font;
            if (StampWhiteCorner(font.Texture))
            {
                whiteCornered.Add(font.Texture.Id);
            }
        }

        return font;
    }

    /// <summary>Whether this atlas carries the opaque white corner shapes can be drawn from.</summary>
    public bool HasWhiteCorner(Font font) => whiteCornered.Contains(font.Texture.Id);

    /// <summary>One texel in the middle of the atlas's white corner, so filtering samples only white.</summary>
    public static Rectangle WhiteCorner(Font font) => new(font.Texture.Width - 2, font.Texture.Height - 2, 1, 1);

    public void Dispose()
    {
        if (!ownsFonts)
        {
            return;
        }

        Task.WaitAll(background);
        foreach (var font in regular.Concat(bold))
        {
            if (font is { } loaded)
            {
                whiteCornered.Remove(loaded.Texture.Id);
                Raylib.UnloadFont(loaded);
            }
        }

        foreach (var raster in regularRasters.Concat(boldRasters))
        {
            if (raster.IsValueCreated)
            {
                raster.Value.Dispose();
            }
        }
    }

    /// <summary>The smallest atlas size close enough to text this many window pixels high, or the largest.</summary>
    private static int AtlasFor(float pixelSize)
    {
        for (var i = 0; i < AtlasSizes.Length; i++)
        {
            if (AtlasSizes[i] >= pixelSize * 0.9f)
            {
                return i;
            }
        }

        return AtlasSizes.Length - 1;
    }

    /// <summary>
    /// Paints three by three opaque white texels into the atlas's bottom right corner, which glyph
    /// packing leaves empty, so panels can be drawn from the same texture as their text.
    /// </summary>
    private static bool StampWhiteCorner(Texture2D atlas)
    {
        var bytesPerTexel = atlas.Format switch
        {
            PixelFormat.UncompressedGrayAlpha => 2,
            PixelFormat.UncompressedR8G8B8A8 => 4,
            _ => 0,
        };
        if (bytesPerTexel == 0 || atlas.Width < 4 || atlas.Height < 4)
        {
            return false;
        }

        var white = new byte[3 * 3 * bytesPerTexel];
        Array.Fill(white, (byte)255);
        Raylib.UpdateTextureRec(atlas, new Rectangle(atlas.Width - 3, atlas.Height - 3, 3, 3), white);
        return true;
    }

    /// <summary>Printable ASCII and Latin-1, and the few typographic marks menus use.</summary>
    private static int[] Codepoints() =>
        Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 96)).Concat([0x2013, 0x2014, 0x2022, 0x2026, 0x2190, 0x2192, 0x00D7]).ToArray();

    /// <summary>The bold face this system gives the interface, the way the set picks it; null when none of the preferred ones is installed.</summary>
    internal static string? PreferredBoldFace() => Pick(InstalledFonts(), BoldFaces);

    private static string? Pick(List<string> installed, string[] preferred)
    {
        foreach (var name in preferred)
        {
            var match = installed.FirstOrDefault(p => Path.GetFileName(p) == name);
            if (match != null)
            {
                return match;
            }
        }

        return null;
    }

    private static List<string> InstalledFonts()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string[] folders =
        [
            "/usr/share/fonts", "/usr/local/share/fonts", Path.Combine(home, ".local", "share", "fonts"), Path.Combine(home, ".fonts"),
            "/System/Library/Fonts", "/Library/Fonts", Environment.GetFolderPath(Environment.SpecialFolder.Fonts),
        ];
        var found = new List<string>();
        foreach (var folder in folders.Where(f => f.Length > 0 && Directory.Exists(f)))
        {
            try
            {
                found.AddRange(Directory.EnumerateFiles(folder, "*.ttf", SearchOption.AllDirectories));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // An unreadable font folder is skipped; another one or the built-in font will do.
            }
        }

        found.Sort(StringComparer.Ordinal);
        return found;
    }
}

/// <summary>
/// An atlas rasterised but not yet on the graphics card: its glyphs and their places, and the picture
/// they are packed in, made as raylib makes a TrueType font's, without the window.
/// </summary>
internal sealed unsafe class RasterAtlas(Font font, Image picture) : IDisposable
{
    // Raylib's own spacing around each glyph of a TrueType atlas.
    private const int GlyphPadding = 4;

    private Font font = font;
    private Image picture = picture;

    public static RasterAtlas Of(byte[] face, int size, int[] codepoints)
    {
        fixed (byte* data = face)
        fixed (int* wanted = codepoints)
        {
            var glyphs = Raylib.LoadFontData(data, face.Length, size, wanted, codepoints.Length, FontType.Default);
            Rectangle* places = null;

            // No mipmaps: text never samples an atlas much larger than it is drawn.
            var picture = Raylib.GenImageFontAtlas(glyphs, &places, codepoints.Length, size, GlyphPadding, 0);
            var font = new Font { BaseSize = size, GlyphCount = codepoints.Length, GlyphPadding = GlyphPadding, Glyphs = glyphs, Recs = places };
            return new RasterAtlas(font, picture);
        }
    }

    /// <summary>The font with its atlas on the graphics card; from now on the font is the caller's to unload.</summary>
    public Font Upload()
    {
        font.Texture = Raylib.LoadTextureFromImage(picture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        Raylib.UnloadImage(picture);
        picture = default;
        var uploaded = font;
        font = default;
        return uploaded;
    }

    /// <summary>Frees what was never uploaded.</summary>
    public void Dispose()
    {
        if (picture.Data != null)
        {
            Raylib.UnloadImage(picture);
            picture = default;
        }

        if (font.Glyphs != null)
        {
            Raylib.UnloadFontData(font.Glyphs, font.GlyphCount);
            Raylib.MemFree(font.Recs);
            font = default;
        }
    }
}
