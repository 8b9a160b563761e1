using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Strikeline.Platform.Audio;

namespace Strikeline.Desktop.Audio;

/// <summary>
/// Plays the engine's sound: one-shot cues through a few voices per clip so rapid fire overlaps,
/// looping sources as streams. Every sound, one-shot or loop, takes its volume from <see cref="Gain"/>,
/// the one place where the master volume and the sound's category (music or effects) apply.
/// Positioned sounds fall off with distance and sit left or right of the listener. Without an
/// audio device it stays silent and says so once.
/// </summary>
public sealed class AudioPlayer : IDisposable
{
    private const int VoicesPerClip = 4;

    /// <summary>Distance at which a positioned sound has fallen to half its volume.</summary>
    private const float HalfVolumeDistance = 12f;

    private readonly Dictionary<string, Voices> oneShots = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Music> loops = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> loopVolumes = new(StringComparer.Ordinal);
    private readonly HashSet<string> unknown = new(StringComparer.Ordinal);
    private readonly Dictionary<string, short[]> samples = new(StringComparer.Ordinal);
    private readonly List<nint> streamMemory = [];
    private readonly Action<string> log;
    private readonly bool ready;

    public unsafe AudioPlayer(Action<string> log)
    {
        this.log = log;
        Raylib.InitAudioDevice();
        ready = Raylib.IsAudioDeviceReady();
        if (!ready)
        {
            log("No audio device is available; the game runs silent.");
            return;
        }

        foreach (var (name, pcm) in SoundBank.Clips.AsParallel().Select(clip => (clip.Key, ToPcm(clip.Value()))).ToList())
        {
            samples[name] = pcm;
            fixed (short* data = pcm)
            {
                var wave = new Raylib_cs.Wave { SampleCount = (uint)pcm.Length, SampleRate = Synth.SampleRate, SampleSize = 16, Channels = 1, Data = data };
                var sound = Raylib.LoadSoundFromWave(wave);
                var voices = new Sound[VoicesPerClip];
                voices[0] = sound;
                for (var i = 1; i < voices.Length; i++)
                {
                    voices[i] = Raylib.LoadSoundAlias(sound);
                }

                oneShots[name] = new Voices(voices);
            }
        }
    }

    /// <summary>Plays what the frame queued and keeps the loops in step with the playing sources.</summary>
    public void Update(AudioSystem audio, Vector3? listener, Vector3 listenerRight)
    {
        ArgumentNullException.ThrowIfNull(audio);
        var cues = audio.TakeCues();
        if (!ready)
        {
            return;
        }

        foreach (var cue in cues)
        {
            PlayOnce(audio, cue, listener, listenerRight);
        }

        loopVolumes.Clear();
        foreach (var source in audio.PlayingLoops)
        {
            if (source.Clip is { } clip && Known(clip))
            {
                var volume = source.Mute ? 0f : Math.Clamp(source.Volume, 0f, 1f);
                loopVolumes[clip] = loopVolumes.TryGetValue(clip, out var other) ? Math.Max(other, volume) : volume;
            }
        }

        foreach (var (clip, music) in loops)
        {
            if (!loopVolumes.ContainsKey(clip) && Raylib.IsMusicStreamPlaying(music))
            {
                Raylib.StopMusicStream(music);
            }
        }

        foreach (var (clip, volume) in loopVolumes)
        {
            var music = Loop(clip);
            Raylib.SetMusicVolume(music, volume * Gain(audio, clip));
            if (!Raylib.IsMusicStreamPlaying(music))
            {
                Raylib.PlayMusicStream(music);
            }

            Raylib.UpdateMusicStream(music);
        }
    }

    public unsafe void Dispose()
    {
        if (!ready)
        {
            return;
        }

        foreach (var voices in oneShots.Values)
        {
            for (var i = voices.All.Length - 1; i >= 0; i--)
            {
                if (i == 0)
                {
                    Raylib.UnloadSound(voices.All[0]);
                }
                else
                {
                    Raylib.UnloadSoundAlias(voices.All[i]);
                }
            }
        }

        foreach (var music in loops.Values)
        {
            Raylib.UnloadMusicStream(music);
        }

        foreach (var memory in streamMemory)
        {
            NativeMemory.Free((void*)memory);
        }

        Raylib.CloseAudioDevice();
    }

    private static short[] ToPcm(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        }

        return pcm;
    }

    /// <summary>A RIFF file of 16-bit mono PCM, the form a stream decoder reads from memory.</summary>
    private static byte[] ToWaveFile(short[] pcm)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write("RIFF"u8);
        writer.Write(36 + (pcm.Length * 2));
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(Synth.SampleRate);
        writer.Write(Synth.SampleRate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(pcm.Length * 2);
        foreach (var sample in pcm)
        {
            writer.Write(sample);
        }

        writer.Flush();
        return stream.ToArray();
    }

    private bool Known(string clip)
    {
        if (oneShots.ContainsKey(clip))
        {
            return true;
        }

        if (unknown.Add(clip))
        {
            log($"No sound clip is named '{clip}'; it is not played.");
        }

        return false;
    }

    /// <summary>The category a clip plays under: the music loops are music, everything else an effect.</summary>
    public static SoundCategory CategoryOf(string clip) => SoundBank.MusicClips.Contains(clip) ? SoundCategory.Music : SoundCategory.Effects;

    /// <summary>
    /// The one volume path of every sound: the master volume, and the place where the player's music
    /// or effects volume of the clip's <see cref="CategoryOf"/> applies.
    /// </summary>
    private static float Gain(AudioSystem audio, string clip) => audio.OutputVolume(music: CategoryOf(clip) == SoundCategory.Music);

    /// <summary>Left (0) to right (1) for a sound at <paramref name="at"/>; in front or behind is the middle.</summary>
    private static float Pan(Vector3 at, Vector3 ear, Vector3 right)
    {
        var toward = at - ear;
        var distance = toward.Length();
        return distance < 0.5f ? 0.5f : Math.Clamp(0.5f + (0.45f * Vector3.Dot(toward / distance, right)), 0.05f, 0.95f);
    }

    private void PlayOnce(AudioSystem audio, SoundCue cue, Vector3? listener, Vector3 right)
    {
        if (!Known(cue.Clip))
        {
            return;
        }

        var volume = Math.Clamp(cue.Volume, 0f, 1f) * Gain(audio, cue.Clip);
        var pan = 0.5f;
        if (cue.Position is { } at && listener is { } ear)
        {
            volume *= HalfVolumeDistance / (HalfVolumeDistance + Vector3.Distance(at, ear));
            pan = Pan(at, ear, right);
        }

        var voice = oneShots[cue.Clip].Next();
        Raylib.SetSoundVolume(voice, volume);
        // The library's pan runs from right (0) to left (1).
        Raylib.SetSoundPan(voice, 1f - pan);
        Raylib.PlaySound(voice);
    }

    private unsafe Music Loop(string clip)
    {
        if (!loops.TryGetValue(clip, out var music))
        {
            // The decoder reads from this memory for as long as the stream lives, so it is native and never moves.
            var file = ToWaveFile(samples[clip]);
            var data = (byte*)NativeMemory.Alloc((nuint)file.Length);
            file.CopyTo(new Span<byte>(data, file.Length));
            streamMemory.Add((nint)data);
            fixed (byte* type = ".wav\0"u8)
            {
                music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, data, file.Length);
            }


            music.Looping = true;
            loops[clip] = music;
        }

        return music;
    }
}
