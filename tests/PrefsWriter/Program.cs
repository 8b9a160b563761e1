using System.Globalization;
using Strikeline.Platform.Engine;

// A child process for the crash test: it changes keys every frame, flushes at each frame's end and
// prints the frame number it flushed, until it is killed.
var directory = args[0];
using var runtime = new Runtime(new RuntimeOptions { DataDirectory = directory });
for (var frame = 1; ; frame++)
{
    runtime.Prefs.SetInt("frame", frame);
    runtime.Prefs.SetFloat("half", frame / 2f);
    runtime.Prefs.SetString("text", "frame " + frame.ToString(CultureInfo.InvariantCulture) + new string('x', frame % 300));
    runtime.Prefs.SetInt("key" + (frame % 50).ToString(CultureInfo.InvariantCulture), frame);
    runtime.Frame(1.0 / 60.0);
    Console.Out.WriteLine(frame);
    Console.Out.Flush();
}
