using System.Numerics;
using Raylib_cs;

namespace Strikeline.Desktop.Ui;

/// <summary>
/// A fragment program of the game's own in place of raylib's, which multiplies every pixel by a
/// filtered texel and two colours: a software rasteriser pays for each of those pixel by pixel.
/// Switching program ends the batch, so a program stays on from one draw to the next and is left
/// only when something it cannot draw comes. Compiled when first entered.
/// </summary>
public sealed class FragmentProgram : IDisposable
{
    private readonly string source;
    private Shader shader;
    private bool on;

    private FragmentProgram(string source)
    {
        this.source = source;
    }

    /// <summary>
    /// Paints the vertex colour alone, for fills of plain colour: over the screen-sized overlays and
    /// big panels, raylib's read of a white texel is most of the interface's cost.
    /// </summary>
    public static FragmentProgram PlainColour() => new("""
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """);

    /// <summary>
    /// Puts a texture's texels down as they are, for laying a kept picture on the window pixel for
    /// pixel; drawn with white, raylib's program gives the same picture at more cost.
    /// </summary>
    public static FragmentProgram TextureCopy() => new("""
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord);
        }
        """);

    /// <summary>Draws from now on go through this program, when it could be built.</summary>
    public void Enter()
    {
        if (on)
        {
            return;
        }

        if (shader.Id == 0)
        {
            shader = Raylib.LoadShaderFromMemory(null, source);
        }

        if (Raylib.IsShaderValid(shader))
        {
            Raylib.BeginShaderMode(shader);
            on = true;
        }
    }

    /// <summary>
    /// Puts a whole render texture down over the box through this program, in place of every pixel:
    /// blending would read each one back for nothing. Left again after, with blending back on.
    /// </summary>
    public void Replace(Texture2D picture, Rectangle box)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Enter();

        // Render textures are stored bottom row first.
        Raylib.DrawTexturePro(picture, new Rectangle(0f, 0f, picture.Width, -picture.Height), box, Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Leave();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Back to raylib's program.</summary>
    public void Leave()
    {
        if (!on)
        {
            return;
        }

        Raylib.EndShaderMode();
        on = false;
    }

    public void Dispose()
    {
        Leave();
        if (shader.Id != 0)
        {
            Raylib.UnloadShader(shader);
            shader = default;
        }
    }
}
