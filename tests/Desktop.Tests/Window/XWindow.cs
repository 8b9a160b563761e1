using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Strikeline.Desktop.Tests.Window;

/// <summary>
/// The host's top-level window on the test display, driven as a player and a window manager would:
/// real pointer events through xdotool, and the close request a window manager sends.
/// </summary>
public sealed partial class XWindow
{
    private const int ClientMessage = 33;

    private readonly string display;

    private XWindow(string display, ulong id)
    {
        this.display = display;
        Id = id;
    }

    public ulong Id { get; }

    /// <summary>Finds the window by its title, waiting a bounded time for it to be mapped.</summary>
    public static XWindow Find(VirtualDisplay display, string title)
    {
        ArgumentNullException.ThrowIfNull(display);
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < HostProcess.Patience)
        {
            var found = Xdotool(display.Name, "search", "--name", $"^{title}$").Split('\n', StringSplitOptions.RemoveEmptyEntries);
            if (found.Length > 0)
            {
                return new XWindow(display.Name, ulong.Parse(found[^1], CultureInfo.InvariantCulture));
            }
        }

        throw new TimeoutException($"no window titled {title} appeared");
    }

    /// <summary>
    /// Moves the pointer to a point of the window and presses and releases the left button there, held
    /// a moment and then left a moment as a hand does, so two clicks never fall into one slow frame.
    /// </summary>
    public void Click(Vector2 windowPixel) => Xdotool(display,
        "mousemove", "--window", Id.ToString(CultureInfo.InvariantCulture),
        ((int)windowPixel.X).ToString(CultureInfo.InvariantCulture), ((int)windowPixel.Y).ToString(CultureInfo.InvariantCulture),
        "sleep", "0.15", "mousedown", "1", "sleep", "0.15", "mouseup", "1", "sleep", "0.3");

    /// <summary>Moves the pointer to a point of the window, pressing nothing.</summary>
    public void MoveTo(Vector2 windowPixel) => Xdotool(display,
        "mousemove", "--window", Id.ToString(CultureInfo.InvariantCulture),
        ((int)windowPixel.X).ToString(CultureInfo.InvariantCulture), ((int)windowPixel.Y).ToString(CultureInfo.InvariantCulture));

    /// <summary>Holds a key down for a while, as a player holding the trigger does.</summary>
    public void Hold(string key, double seconds) =>
        Xdotool(display, "keydown", key, "sleep", seconds.ToString(CultureInfo.InvariantCulture), "keyup", key);

    /// <summary>Moves the pointer by that many pixels, as a hand moving the mouse does.</summary>
    public void MoveBy(int dx, int dy) => Xdotool(display, "mousemove_relative", "--",
        dx.ToString(CultureInfo.InvariantCulture), dy.ToString(CultureInfo.InvariantCulture));

    /// <summary>Presses and releases a key (an xdotool key name such as "Print") with the window focused.</summary>
    public void PressKey(string key) => Xdotool(display,
        "windowfocus", "--sync", Id.ToString(CultureInfo.InvariantCulture), "keydown", key, "sleep", "0.1", "keyup", key);

    /// <summary>Presses keys at once and releases them, so the window reads them all in the same frame.</summary>
    public void PressTogether(params string[] keys) => Xdotool(display,
        ["windowfocus", "--sync", Id.ToString(CultureInfo.InvariantCulture), "keydown", "--delay", "0", .. keys, "sleep", "0.1", "keyup", "--delay", "0", .. keys]);

    /// <summary>Asks the window to close, as its close button does: a WM_DELETE_WINDOW message.</summary>
    public void RequestClose()
    {
        var connection = XOpenDisplay(display);
        if (connection == 0)
        {
            throw new InvalidOperationException($"cannot open display {display}");
        }

        try
        {
            var protocols = XInternAtom(connection, "WM_PROTOCOLS", false);
            var delete = XInternAtom(connection, "WM_DELETE_WINDOW", false);

            // An XClientMessageEvent laid out in the 24 longs of an XEvent on a 64-bit system.
            var message = new long[24];
            message[0] = ClientMessage;
            message[2] = 1;
            message[3] = connection;
            message[4] = (long)Id;
            message[5] = (long)protocols;
            message[6] = 32;
            message[7] = (long)delete;
            XSendEvent(connection, Id, false, 0, message);
            XFlush(connection);
        }
        finally
        {
            XCloseDisplay(connection);
        }
    }

    private static string Xdotool(string display, params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(20)))
        {
            process.Kill();
            throw new TimeoutException("xdotool hung");
        }

        process.WaitForExit();
        _ = stderr.Result;
        return stdout.Result;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial ulong XInternAtom(nint display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XSendEvent(nint display, ulong window, [MarshalAs(UnmanagedType.Bool)] bool propagate, long mask, long[] message);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
