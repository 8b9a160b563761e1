/*
 * Gives the window runs an X display to draw on. Open takes the one DISPLAY names, or else starts
 * an Xvfb process and polls for its socket; callers hand Name to the programs they start and
 * dispose the object once those have ended.
 */
using System.Diagnostics;
using System.Globalization;

namespace Strikeline.Bench;

/// <summary>The X display the window runs draw on: the one set, or a private virtual one started for the bench.</summary>
public sealed class VirtualDisplay : IDisposable
{
    /// <summary>
    /// Null when the display came from the environment, so Dispose leaves that server running.
    /// </summary>
    private readonly Process? server;

    private VirtualDisplay(string name, Process? server)
    {
        Name = name;
        this.server = server;
    }

    public string Name { get; }

    public static VirtualDisplay Open()
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } display)
        {
            return new VirtualDisplay(display, null);
        }

        // Between 90 and 189 by process id, so benches running side by side tend to differ:
        // process 4321 takes :111.
        var number = 90 + (Environment.ProcessId % 100);
        var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true };
        foreach (var arg in new[] { ":" + number.ToString(CultureInfo.InvariantCulture), "-screen", "0", "1920x1080x24", "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(arg);
        }

        var server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb could not be started");
        var socket = "/tmp/.X11-unix/X" + number.ToString(CultureInfo.InvariantCulture);
        var waited = Stopwatch.StartNew();
        // Process.Start returns before Xvfb accepts clients; the socket file shows it is
        // listening.
        while (!File.Exists(socket) && waited.Elapsed < TimeSpan.FromSeconds(10))
        {
            Thread.Sleep(50);
        }

        return new VirtualDisplay(":" + number.ToString(CultureInfo.InvariantCulture), server);
    }

    public void Dispose()
    {
        // Disposing a Process only releases its handle, so the server is killed first.
        if (server is { HasExited: false })
        {
            server.Kill();
            server.WaitForExit();
        }

        server?.Dispose();
    }
}
