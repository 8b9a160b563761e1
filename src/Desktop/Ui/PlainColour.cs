using Raylib_cs;

namespace Strikeline.Desktop.Ui;

/// <summary>
/// A program that paints the vertex colour alone, for fills of plain colour. Raylib's own program
/// multiplies every pixel by a filtered read of a white texel, which a software rasteriser pays for
/// pixel by pixel; over the screen-sized overlays and big panels that is most of the interface's cost.
/// Switching program ends the batch, so the program stays on from one fill to the next and is left
/// only when something textured comes.
/// </summary>
public sealed class PlainColour : IDisposable
{
    private const string FragmentSource = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    private readonly Shader shader = Raylib.LoadShaderFromMemory(null, FragmentSource);
    private bool on;

    /// <summary>Fills drawn from now on go through the plain program, when it could be built.</summary>
    public void Enter()
    {
        if (on || !Raylib.IsShaderValid(shader))
        {
            return;
        }

        Raylib.BeginShaderMode(shader);
        on = true;
    }

    /// <summary>Back to raylib's program, before anything that reads a texture.</summary>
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
        Raylib.UnloadShader(shader);
    }
}
