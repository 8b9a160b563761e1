using System.Runtime.InteropServices;

namespace Strikeline.Desktop.World;

/// <summary>
/// Which renderer draws the window, as the graphics driver names it, and the render scale Auto
/// stands for on it: a software rasteriser pays for the world pixel by pixel on the processor, so
/// there the world is drawn at half the window's size; a graphics card draws it at full size.
/// </summary>
public static class GraphicsRenderer
{
    private const uint RendererName = 0x1F01;

    /// <summary>The names software rasterisers go by, as they appear in the renderer string.</summary>
    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swrast", "SwiftShader", "Software Rasterizer", "Software Renderer", "GDI Generic"];

    public static bool IsSoftware(string renderer) =>
        SoftwareNames.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>The render scale in percent Auto stands for; a renderer that could not be named is taken for a graphics card.</summary>
    public static int AutoRenderScale(string? renderer) => renderer != null && IsSoftware(renderer) ? 50 : 100;

    /// <summary>
    /// The renderer string of the context current on this thread, read from the platform's OpenGL
    /// library (the window library's bindings do not carry it); null when it cannot be read.
    /// </summary>
    public static unsafe string? Read()
    {
        if (!NativeLibrary.TryLoad(OpenGlLibrary(), out var library))
        {
            return null;
        }

        try
        {
            if (!NativeLibrary.TryGetExport(library, "glGetString", out var export))
            {
                return null;
            }

            var getString = (delegate* unmanaged<uint, nint>)export;
            return Marshal.PtrToStringUTF8(getString(RendererName));
        }
        finally
        {
            NativeLibrary.Free(library);
        }
    }

    private static string OpenGlLibrary() =>
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1";
}
