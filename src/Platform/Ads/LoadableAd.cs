namespace Strikeline.Platform.Ads;

/// <summary>An advert object made for one unit identifier: loaded, then shown by its kind's own calls.</summary>
public abstract class LoadableAd
{
    private int loadGeneration;

    private protected LoadableAd(AdNetwork network, string unitId, AdFormat format)
    {
        Network = network;
        UnitId = unitId;
        Format = format;
    }

    public event EventHandler? Loaded;

    public event EventHandler<AdError>? FailedToLoad;

    public string UnitId { get; }

    public AdFormat Format { get; }

    public bool IsLoaded { get; private protected set; }

    public bool IsDestroyed { get; private set; }

    private protected AdNetwork Network { get; }

    /// <summary>Starts a load; the loaded or failed notification arrives in a later frame. A new load supersedes one in flight.</summary>
    public void Load(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        Network.Check(AdCall.Load);
        var generation = ++loadGeneration;
        Network.BeginLoad(this, () => generation == loadGeneration && !IsDestroyed);
    }

    internal void FinishLoad(AdError? error)
    {
        IsLoaded = error == null;
        OnLoadFinished(error);
        if (error == null)
        {
            Loaded?.Invoke(this, EventArgs.Empty);
        }
        else
        {
            FailedToLoad?.Invoke(this, error);
        }
    }

    private protected virtual void OnLoadFinished(AdError? error)
    {
    }

    private protected void MarkDestroyed()
    {
        IsDestroyed = true;
        IsLoaded = false;
    }
}
