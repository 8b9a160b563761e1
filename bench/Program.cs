using System.Globalization;
using Strikeline.Bench;

// "--reference W H SECONDS FPS FILE" is the reference window the comparison starts as a process of its own (FPS 0: no cap).
if (args is ["--reference", var width, var height, var seconds, var fps, var file])
{
    return ReferenceScene.Run(
        int.Parse(width, CultureInfo.InvariantCulture),
        int.Parse(height, CultureInfo.InvariantCulture),
        double.Parse(seconds, CultureInfo.InvariantCulture),
        int.Parse(fps, CultureInfo.InvariantCulture),
        file);
}

return BenchProgram.Run(args);
