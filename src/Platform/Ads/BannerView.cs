namespace Strikeline.Platform.Ads;

/// <summary>A banner: visible from its creation, on screen once it has loaded, until hidden or destroyed.</summary>
public sealed class BannerView : LoadableAd
{
    internal BannerView(AdNetwork network, string unitId, AdSize size, AdPosition position)
        : base(network, unitId, AdFormat.Banner)
    {
        Size = size;
        Position = position;
    }

    public AdSize Size { get; }

    public AdPosition Position { get; private set; }

    public bool Visible { get; private set; } = true;

    /// <summary>What the player sees now: loaded, not hidden, not destroyed.</summary>
    public bool IsOnScreen => IsLoaded && Visible && !IsDestroyed;

    public void Show()
    {
        Network.Check(AdCall.Show);
        Visible = true;
    }

    public void Hide()
    {
        Network.Check(AdCall.Hide);
        Visible = false;
    }

    public void SetPosition(AdPosition position)
    {
        Network.Check(AdCall.Move);
        Position = position;
    }

    /// <summary>Removes the banner for good; later calls on it change nothing the player sees.</summary>
    public void Destroy()
    {
        Network.Check(AdCall.Destroy);
        MarkDestroyed();
        Network.Forget(this);
    }
}
