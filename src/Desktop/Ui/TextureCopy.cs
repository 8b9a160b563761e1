using Raylib_cs;

namespace Strikeline.Desktop.Ui;

/// <summary>
/// A program that puts a texture's texels down as they are, for laying a kept picture on the window
/// pixel for pixel. Raylib's own program multiplies every texel by two colours besides, which a
/// software rasteriser pays for pixel by pixel; drawn with white, both give the same picture.
/// </summary>
public sealed class TextureCopy : IDisposable
{
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord);
        }
        """;

    private Shader shader;
    private bool on;

    /// <summary>Textured quads drawn from now on go through the copying program, when it could be built.</summary>
    public void Enter()
    {
        if (on)
        {
            return;
        }

        if (shader.Id == 0)
        {
            shader = Raylib.LoadShaderFromMemory(null, FragmentSource);
        }

        if (Raylib.IsShaderValid(shader))
        {
            Raylib.BeginShaderMode(shader);
            on = true;
        }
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
