/*
 * Publishes the small banner's canvas as the current instance; the latest one to awake replaces
 * it.
 */
using Strikeline.Platform.Engine;
using Strikeline.Platform.Nodes;

namespace Strikeline.Ads;

public sealed class SmallBannerCanvas : BannerCanvas
{
    [PerRun]
    public static SmallBannerCanvas? instance;

    public Node? SmallBannerBG;

    private protected override void Publish() => instance = this;
}
