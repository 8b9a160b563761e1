using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Strikeline.Platform.Ads;
using Strikeline.Platform.Ui;
using Strikeline.Scenes;

namespace Strikeline.Desktop.Ads;

/// <summary>
/// Draws what the simulated network has on screen as house adverts in the game's style: banners at
/// their corners, and the full-screen interstitial, rewarded video or app-open advert with its
/// countdown. It only draws the network's state and hands the player's close click back to it;
/// whether an advert may close, and whether a video earned its reward, is the network's to decide.
/// </summary>
public sealed class AdDrawer(AdNetwork network)
{
    private AdLayout layout = new(1280f, 720f);

    /// <summary>Draws the adverts over everything else; call it last in the frame.</summary>
    public void Draw(int windowWidth, int windowHeight, Font font)
    {
        layout = new AdLayout(windowWidth, windowHeight);
        foreach (var banner in network.Banners)
        {
            if (banner.IsOnScreen)
            {
                DrawBanner(banner, font);
            }
        }

        if (network.Showing is { } shown)
        {
            DrawFullScreen(shown, font);
        }
    }

    /// <summary>Offers the pointer to the adverts; true when an advert took it and the screens beneath must not see it.</summary>
    public bool HandlePointer(Vector2 windowPoint, bool pressed, bool released)
    {
        if (network.Showing is { } shown)
        {
            if (released && AdLayout.Contains(layout.CloseButton(), windowPoint))
            {
                shown.Close();
            }
            else if (released && AdLayout.Contains(layout.ActionButton(), windowPoint))
            {
                shown.Act();
            }

            return true;
        }

        return (pressed || released) && network.Banners.Any(b => b.IsOnScreen && AdLayout.Contains(layout.Banner(b), windowPoint));
    }

    /// <summary>Escape is the advert's while one is up: it closes it once it may close. True when an advert took the key.</summary>
    public bool HandleEscape(bool pressed)
    {
        if (network.Showing is not { } shown)
        {
            return false;
        }

        if (pressed)
        {
            shown.Close();
        }

        return true;
    }

    private static Color ToColor(Rgba c) => new(c.R, c.G, c.B, c.A);

    private static string Seconds(float seconds) => ((int)MathF.Ceiling(seconds)).ToString(CultureInfo.InvariantCulture);

    private void DrawBanner(BannerView banner, Font font)
    {
        var box = layout.Banner(banner);
        var ad = HouseAd.For(banner.UnitId);
        var s = layout.Scale;
        Raylib.DrawRectangleRec(box, ToColor(Style.PanelFill));
        Raylib.DrawRectangleLinesEx(box, 2f * s, ToColor(Style.Accent));
        var badge = Badge(font, "AD", new Vector2(box.X + (8f * s), box.Y + (8f * s)));
        if (banner.Size.Height < 100)
        {
            var start = badge.X + badge.Width + (14f * s);
            Fitted(font, ad.Headline, new Rectangle(start, box.Y, box.X + box.Width - start - (10f * s), box.Height), 34f, Style.Text);
            return;
        }

        var left = box.X + (28f * s);
        Text(font, "Advertisement", new Vector2(badge.X + badge.Width + (12f * s), box.Y + (12f * s)), 22f, Style.TextMuted);
        Fitted(font, ad.Headline, new Rectangle(left, box.Y + (60f * s), box.Width - (56f * s), 80f * s), 40f, Style.Text);
        Wrapped(font, ad.Body, new Rectangle(left, box.Y + (150f * s), box.Width - (56f * s), 120f * s), 28f, Style.TextMuted);
        var action = new Rectangle(left, box.Y + box.Height - (100f * s), box.Width - (56f * s), 72f * s);
        Button(font, action, ad.Action, Style.Accent, Style.TextOnAccent);
    }

    private void DrawFullScreen(AdPresentation shown, Font font)
    {
        var s = layout.Scale;
        Raylib.DrawRectangleRec(new Rectangle(0f, 0f, layout.Width, layout.Height), ToColor(Style.Backdrop.WithAlpha(0.94f)));
        var card = layout.Card();
        var ad = HouseAd.For(shown.Number);
        Raylib.DrawRectangleRounded(card, 0.04f, 8, ToColor(Style.PanelFill));
        Raylib.DrawRectangleRoundedLinesEx(card, 0.04f, 8, 3f * s, ToColor(Style.Accent));
        var badge = Badge(font, "AD", new Vector2(card.X + (32f * s), card.Y + (36f * s)));
        Text(font, "Advertisement", new Vector2(badge.X + badge.Width + (16f * s), card.Y + (44f * s)), 30f, Style.TextMuted);

        var left = card.X + (80f * s);
        Fitted(font, ad.Headline, new Rectangle(left, card.Y + (180f * s), card.Width - (160f * s), 140f * s), 84f, Style.Text);
        Wrapped(font, ad.Body, new Rectangle(left, card.Y + (340f * s), card.Width - (160f * s), 160f * s), 40f, Style.TextMuted);
        // Until the advert may end its action waits in the olive look; the one countdown is the close button's or the reward's.
        var ready = shown.ActionReady;
        Button(font, layout.ActionButton(), ad.Action, ready ? Style.Accent : Style.Secondary, ready ? Style.TextOnAccent : Style.TextMuted);

        if (shown.Format == AdFormat.Rewarded)
        {
            DrawProgress(shown, card, font);
        }

        var (caption, enabled) = CloseCaption(shown);
        Button(font, layout.CloseButton(), caption, enabled ? Style.Secondary : Style.Secondary.Scale(0.6f), enabled ? Style.Text : Style.TextMuted);
    }

