using Strikeline.Platform.Engine;

namespace Strikeline.Platform.Ads;

/// <summary>
/// The full-screen advert that is up now, as the host presents it: an interstitial or an app-open
/// advert the player may close once its countdown has run out, or a rewarded video that earns its
/// reward only when it has played to its end and may be closed earlier for nothing.
/// </summary>
public sealed class AdPresentation
{
    // Frame times are summed in floating point; a 5-second countdown after 300 frames of 1/60 s is over.
    private const double TimeEpsilon = 1e-6;

    private readonly AdNetwork network;
    private readonly GameClock clock;
    private readonly double shownAt;

    internal AdPresentation(AdNetwork network, GameClock clock, FullScreenAd ad, int number, float seconds)
    {
        this.network = network;
        this.clock = clock;
        Ad = ad;
        Number = number;
        Seconds = seconds;
        shownAt = clock.RealTime;
    }

    public FullScreenAd Ad { get; }

    public AdFormat Format => Ad.Format;

    /// <summary>Which full-screen show of the run this is, from 1; hosts pick a creative by it.</summary>
    public int Number { get; }

    /// <summary>The countdown: the video's length, or the wait before the advert may be closed.</summary>
    public float Seconds { get; }

    public float SecondsLeft
    {
        get
        {
            var left = shownAt + Seconds - clock.RealTime;
            return left <= TimeEpsilon ? 0f : (float)left;
        }
    }

    /// <summary>A rewarded video that has played to its end and earned its reward.</summary>
    public bool Completed { get; internal set; }

    public bool CanClose => Format == AdFormat.Rewarded || SecondsLeft <= 0f;

    /// <summary>
    /// The advert's call to action does something once the advert may end: an interstitial or an
    /// app-open advert once its countdown is over, a rewarded video once it has earned its reward.
    /// </summary>
    public bool ActionReady => Format == AdFormat.Rewarded ? Completed : CanClose;

    /// <summary>The player presses the call to action: it closes the advert once <see cref="ActionReady"/>.</summary>
    public bool Act() => ActionReady && Close();

    /// <summary>The player's close or skip; refused while an interstitial's countdown runs.</summary>
    public bool Close()
    {
        if (!CanClose || network.Showing != this)
        {
            return false;
        }

        network.CloseShowing();
        return true;
    }

    /// <summary>Plays a rewarded video to its end at once, then closes it.</summary>
    public void WatchToEnd()
    {
        if (network.Showing != this || Format != AdFormat.Rewarded)
        {
            return;
        }

        network.CompleteShowing();
        network.CloseShowing();
    }
}
