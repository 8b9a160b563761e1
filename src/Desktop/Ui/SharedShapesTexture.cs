using Raylib_cs;

namespace Strikeline.Desktop.Ui;

/// <summary>
/// Points shape drawing at the white corner of the atlas text was last drawn from. The renderer's
/// batch starts a new draw whenever the texture changes; a panel and its caption drawn from one
/// texture go in one draw, and on a software renderer every draw has a fixed cost.
/// </summary>
public sealed class SharedShapesTexture
{
    private readonly FontSet fonts;
    private Texture2D original;
    private Rectangle originalSource;
    private uint current;

    public SharedShapesTexture(FontSet fonts)
    {
        this.fonts = fonts;
    }

    /// <summary>Remembers the texture shapes use outside the UI, to give it back at the end.</summary>
    public void Begin()
    {
        original = Raylib.GetShapesTexture();
        originalSource = Raylib.GetShapesTextureRectangle();
        current = original.Id;
    }

    /// <summary>Shapes from now on use this atlas, if it has a white corner.</summary>
    public void Follow(Font font)
    {
        if (font.Texture.Id == current || !fonts.HasWhiteCorner(font))
        {
            return;
        }

        Raylib.SetShapesTexture(font.Texture, FontSet.WhiteCorner(font));
        current = font.Texture.Id;
    }

    public void End()
    {
        Raylib.SetShapesTexture(original, originalSource);
        current = original.Id;
    }
}
