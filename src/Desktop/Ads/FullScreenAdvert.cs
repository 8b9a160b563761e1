using System.Globalization;
using System.Numerics;
using Strikeline.Desktop.Ui;
using Strikeline.Platform.Ads;
using Strikeline.Platform.Ui;
using Strikeline.Scenes;

namespace Strikeline.Desktop.Ads;

/// <summary>
/// The interstitial, rewarded video or app-open advert as the style's parts: a backdrop over the
/// whole window, the card, the "AD" badge, the headline and its copy, the call to action and the close
/// button, and for a video its progress. Laid out in the card's own reference pixels, the card where
/// <see cref="AdLayout"/> puts it, so what is drawn is what the pointer is tested against.
/// </summary>
internal sealed class FullScreenAdvert
{
    private const float Inset = 80f;

    private readonly Panel cover;
    private readonly Panel card;
    private readonly Label headline;
    private readonly Label body;
    private readonly Button action;
    private readonly Label actionCaption;
    private readonly Button close;
    private readonly Label closeCaption;
    private readonly Panel progressTrack;
    private readonly Image progress;
    private readonly Label status;

    public FullScreenAdvert(UiNode parent)
    {
        // Nearly opaque, so the level beneath reads as held rather than playing on.
        cover = parent.Add(new Panel("AdvertCover") { Anchor = Vector2.Zero, Color = Style.Backdrop.WithAlpha(0.94f), Visible = false });
        card = cover.Add(Style.Panel("AdvertCard", AdLayout.CardSize.X, AdLayout.CardSize.Y));
        card.Anchor = Vector2.Zero;
        card.OutlineColor = Style.Accent;
        var badge = At(card, Style.AdBadge("AdvertBadge"), new Vector2(32f, 36f));
        At(card, Style.Caption("AdvertLabel", "ADVERTISEMENT", 400f, TextAlign.Left), new Vector2(32f + badge.Size.X + Style.Spacing, 36f + ((badge.Size.Y - (Style.SmallSize * 1.5f)) / 2f)));

        var copyWidth = AdLayout.CardSize.X - (2f * Inset);
        headline = At(card, Style.Title("AdvertHeadline", string.Empty), new Vector2(Inset, 170f));
        headline.Size = new Vector2(copyWidth, Style.TitleSize * 1.3f);
        headline.Align = TextAlign.Left;
        body = At(card, Style.Body("AdvertBody", string.Empty, copyWidth), new Vector2(Inset, 170f + headline.Size.Y + Style.Spacing));
        body.Size = new Vector2(copyWidth, Style.BodySize * 1.5f * 2f);
        body.Align = TextAlign.Left;
        body.Wrap = true;

        action = At(card, Style.PrimaryButton("AdvertAction", string.Empty, null, AdLayout.ActionSize.X), AdLayout.ActionPlace);
        close = At(card, Style.SecondaryButton("AdvertClose", string.Empty, null, AdLayout.CloseSize.X), AdLayout.ClosePlace);
        actionCaption = action.Children.OfType<Label>().First();
        closeCaption = close.Children.OfType<Label>().First();

        (progressTrack, progress) = Style.ProgressBar("AdvertProgress", copyWidth);
        At(card, progressTrack, new Vector2(Inset, AdLayout.CardSize.Y - 36f - progressTrack.Size.Y));
        status = At(card, Style.Caption("AdvertStatus", string.Empty, 520f, TextAlign.Right), new Vector2(copyWidth + Inset - 520f, AdLayout.CardSize.Y - 130f));
        status.Color = Style.GoldText;
    }

    /// <summary>Shows the advert on screen, or hides the cover when none is.</summary>
    public void Show(AdPresentation? shown, AdLayout layout, Letterbox letterbox)
    {
        cover.Visible = shown != null;
        if (shown == null)
        {
            return;
        }

        // The cover spans the window, bars included; the card sits where the layout tests clicks.
        var topLeft = letterbox.ToReference(Vector2.Zero);
        cover.Position = topLeft;
        cover.Size = new Vector2(layout.Width, layout.Height) / letterbox.Scale;
        var cardAt = letterbox.ToReference(new Vector2(layout.Card().X, layout.Card().Y));
        card.Position = cardAt - topLeft;

        var ad = HouseAd.For(shown.Number);
        headline.Text = ad.Headline;
        body.Text = ad.Body;
        actionCaption.Text = ad.Action;

        // Until the advert may end its action waits in the olive look; the one countdown is the close button's or the reward's.
        Style.ShowAffordable(action, shown.ActionReady);
        var (caption, enabled) = CloseCaption(shown);
        closeCaption.Text = caption;
        close.Interactable = enabled;

        var rewarded = shown.Format == AdFormat.Rewarded;
        progressTrack.Visible = rewarded;
        status.Visible = rewarded;
        if (rewarded)
        {
            progress.FillAmount = shown.Seconds <= 0f ? 1f : Math.Clamp(1f - (shown.SecondsLeft / shown.Seconds), 0f, 1f);
            status.Text = shown.Completed ? "REWARD EARNED" : "REWARD IN " + Seconds(shown.SecondsLeft) + " S";
        }
    }

    private static (string Caption, bool Enabled) CloseCaption(AdPresentation shown) => shown.Format switch
    {
        AdFormat.Rewarded when shown.Completed => ("REWARD EARNED - CLOSE", true),
        AdFormat.Rewarded => ("SKIP - NO REWARD", true),
        _ when !shown.CanClose => ("CLOSE IN " + Seconds(shown.SecondsLeft), false),
        AdFormat.AppOpen => ("CONTINUE TO GAME", true),
        _ => ("CLOSE  X", true),
    };

    private static string Seconds(float seconds) => ((int)MathF.Ceiling(seconds)).ToString(CultureInfo.InvariantCulture);

    private static T At<T>(UiNode parent, T child, Vector2 topLeft)
        where T : UiNode
    {
        parent.Add(child);
        child.Anchor = Vector2.Zero;
        child.Position = topLeft;
        return child;
    }
}
