/*
 * Builds effects and music as arrays of samples, looked up by name. Clips holds functions rather
 * than arrays, so nothing is computed until a caller invokes an entry. Each private method here
 * takes the same path: Synth.Silence allocates the buffer, Tone or Burst adds layers to it, and
 * Normalise scales it in place and returns that same array. Gains inside a method therefore set
 * only the balance between its layers, while the peak given to Normalise sets the loudness. The
 * noise seeds are fixed, so these methods give the same samples on each call.
 */
using Strikeline.Platform.Audio;

namespace Strikeline.Desktop.Audio;

/// <summary>Every clip the game names, synthesised at start-up: mono samples, -1 to 1, at <see cref="Synth.SampleRate"/>.</summary>
public static class SoundBank
{
    /// <summary>
    /// Keys compare by ordinal, so a lookup must match case exactly. With this indexer form a
    /// repeated key replaces the earlier entry without an error.
    /// </summary>
    public static IReadOnlyDictionary<string, Func<float[]>> Clips { get; } = new Dictionary<string, Func<float[]>>(StringComparer.Ordinal)
    {
        [SoundClips.Click] = Click,
        [SoundClips.Bonus] = Bonus,
        [SoundClips.Gunshot] = () => Shot(length: 0.32, gain: 1f, body: 90, cutoff: 0.45f, seed: 11),
        [SoundClips.Shotgun] = () => Shot(length: 0.55, gain: 1f, body: 62, cutoff: 0.32f, seed: 12),
        [SoundClips.EnemyShot] = () => Shot(length: 0.26, gain: 0.7f, body: 120, cutoff: 0.6f, seed: 13),
        [SoundClips.Reload] = Reload,
        [SoundClips.Cue] = Cue,
        [SoundClips.Hit] = Hit,
        [SoundClips.Footstep] = Footstep,
        [SoundClips.Music] = Music,
        [SoundClips.MenuMusic] = CombatSounds.MenuMusic,
        [SoundClips.SmgShot] = () => CombatSounds.Shot(length: 0.2, crack: 90, body: 130, cutoff: 0.62f, tail: 14, seed: 14, gain: 0.8f),
        [SoundClips.MachineGunShot] = () => CombatSounds.Shot(length: 0.38, crack: 55, body: 78, cutoff: 0.4f, tail: 9, seed: 15),
        [SoundClips.MarksmanShot] = () => CombatSounds.Shot(length: 0.75, crack: 40, body: 64, cutoff: 0.5f, tail: 6, seed: 16, gain: 0.95f),
        [SoundClips.DoubleShot] = CombatSounds.DoubleShot,
        [SoundClips.MagazineOut] = () => CombatSounds.Mechanism(0.25, [0.0], 2600, 0.04, 0.12, 22),
        [SoundClips.MagazineIn] = () => CombatSounds.Mechanism(0.2, [0.06], 1900, 0.0, 0.06, 23),
        [SoundClips.BoltRack] = () => CombatSounds.Mechanism(0.3, [0.0, 0.17], 2300, 0.03, 0.12, 24),
        [SoundClips.ShellIn] = () => CombatSounds.Mechanism(0.14, [0.05], 1500, 0.0, 0.05, 25),
        [SoundClips.PumpRack] = () => CombatSounds.Mechanism(0.36, [0.0, 0.2], 1200, 0.02, 0.3, 26),
        [SoundClips.BreakOpen] = () => CombatSounds.Mechanism(0.22, [0.0, 0.09], 1700, 0.0, 0.1, 27),
        [SoundClips.HitMarker] = CombatSounds.HitMarker,
        [SoundClips.Kill] = CombatSounds.Kill,
        [SoundClips.Heartbeat] = CombatSounds.Heartbeat,
    };

    /// <summary>Clips heard as music; every other clip is an effect. The player follows the music or the effects volume by it.</summary>
    public static IReadOnlySet<string> MusicClips { get; } = new HashSet<string>(StringComparer.Ordinal) { SoundClips.Music, SoundClips.MenuMusic };

    private static float[] Click()
    {
        var s = Synth.Silence(0.06);
        Synth.Tone(s, 0, 0.05, 2400, 1800, 0.6f, 90);
        new Synth(3).Burst(s, 0, 0.01, 0.4f, 400, 0.8f);
        return Synth.Normalise(s, 0.7f);
    }

    private static float[] Bonus()
    {
        var s = Synth.Silence(0.6);
        double[] notes = [1046.5, 1318.5, 1568.0, 2093.0];
        // Notes start 70 ms apart but last 300 ms, so they overlap. The last runs from 0.21 to
        // 0.51 s, inside the 0.6 s buffer; one running past the end would wrap onto the beginning.
        for (var i = 0; i < notes.Length; i++)
        {
            Synth.Tone(s, i * 0.07, 0.3, notes[i], notes[i], 0.5f, 9, Wave.Triangle);
            Synth.Tone(s, i * 0.07, 0.2, notes[i] * 2, notes[i] * 2, 0.12f, 14);
        }

        return Synth.Normalise(s, 0.75f);
    }

