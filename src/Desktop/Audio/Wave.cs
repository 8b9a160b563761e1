/*
 * Names the waveform Synth.Tone computes for each sample, sine by default.
 */
namespace Strikeline.Desktop.Audio;

public enum Wave
{
    Sine,
    Square,
    Saw,
    Triangle,
}
