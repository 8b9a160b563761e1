using System.Diagnostics;

namespace Strikeline.Desktop.Tests.Window;

/// <summary>
/// The desktop host running as a child process on the test display, over a data directory of the
/// test's own. Every wait is bounded; a host still running when the test is done is killed.
/// </summary>
public sealed class HostProcess : IDisposable
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly Process process;
    private readonly List<string> output = [];

    public HostProcess(VirtualDisplay display, string dataDirectory, params IEnumerable<string> args)
        : this(display?.Name ?? throw new ArgumentNullException(nameof(display)), dataDirectory, args)
    {
    }

    /// <summary>The host on the display of that name; an empty name starts it with no display at all.</summary>
    public HostProcess(string displayName, string dataDirectory, params IEnumerable<string> args)
    {
        DataDirectory = dataDirectory;
        var start = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Strikeline.Desktop.dll"));
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(dataDirectory);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment["DISPLAY"] = displayName;
        if (displayName.Length == 0)
        {
            start.Environment.Remove("WAYLAND_DISPLAY");
        }

        start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        process = Process.Start(start) ?? throw new InvalidOperationException("the host did not start");
        process.OutputDataReceived += (_, e) => Keep(e.Data);
        process.ErrorDataReceived += (_, e) => Keep(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public string DataDirectory { get; }

    public string LogFile => Path.Combine(DataDirectory, "log.txt");

    /// <summary>What the host printed, for failure messages.</summary>
    public string Output
    {
        get
        {
            lock (output)
            {
                return string.Join('\n', output);
            }
        }
    }

    /// <summary>Waits for the host to exit by itself and returns its exit code; kills it and fails past the patience.</summary>
    public int WaitForExit()
    {
        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the host did not exit within {Patience.TotalSeconds} s\n{Output}");
        }

        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>Asks the host to end as a session manager or a service stop does (SIGTERM), or as a closed terminal does (HUP).</summary>
    public void Terminate(string signal = "TERM")
    {
        using var kill = Process.Start("kill", ["-" + signal, process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit(TimeSpan.FromSeconds(10));
    }

    /// <summary>Waits until the condition holds while the host runs; fails if it exits or time runs out first.</summary>
    public void WaitUntil(Func<bool> condition, string what)
    {
        ArgumentNullException.ThrowIfNull(condition);
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.False(process.HasExited, $"the host exited before {what}\n{Output}");
            Assert.True(watch.Elapsed < Patience, $"the host did not get to {what} within {Patience.TotalSeconds} s\n{Output}");
            process.WaitForExit(50);
        }
    }

    /// <summary>Waits until the host's log has a line containing the text; fails if it exits or time runs out first.</summary>
    public void WaitForLogLine(string text)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < Patience)
        {
            if (LogLines().Any(l => l.Contains(text, StringComparison.Ordinal)))
            {
                return;
            }

            if (process.HasExited)
            {
                Assert.Fail($"the host exited before logging '{text}'\n{Output}");
            }

            process.WaitForExit(50);
        }

        Assert.Fail($"the host did not log '{text}' within {Patience.TotalSeconds} s\n{Output}");
    }

    /// <summary>Waits until the host's log has at least <paramref name="count"/> lines containing the text.</summary>
    public void WaitForLogLines(string text, int count)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < Patience)
        {
            if (LogLines().Count(l => l.Contains(text, StringComparison.Ordinal)) >= count)
            {
                return;
            }

            if (process.HasExited)
            {
                Assert.Fail($"the host exited before logging '{text}' {count} times\n{Output}");
            }

            process.WaitForExit(50);
        }

        Assert.Fail($"the host did not log '{text}' {count} times within {Patience.TotalSeconds} s\n{Output}");
    }

    public IReadOnlyList<string> LogLines()
    {
        try
        {
            using var stream = new FileStream(LogFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var reader = new StreamReader(stream);
            return reader.ReadToEnd().Split('\n');
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            // The host has not created its data directory or log yet.
            return [];
        }
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit(5000);
        }

        process.Dispose();
    }

    private void Keep(string? line)
    {
        if (line != null)
        {
            lock (output)
            {
                output.Add(line);
            }
        }
    }
}
