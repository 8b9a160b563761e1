using System.Globalization;
using System.Text;

namespace Strikeline.Desktop;

/// <summary>
/// Every frame's time of a run, for measuring the game's real frame cost: written at exit one frame a
/// line in milliseconds, then a line with the mean, p50, p99 and p99.9.
/// </summary>
public sealed class FrameTimeLog
{
    private readonly List<double> milliseconds = new(capacity: 1 << 16);

    public int Count => milliseconds.Count;

    public void Record(double seconds) => milliseconds.Add(seconds * 1000.0);

    /// <summary>The line that ends the file; it names each figure, in milliseconds.</summary>
    public string Summary()
    {
        if (milliseconds.Count == 0)
        {
            return "no frames";
        }

        var sorted = milliseconds.ToArray();
        Array.Sort(sorted);
        return string.Format(
            CultureInfo.InvariantCulture,
            "mean {0:0.000} ms, p50 {1:0.000} ms, p99 {2:0.000} ms, p99.9 {3:0.000} ms over {4} frames",
            milliseconds.Average(),
            Percentile(sorted, 0.5),
            Percentile(sorted, 0.99),
            Percentile(sorted, 0.999),
            sorted.Length);
    }

    public void Write(string path)
    {
        var text = new StringBuilder(milliseconds.Count * 8);
        foreach (var ms in milliseconds)
        {
            text.Append(ms.ToString("0.000", CultureInfo.InvariantCulture)).Append('\n');
        }

        text.Append(Summary()).Append('\n');
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null)
        {
            Directory.CreateDirectory(folder);
        }

        File.WriteAllText(path, text.ToString());
    }

    /// <summary>The time this share (0 to 1) of the sorted frames came in under.</summary>
    public static double Percentile(double[] sorted, double share)
    {
        ArgumentNullException.ThrowIfNull(sorted);
        if (sorted.Length == 0)
        {
            return 0;
        }

        var rank = (int)Math.Ceiling(share * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }
}
