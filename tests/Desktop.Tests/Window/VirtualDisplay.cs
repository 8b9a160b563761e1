using System.Diagnostics;

namespace Strikeline.Desktop.Tests.Window;

/// <summary>
/// The X display the window tests draw on: the one the environment names, or a private virtual
/// server started for these tests (it picks a free display number itself) and stopped after them.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(20);

    private readonly Process? server;

    public VirtualDisplay()
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } existing)
        {
            Name = existing;
            return;
        }

        (server, Name) = Start([]);
    }

    private VirtualDisplay(Process server, string name)
    {
        this.server = server;
        Name = name;
    }

    /// <summary>The display name, as DISPLAY takes it.</summary>
    public string Name { get; }

    /// <summary>A private server of the test's own, whatever the environment names, started with these options too.</summary>
    public static VirtualDisplay Private(params string[] options)
    {
        var (server, name) = Start(options);
        return new VirtualDisplay(server, name);
    }

    public void Dispose() => Stop(server);

    private static (Process Server, string Name) Start(string[] options)
    {
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", "1920x1080x24", "-nolisten", "tcp" }.Concat(options))
        {
            start.ArgumentList.Add(arg);
        }

        var server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(StartTimeout) || string.IsNullOrWhiteSpace(number.Result))
        {
            Stop(server);
            throw new InvalidOperationException("Xvfb did not report its display in time");
        }

        return (server, ":" + number.Result.Trim());
    }

    private static void Stop(Process? server)
    {
        if (server is { HasExited: false })
        {
            server.Kill(entireProcessTree: true);
            server.WaitForExit(5000);
        }

        server?.Dispose();
    }
}
