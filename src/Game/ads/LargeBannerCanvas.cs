/*
 * Publishes the large banner's canvas as the current instance; the latest one to awake replaces
 * it.
 */
using Strikeline.Platform.Engine;
using Strikeline.Platform.Nodes;

namespace Strikeline.Ads;

public sealed class LargeBannerCanvas : BannerCanvas
{
    [PerRun]
    public static LargeBannerCanvas? instance;

    public Node? LargeBannerBG;

    private protected override void Publish() => instance = this;
}