    private static float[] Shot(double length, float gain, double body, float cutoff, uint seed)
    {
        var s = Synth.Silence(length);
        // One generator feeds both bursts, the second continuing from the state the first left, so
        // swapping them changes the samples.
        var synth = new Synth(seed);
        synth.Burst(s, 0, 0.012, 1f, 60, 0.95f);
        // Dividing by the length makes the noise envelope fall by the same factor, e^-11, over a
        // clip of any length: the decay is about 34 for 0.32 s and 20 for 0.55 s.
        synth.Burst(s, 0, length, 0.9f, 11 / length, cutoff);
        // With a body of 90 the pitch slides from 180 down to 54 Hz.
        Synth.Tone(s, 0, length * 0.6, body * 2, body * 0.6, 0.8f, 14);
        // Gain acts here, on the finished mix: 0.7 gives a peak of 0.63.
        return Synth.Normalise(s, 0.9f * gain);
    }

    private static float[] Reload()
    {
        var s = Synth.Silence(0.7);
        var synth = new Synth(21);
        synth.Burst(s, 0.0, 0.05, 0.8f, 70, 0.7f);
        Synth.Tone(s, 0.0, 0.05, 3200, 2600, 0.3f, 80, Wave.Square);
        synth.Burst(s, 0.18, 0.16, 0.35f, 20, 0.25f);
        // The last of three separate noises, at 0, 0.18 and 0.42 s; it ends at 0.48 s and the rest
        // stays silent.
        synth.Burst(s, 0.42, 0.06, 1f, 60, 0.8f);
        Synth.Tone(s, 0.42, 0.06, 2200, 1700, 0.35f, 60, Wave.Square);
        return Synth.Normalise(s, 0.75f);
    }

    private static float[] Cue()
    {
        var s = Synth.Silence(0.5);
        Synth.Tone(s, 0, 0.2, 880, 880, 0.5f, 6, Wave.Square);
        // Starts just as the first tone's 0.2 s run out, so the two never overlap.
        Synth.Tone(s, 0.2, 0.28, 660, 660, 0.5f, 6, Wave.Square);
        return Synth.Normalise(s, 0.55f);
    }

    private static float[] Hit()
    {
        var s = Synth.Silence(0.16);
        new Synth(31).Burst(s, 0, 0.16, 1f, 30, 0.3f);
        Synth.Tone(s, 0, 0.12, 260, 140, 0.8f, 30);
        return Synth.Normalise(s, 0.8f);
    }

    private static float[] Footstep()
    {
        var s = Synth.Silence(0.12);
        new Synth(41).Burst(s, 0, 0.12, 1f, 40, 0.12f);
        Synth.Tone(s, 0, 0.06, 110, 80, 0.5f, 50);
        return Synth.Normalise(s, 0.5f);
    }

    /// <summary>Four bars of a low, driving march in A minor at 100 beats a minute; notes that ring past the end wrap round, so it loops without a seam.</summary>
    private static float[] Music()
    {
        // 60 seconds over 100 beats; 16 beats make a loop of 9.6 s.
        const double beat = 0.6;
        var s = Synth.Silence(beat * 16);
        var synth = new Synth(51);
        // Roots and chords are both indexed by bar, so each needs four entries.
        double[] roots = [110.0, 87.31, 130.81, 98.0];
        double[][] chords = [[220.0, 261.63, 329.63], [174.61, 220.0, 261.63], [196.0, 261.63, 329.63], [196.0, 246.94, 293.66]];
        for (var bar = 0; bar < 4; bar++)
        {
            var barStart = bar * beat * 4;
            foreach (var hz in chords[bar])
            {
                Synth.Tone(s, barStart, beat * 4, hz, hz, 0.06f, 0.4, Wave.Triangle);
            }

            for (var eighth = 0; eighth < 8; eighth++)
            {
                var t = barStart + (eighth * beat / 2);
                // The last eighth already plays the next bar's root. In the last bar (3 + 1) % 4
                // is 0, so its 110 Hz leads back into the loop's start.
                var root = eighth == 7 ? roots[(bar + 1) % 4] : roots[bar];
                Synth.Tone(s, t, beat / 2, root, root, 0.22f, 7, Wave.Saw);
                synth.Burst(s, t, 0.05, eighth % 2 == 0 ? 0.05f : 0.09f, 90, 0.9f);
            }

            for (var quarter = 0; quarter < 4; quarter++)
            {
                var t = barStart + (quarter * beat);
                Synth.Tone(s, t, 0.25, 120, 45, 0.5f, 16);
                // Quarters 1 and 3, the second and fourth beats, get a noise hit over the low
                // thump.
                if (quarter % 2 == 1)
                {
                    synth.Burst(s, t, 0.2, 0.3f, 22, 0.5f);
                }
            }
        }

        return Synth.Normalise(s, 0.5f);
    }
}
