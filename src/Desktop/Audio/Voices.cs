using Raylib_cs;

namespace Strikeline.Desktop.Audio;

/// <summary>The copies of one clip that can sound at once; each new play takes the next, cutting the oldest.</summary>
public sealed class Voices(Sound[] all)
{
    private int next;

    public Sound[] All { get; } = all;

    public Sound Next()
    {
        var voice = All[next];
        next = (next + 1) % All.Length;
        return voice;
    }
}