    private static (string Caption, bool Enabled) CloseCaption(AdPresentation shown) => shown.Format switch
    {
        AdFormat.Rewarded when shown.Completed => ("REWARD EARNED - CLOSE", true),
        AdFormat.Rewarded => ("SKIP - NO REWARD", true),
        _ when !shown.CanClose => ("CLOSE IN " + Seconds(shown.SecondsLeft), false),
        AdFormat.AppOpen => ("CONTINUE TO GAME", true),
        _ => ("CLOSE  X", true),
    };

    private void DrawProgress(AdPresentation shown, Rectangle card, Font font)
    {
        var s = layout.Scale;
        var bar = new Rectangle(card.X + (80f * s), card.Y + card.Height - (36f * s), card.Width - (160f * s), 12f * s);
        var done = shown.Seconds <= 0f ? 1f : 1f - (shown.SecondsLeft / shown.Seconds);
        Raylib.DrawRectangleRec(bar, ToColor(Style.Secondary));
        Raylib.DrawRectangleRec(bar with { Width = bar.Width * Math.Clamp(done, 0f, 1f) }, ToColor(Style.Accent));
        var status = shown.Completed ? "Reward earned" : "Reward in " + Seconds(shown.SecondsLeft) + " s";
        Text(font, status, new Vector2(card.X + card.Width - (520f * s), card.Y + card.Height - (130f * s)), 36f, Style.GoldText);
    }

    private Rectangle Badge(Font font, string text, Vector2 at)
    {
        var s = layout.Scale;
        var size = Raylib.MeasureTextEx(font, text, 24f * s, 1f);
        var box = new Rectangle(at.X, at.Y, size.X + (16f * s), size.Y + (6f * s));
        Raylib.DrawRectangleRounded(box, 0.3f, 4, ToColor(Style.Accent));
        Raylib.DrawTextEx(font, text, new Vector2(at.X + (8f * s), at.Y + (3f * s)), 24f * s, 1f, ToColor(Style.TextOnAccent));
        return box;
    }

    /// <summary>A button as the style draws one: the style's corner radius, a drop shadow below, a darker outline, the caption in button type.</summary>
    private void Button(Font font, Rectangle box, string caption, Rgba fill, Rgba textColor)
    {
        var s = layout.Scale;
        var radius = Style.Radius * s;
        var drop = MathF.Max(2f, 8f * s);
        Rounded(new Rectangle(box.X - (drop / 4f), box.Y + (drop * 0.75f), box.Width + (drop / 2f), box.Height), radius + (drop / 2f), ToColor(Rgba.Black.WithAlpha(0.42f)));
        Rounded(box, radius, ToColor(fill));
        var outline = 2f * s;
        var inset = new Rectangle(box.X + (outline / 2f), box.Y + (outline / 2f), box.Width - outline, box.Height - outline);
        Raylib.DrawRectangleRoundedLinesEx(inset, Roundness(inset, radius), 8, outline, ToColor(fill.Scale(0.6f)));
        var px = Style.ButtonTextSize * s;
        var size = Raylib.MeasureTextEx(font, caption, px, 2f * s);
        Raylib.DrawTextEx(font, caption, new Vector2(box.X + ((box.Width - size.X) / 2f), box.Y + ((box.Height - size.Y) / 2f)), px, 2f * s, ToColor(textColor));
    }

    private static void Rounded(Rectangle box, float radius, Color colour) => Raylib.DrawRectangleRounded(box, Roundness(box, radius), 8, colour);

    // Raylib takes a corner's radius as a share of half the shorter side.
    private static float Roundness(Rectangle box, float radius) => Math.Min(1f, 2f * radius / Math.Max(1f, Math.Min(box.Width, box.Height)));

    private void Text(Font font, string text, Vector2 at, float size, Rgba color) =>
        Raylib.DrawTextEx(font, text, at, size * layout.Scale, 1f, ToColor(color));

    // One line, shrunk until it fits the box's width, centred in its height.
    private void Fitted(Font font, string text, Rectangle box, float size, Rgba color)
    {
        var px = size * layout.Scale;
        var width = Raylib.MeasureTextEx(font, text, px, 1f).X;
        if (width > box.Width && width > 0f)
        {
            px *= box.Width / width;
        }

        Raylib.DrawTextEx(font, text, new Vector2(box.X, box.Y + ((box.Height - px) / 2f)), px, 1f, ToColor(color));
    }

    // Word wrap within the box's width; lines that would pass its bottom are left out.
    private void Wrapped(Font font, string text, Rectangle box, float size, Rgba color)
    {
        var px = size * layout.Scale;
        var lines = new List<string>();
        foreach (var word in text.Split(' '))
        {
            var candidate = lines.Count == 0 ? word : lines[^1] + " " + word;
            if (lines.Count == 0 || Raylib.MeasureTextEx(font, candidate, px, 1f).X > box.Width)
            {
                lines.Add(word);
            }
            else
            {
                lines[^1] = candidate;
            }
        }

        for (var i = 0; i < lines.Count && ((i + 1) * px * 1.3f) <= box.Height; i++)
        {
            Raylib.DrawTextEx(font, lines[i], new Vector2(box.X, box.Y + (i * px * 1.3f)), px, 1f, ToColor(color));
        }
    }
}
