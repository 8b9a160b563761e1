namespace Strikeline.Desktop.Audio;

/// <summary>Building blocks of the synthesised sounds: tones, filtered noise, envelopes, a seeded noise source.</summary>
public sealed class Synth
{
    public const int SampleRate = 44100;

    private uint state;

    public Synth(uint seed)
    {
        state = seed == 0 ? 0x9E3779B9u : seed;
    }

    public static float[] Silence(double seconds) => new float[(int)(seconds * SampleRate)];

    public static int At(double seconds) => (int)(seconds * SampleRate);

    /// <summary>White noise, -1 to 1, from a xorshift generator so every start sounds the same.</summary>
    public float Noise()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state / (float)uint.MaxValue * 2f) - 1f;
    }

    /// <summary>Adds a tone that slides from one pitch to another under an exponential decay; it wraps round a loop's end.</summary>
    public static void Tone(float[] into, double start, double length, double fromHz, double toHz, float gain, double decay, Wave wave = Wave.Sine)
    {
        ArgumentNullException.ThrowIfNull(into);
        var first = At(start);
        var count = At(length);
        var phase = 0.0;
        for (var n = 0; n < count; n++)
        {
            var t = n / (double)SampleRate;
            var hz = fromHz + ((toHz - fromHz) * (n / (double)count));
            phase += hz / SampleRate;
            var p = phase - Math.Floor(phase);
            var v = wave switch
            {
                Wave.Square => p < 0.5 ? 0.6 : -0.6,
                Wave.Saw => (2.0 * p) - 1.0,
                Wave.Triangle => (4.0 * Math.Abs(p - 0.5)) - 1.0,
                _ => Math.Sin(2.0 * Math.PI * p),
            };
            var attack = Math.Min(1.0, n / (SampleRate * 0.002));
            into[(first + n) % into.Length] += (float)(v * gain * attack * Math.Exp(-t * decay));
        }
    }

    /// <summary>Adds noise through a one-pole low-pass filter (cutoff 0 to 1, lower is darker) under an exponential decay.</summary>
    public void Burst(float[] into, double start, double length, float gain, double decay, float cutoff)
    {
        ArgumentNullException.ThrowIfNull(into);
        var first = At(start);
        var count = At(length);
        var low = 0f;
        for (var n = 0; n < count; n++)
        {
            low += cutoff * (Noise() - low);
            var t = n / (double)SampleRate;
            into[(first + n) % into.Length] += (float)(low * gain * Math.Exp(-t * decay));
        }
    }

    /// <summary>Scales the sound so its loudest sample reaches the peak, leaving head room for mixing.</summary>
    public static float[] Normalise(float[] samples, float peak)
    {
        ArgumentNullException.ThrowIfNull(samples);
        var max = samples.Length == 0 ? 0f : samples.Max(MathF.Abs);
        if (max > 0f)
        {
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] *= peak / max;
            }
        }

        return samples;
    }
}
