using System.Globalization;
using Strikeline.Bench;

// "--reference W H SECONDS FILE" is the reference window the comparison starts as a process of its own.
if (args is ["--reference", var width, var height, var seconds, var file])
{
    return ReferenceScene.Run(
        int.Parse(width, CultureInfo.InvariantCulture),
        int.Parse(height, CultureInfo.InvariantCulture),
        double.Parse(seconds, CultureInfo.InvariantCulture),
        file);
}

return BenchProgram.Run(args);
