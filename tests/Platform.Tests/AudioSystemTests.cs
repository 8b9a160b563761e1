/*
 * Checks how AudioSystem queues sounds for a host that collects them with TakeCues, and what it
 * drops when the host never does.
 */
using Strikeline.Platform.Audio;

namespace Strikeline.Platform.Tests;

public sealed class AudioSystemTests
{
    [Theory]
    [InlineData(10)]
    [InlineData(AudioSystem.MaxPendingCues)]
    [InlineData(AudioSystem.MaxPendingCues * 2)]
    public void A_host_that_takes_its_cues_gets_every_one_queued_since_in_order(int queued)
    {
        var audio = new AudioSystem();
        audio.PlayOneShot("before");
        audio.TakeCues();

        for (var i = 0; i < queued; i++)
        {
            audio.PlayOneShot("cue" + i);
        }

        Assert.Equal(Enumerable.Range(0, queued).Select(i => "cue" + i), audio.TakeCues().Select(c => c.Clip));
        Assert.Empty(audio.TakeCues());
    }

    /// <summary>
    /// The queue is cut back to its newest entries, somewhere between one and two times
    /// MaxPendingCues. If 300 were kept, they would have to be cue99700 to cue99999 in order.
    /// CuesPlayed also counts the dropped ones.
    /// </summary>
    [Fact]
    public void A_host_that_never_takes_its_cues_keeps_only_the_latest_and_still_counts_them_all()
    {
        var audio = new AudioSystem();
        const int queued = 100_000;
        for (var i = 0; i < queued; i++)
        {
            audio.PlayOneShot("cue" + i);
        }

        var kept = audio.TakeCues();

        Assert.InRange(kept.Count, AudioSystem.MaxPendingCues, AudioSystem.MaxPendingCues * 2);
        Assert.Equal(Enumerable.Range(queued - kept.Count, kept.Count).Select(i => "cue" + i), kept.Select(c => c.Clip));
        Assert.Equal(queued, audio.CuesPlayed);
    }
}
