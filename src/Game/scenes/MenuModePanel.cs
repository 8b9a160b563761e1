using System.Numerics;
using Strikeline.Platform.Ui;

namespace Strikeline.Scenes;

/// <summary>Mode selection: classic missions or time trial, with the time trial's lock overlay.</summary>
public sealed class MenuModePanel : IMenuPanel
{
    private const float CardWidth = 600f;
    private const float CardHeight = 460f;

    public void Build(MenuBuild menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        var ui = menu.Menu;
        var modes = MenuScreen.Build(menu, "ModeSelectionPanel", "SELECT MODE", ui.OnBackModes);
        ui.ModeSelectionPanel = modes;
        var classic = ModeCard("ClassicMode", "CLASSIC", "60 missions in six chapters. Clear every enemy to pass.", "target", ui.OnMode1);
        var trial = ModeCard("TimeTrialMode", "TIME TRIAL", "30 missions against the clock. Clear them before time runs out.", "clock", ui.OnMode2);

        var row = modes.Add(Layout.Row("ModeCards", Style.Spacing * 2f, 0.5f, classic, trial));

        // Left of centre by enough that the time-trial card ends before the large banner's place.
        row.Position = new Vector2(-140f, 40f);

        // Drawn over the time-trial button, not inside it, so it takes the button's clicks while it is shown.
        var place = trial.Resolve();
        var lockOverlay = modes.Add(new Panel("Mode2Lock")
        {
            Anchor = Vector2.Zero,
            Position = new Vector2(place.X, place.Y),
            Size = new Vector2(place.Width, place.Height),
            Color = Style.PanelFill.WithAlpha(1f),
            CornerRadius = Style.Radius,
            Visible = false,
        });
        // A locked card is drawn anew on the overlay (lock for icon, condition for description), so
        // nothing of the card beneath prints through it.
        lockOverlay.Add(Style.Icon("Mode2LockIcon", "lock", 120f, Style.Text)).Position = new Vector2(0f, -110f);
        var lockedTitle = lockOverlay.Add(Style.Heading("Mode2LockTitle", "TIME TRIAL"));
        lockedTitle.Position = new Vector2(0f, 20f);
        lockedTitle.Color = Style.TextMuted;
        var condition = lockOverlay.Add(Style.Caption("Mode2LockText", "CLEAR MISSION 1 TO UNLOCK", CardWidth - 64f, color: Style.Text));
        condition.Position = new Vector2(0f, 120f);
        menu.Mode2Lock = lockOverlay;
        menu.BannerColumn.Keep(row, lockOverlay);
    }

    private static Button ModeCard(string name, string title, string description, string icon, Action choose)
    {
        var card = Style.SecondaryButton(name, string.Empty, choose, CardWidth);
        card.Size = new Vector2(CardWidth, CardHeight);
        card.Add(Style.Icon(name + "Icon", icon, 120f, Style.Accent)).Position = new Vector2(0f, -110f);
        card.Add(Style.Heading(name + "Title", title)).Position = new Vector2(0f, 20f);
        var body = card.Add(Style.Body(name + "Text", description, CardWidth - 80f));
        body.Wrap = true;
        body.Size = new Vector2(CardWidth - 80f, Style.BodySize * 3f);
        body.Position = new Vector2(0f, 120f);
        return card;
    }
}
