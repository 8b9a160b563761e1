using System.Numerics;
using Strikeline.Platform.Ads;
using Strikeline.Platform.Controllers;
using Strikeline.Platform.Ui;
using Strikeline.State;

namespace Strikeline.Scenes;

/// <summary>
/// The screens' content that stops short of the large banner's column: kept there while a banner can
/// be shown in this run, and moved together to the middle of the screen while none can (no internet,
/// or the adverts bought off). It follows whether a banner can be shown, not whether one is up, so the
/// content never jumps when a banner comes or goes.
/// </summary>
public sealed class BannerColumn : Controller
{
    private readonly List<(UiNode Part, Vector2 Home, float Shift)> parts = [];
    private bool? reserved;

    /// <summary>Whether a banner can be shown in this run, so its place is kept free.</summary>
    public static bool Reserved => Prefs.GetInt(Keys.AdsUnlock) != 1 && Device.InternetReachable;

    /// <summary>
    /// Keeps these parts of one screen in their places beside the banner's column and moves them by one
    /// distance, the one that centres them all together, while no banner can be shown.
    /// </summary>
    public void Keep(params UiNode[] group)
    {
        ArgumentNullException.ThrowIfNull(group);
        var rects = group.Select(p => p.Resolve()).ToList();
        var shift = (BannerPlace.ReferenceWidth / 2f) - ((rects.Min(r => r.X) + rects.Max(r => r.X + r.Width)) / 2f);
        foreach (var part in group)
        {
            parts.Add((part, part.Position, shift));
        }

        reserved = null;
    }

    protected override void Update()
    {
        var now = Reserved;
        if (now == reserved)
        {
            return;
        }

        reserved = now;
        foreach (var (part, home, shift) in parts)
        {
            part.Position = now ? home : home + new Vector2(shift, 0f);
        }
    }
}
