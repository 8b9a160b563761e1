/*
 * Builds the panel for one banner and keeps it for as long as the network holds that banner. The
 * constructor chooses a strip or a tall layout and fixes texts and sizes once. AdDrawer then calls
 * Show each frame, which only moves or hides the panel, and calls Remove once the network has let
 * the banner go.
 */
using System.Numerics;
using Strikeline.Platform.Ads;
using Strikeline.Platform.Ui;
using Strikeline.Scenes;

namespace Strikeline.Desktop.Ads;

/// <summary>
/// One banner as the style's parts: a panel with the "AD" badge and its house advert's headline; a
/// banner tall enough also carries the copy and the call to action. Laid out in reference pixels.
/// </summary>
internal sealed class BannerAdvert
{
    private const float Pad = 28f;

    private readonly Panel panel;

    public BannerAdvert(UiNode parent, BannerView banner, float width, float height)
    {
        // The advert is picked by the sum of the id's characters modulo the number of adverts, so
        // a unit keeps its advert: "AB" gives 65 + 66 = 131, and 131 % 4 = 3, the fourth.
        var ad = HouseAd.For(banner.UnitId);
        panel = parent.Add(Style.Panel("Banner" + banner.UnitId, width, height));
        panel.Anchor = Vector2.Zero;
        panel.OutlineColor = Style.Accent;
        var badge = panel.Add(Style.AdBadge("BannerBadge"));
        badge.Anchor = Vector2.Zero;
        // Tests the banner's own height, not the reference-pixel height passed in: 50 makes a
        // strip, 250 the tall layout.
        if (banner.Size.Height < 100)
        {
            badge.Position = new Vector2(Style.Spacing / 2f, (height - badge.Size.Y) / 2f);
            // The headline takes the width left after the badge, with half a spacing on either
            // side.
            var start = badge.Position.X + badge.Size.X + (Style.Spacing / 2f);
            panel.Add(new Label("BannerHeadline", ad.Headline)
            {
                Anchor = Vector2.Zero,
                Position = new Vector2(start, 0f),
                Size = new Vector2(width - start - (Style.Spacing / 2f), height),
                FontSize = Style.BodySize,
                Bold = true,
                Color = Style.Text,
                Align = TextAlign.Left,
            });
            return;
        }

        badge.Position = new Vector2(Style.Spacing / 2f, Style.Spacing / 2f);
        var label = panel.Add(Style.Caption("BannerLabel", "ADVERTISEMENT", width, TextAlign.Left));
        label.Anchor = Vector2.Zero;
        label.Position = new Vector2(badge.Position.X + badge.Size.X + (Style.Spacing / 2f), badge.Position.Y);
        label.Size = new Vector2(width - label.Position.X - Pad, badge.Size.Y);

        var headline = panel.Add(new Label("BannerHeadline", ad.Headline)
        {
            Anchor = Vector2.Zero,
            Position = new Vector2(Pad, 64f),
            Size = new Vector2(width - (2f * Pad), Style.ButtonTextSize * 2.4f),
            FontSize = Style.ButtonTextSize,
            Bold = true,
            Color = Style.Text,
            Align = TextAlign.Left,
            Wrap = true,
        });
        var body = panel.Add(Style.Body("BannerBody", ad.Body, width - (2f * Pad)));
        body.Anchor = Vector2.Zero;
        // Placed below the headline's whole box, so the copy stays put whether or not the headline
        // wraps.
        body.Position = new Vector2(Pad, headline.Position.Y + headline.Size.Y + 8f);
        body.FontSize = Style.SmallSize;
        body.Size = new Vector2(width - (2f * Pad), Style.SmallSize * 1.2f * 3f);
        body.Align = TextAlign.Left;
        body.Wrap = true;
        var action = panel.Add(Style.PrimaryButton("BannerAction", ad.Action, null, width - (2f * Pad)));
        // Anchored to the panel's bottom left, so the negative offset lifts the button by the
        // padding at any height.
        action.Anchor = new Vector2(0f, 1f);
        action.Position = new Vector2(Pad, -Pad);
    }

    public void Show(bool onScreen, Vector2 topLeft)
    {
        panel.Visible = onScreen;
        panel.Position = topLeft;
    }

    public void Remove() => panel.Destroy();
}
