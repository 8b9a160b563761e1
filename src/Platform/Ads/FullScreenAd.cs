namespace Strikeline.Platform.Ads;

/// <summary>
/// An interstitial, a rewarded video or an app-open advert: loaded once, shown once over the whole
/// screen, then closed by the player. Only a rewarded video raises <see cref="EarnedReward"/>.
/// </summary>
public sealed class FullScreenAd : LoadableAd
{
    private readonly Action<FullScreenAd?, AdError?>? loadCompleted;

    internal FullScreenAd(AdNetwork network, string unitId, AdFormat format, Action<FullScreenAd?, AdError?>? loadCompleted = null)
        : base(network, unitId, format)
    {
        this.loadCompleted = loadCompleted;
    }

    /// <summary>The advert covers the screen.</summary>
    public event EventHandler? Opened;

    public event EventHandler? Impression;

    /// <summary>The player closed the advert (an app-open advert's dismissal).</summary>
    public event EventHandler? Closed;

    public event EventHandler<AdError>? FailedToShow;

    public event EventHandler<AdReward>? EarnedReward;

    /// <summary>Shows the advert; one that is not loaded, or a second one while another is up, fails to show.</summary>
    public void Show()
    {
        Network.Check(AdCall.Show);
        Network.Present(this);
    }

    internal void Consume() => IsLoaded = false;

    internal void RaiseOpened() => Opened?.Invoke(this, EventArgs.Empty);

    internal void RaiseImpression() => Impression?.Invoke(this, EventArgs.Empty);

    internal void RaiseClosed() => Closed?.Invoke(this, EventArgs.Empty);

    internal void RaiseFailedToShow(AdError error) => FailedToShow?.Invoke(this, error);

    internal void RaiseEarnedReward(AdReward reward) => EarnedReward?.Invoke(this, reward);

    private protected override void OnLoadFinished(AdError? error) => loadCompleted?.Invoke(error == null ? this : null, error);
}
