using System.Runtime.InteropServices;

namespace Strikeline.Desktop;

/// <summary>
/// The window system asked whether it can give the game a window before the window is asked of it:
/// the window library ends the process without a word when it cannot open one. The probe's own
/// connection is held until the window is up, because an X server whose last client leaves resets
/// itself, which holds up the window's own connection by some 50 ms.
/// </summary>
public sealed unsafe class DisplayProbe : IDisposable
{
    private const string Failed = "the game's window could not be opened";

    private readonly nint library;
    private readonly nint connection;

    private DisplayProbe(nint library, nint connection)
    {
        this.library = library;
        this.connection = connection;
    }

    /// <summary>A held answer; where the window needs an X display with OpenGL and there is none, the reason is thrown.</summary>
    public static DisplayProbe Open()
    {
        if (!OperatingSystem.IsLinux())
        {
            return new DisplayProbe(0, 0);
        }

        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            throw new StartRefusedException(Failed + " (the X library libX11.so.6 is not installed)");
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        var connection = ((delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay"))(0);
        if (connection == 0)
        {
            NativeLibrary.Free(x11);
            throw new StartRefusedException(string.IsNullOrEmpty(display)
                ? Failed + " (no display is set: DISPLAY is empty)"
                : Failed + $" (the display \"{display}\" did not answer)");
        }

        var probe = new DisplayProbe(x11, connection);
        int opcode, firstEvent, firstError;
        var glx = "GLX"u8;
        fixed (byte* name = glx)
        {
            var query = (delegate* unmanaged<nint, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");
            if (query(connection, name, &opcode, &firstEvent, &firstError) == 0)
            {
                probe.Dispose();
                throw new StartRefusedException(Failed + $" (the display \"{display}\" offers no OpenGL: it has no GLX extension)");
            }
        }

        return probe;
    }

    public void Dispose()
    {
        if (connection != 0)
        {
            ((delegate* unmanaged<nint, int>)NativeLibrary.GetExport(library, "XCloseDisplay"))(connection);
            NativeLibrary.Free(library);
        }
    }
}
