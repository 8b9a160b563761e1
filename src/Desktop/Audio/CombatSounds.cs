namespace Strikeline.Desktop.Audio;

/// <summary>
/// The synthesised sounds of a fight beyond the basic shot: one shot per weapon family, the steps of
/// a reload, the hit and kill confirmations, the low-health heartbeat and the menu's music.
/// </summary>
public static class CombatSounds
{
    /// <summary>A gunshot: a crack, a noise body and a falling thump; the families differ in every part.</summary>
    public static float[] Shot(double length, double crack, double body, float cutoff, double tail, uint seed, float gain = 0.9f)
    {
        var s = Synth.Silence(length);
        var synth = new Synth(seed);
        synth.Burst(s, 0, 0.01, 1f, crack, 0.97f);
        synth.Burst(s, 0, length, 0.9f, tail / length, cutoff);
        Synth.Tone(s, 0, length * 0.5, body * 2, body * 0.5, 0.85f, 12);
        // A late, dark echo off the walls, quieter for the short guns.
        synth.Burst(s, length * 0.35, length * 0.6, 0.18f, 8 / length, cutoff * 0.5f);
        return Synth.Normalise(s, gain);
    }

    /// <summary>A double-barrel's boom: two blasts a hair apart, very low and long.</summary>
    public static float[] DoubleShot()
    {
        var s = Synth.Silence(0.8);
        var synth = new Synth(17);
        for (var i = 0; i < 2; i++)
        {
            synth.Burst(s, i * 0.012, 0.02, 1f, 50, 0.95f);
            synth.Burst(s, i * 0.012, 0.7, 0.8f, 7, 0.25f);
            Synth.Tone(s, i * 0.012, 0.4, 110, 38, 0.9f, 9);
        }

        return Synth.Normalise(s, 0.95f);
    }

    /// <summary>A metal click and a slide: a magazine out, a magazine in, a bolt pulled and let go.</summary>
    public static float[] Mechanism(double length, double[] clicks, double clickHz, double slideAt, double slideLength, uint seed)
    {
        ArgumentNullException.ThrowIfNull(clicks);
        var s = Synth.Silence(length);
        var synth = new Synth(seed);
        foreach (var at in clicks)
        {
            synth.Burst(s, at, 0.03, 0.9f, 120, 0.85f);
            Synth.Tone(s, at, 0.04, clickHz, clickHz * 0.8, 0.35f, 90, Wave.Square);
        }

        if (slideLength > 0)
        {
            synth.Burst(s, slideAt, slideLength, 0.35f, 6, 0.4f);
        }

        return Synth.Normalise(s, 0.7f);
    }

    /// <summary>The hit marker: a short, dry tick that reads through gunfire.</summary>
    public static float[] HitMarker()
    {
        var s = Synth.Silence(0.08);
        Synth.Tone(s, 0, 0.06, 3400, 2800, 0.6f, 70, Wave.Triangle);
        new Synth(61).Burst(s, 0, 0.02, 0.4f, 150, 0.9f);
        return Synth.Normalise(s, 0.55f);
    }

    /// <summary>The kill confirmation: a heavier tick and a rising two-note chime.</summary>
    public static float[] Kill()
    {
        var s = Synth.Silence(0.4);
        new Synth(62).Burst(s, 0, 0.05, 0.8f, 60, 0.5f);
        Synth.Tone(s, 0, 0.07, 220, 120, 0.8f, 30);
        Synth.Tone(s, 0.04, 0.18, 1318.5, 1318.5, 0.3f, 14, Wave.Triangle);
        Synth.Tone(s, 0.11, 0.26, 1975.5, 1975.5, 0.28f, 12, Wave.Triangle);
        return Synth.Normalise(s, 0.6f);
    }

    /// <summary>A heart at about 110 beats a minute, lub-dub, as a loop.</summary>
    public static float[] Heartbeat()
    {
        var s = Synth.Silence(0.55);
        Synth.Tone(s, 0.0, 0.14, 62, 44, 1f, 22);
        Synth.Tone(s, 0.17, 0.12, 56, 40, 0.7f, 26);
        new Synth(63).Burst(s, 0.0, 0.05, 0.15f, 60, 0.08f);
        return Synth.Normalise(s, 0.75f);
    }

    /// <summary>Eight bars of a slow, wide theme in D minor for the menus: pads, a low pulse, a sparse bell line; it loops without a seam.</summary>
    public static float[] MenuMusic()
    {
        const double beat = 0.58;
        var s = Synth.Silence(beat * 32);
        var synth = new Synth(71);
        double[][] chords = [[146.83, 174.61, 220.0], [116.54, 146.83, 174.61], [130.81, 164.81, 196.0], [110.0, 138.59, 164.81]];
        double[] bells = [587.33, 698.46, 659.25, 554.37, 587.33, 523.25, 466.16, 440.0];
        for (var bar = 0; bar < 8; bar++)
        {
            var barStart = bar * beat * 4;
            foreach (var hz in chords[bar % 4])
            {
                Synth.Tone(s, barStart, beat * 4.4, hz, hz, 0.07f, 0.25, Wave.Triangle);
                Synth.Tone(s, barStart, beat * 4.4, hz * 1.003, hz * 1.003, 0.05f, 0.25);
            }

            var root = chords[bar % 4][0] / 2;
            for (var quarter = 0; quarter < 4; quarter++)
            {
                Synth.Tone(s, barStart + (quarter * beat), beat * 0.9, root, root, 0.16f, 3, Wave.Saw);
            }

            Synth.Tone(s, barStart + (beat * 2), beat * 2.5, bells[bar], bells[bar], 0.12f, 1.6);
            synth.Burst(s, barStart, 0.4, 0.05f, 6, 0.2f);
        }

        return Synth.Normalise(s, 0.5f);
    }
}
