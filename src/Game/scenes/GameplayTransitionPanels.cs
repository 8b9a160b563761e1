/*
 * Builds one canvas of full-screen panels for the moments between play and menus, and stores each
 * panel on the GameplayControl. The three tap panels come from TapPanel and differ in name,
 * caption and handler. The loading panel carries its own ExitProgress controller, which gets the
 * control, the title and the bar's fill.
 */
using Strikeline.Platform.Audio;
using System.Numerics;
using Strikeline.Gameplay;
using Strikeline.Platform.Nodes;
using Strikeline.Platform.Scenes;
using Strikeline.Platform.Ui;

namespace Strikeline.Scenes;

/// <summary>The loading panel, the "LOADING AD" panel and the three tap-to-continue panels.</summary>
public static class GameplayTransitionPanels
{
    /// <summary>
    /// Higher than the 20 of the result panels, so these panels cover the win and lose screens.
    /// </summary>
    public const int SortOrder = 50;

    public static void Build(Scene scene, GameplayControl control)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(control);
        var canvas = scene.AddRoot(new Canvas("TransitionCanvas", SortOrder));

        // The gold amount is plain caption text here, so a change to the reward has to be repeated
        // in it.
        control.TapToContinueNext = TapPanel(canvas, "TapToContinueNext", "+400 GOLD  -  CLICK TO CONTINUE", control.TapToContinue_Next);
        control.TapToContinueHome = TapPanel(canvas, "TapToContinueHome", "CLICK TO CONTINUE", control.TapToContinue_Home);
        control.TapToContinueRestart = TapPanel(canvas, "TapToContinueRestart", "CLICK TO CONTINUE", control.TapToContinue_Restart);

        // The only panel here not created hidden, so it covers the scene from the start until it
        // is hidden through control.loadingPanel.
        var loading = canvas.Add(new Panel("loadingPanel") { Stretch = true, Color = Style.Backdrop });
        Style.CornerBrackets(loading);
        loading.Add(Style.Icon("LoadingEmblem", "emblem", 120f, Style.Accent)).Position = new Vector2(0f, -170f);
        var title = loading.Add(Style.Heading("LoadingTitle", "PREPARING MISSION"));
        title.Position = new Vector2(0f, -40f);
        loading.Add(Style.Underline("LoadingRule")).Position = new Vector2(0f, 20f);
        loading.Add(Style.Body("LoadingHint", "Check your corners. Reload behind cover.")).Position = new Vector2(0f, 70f);
        var (track, fill) = Style.ProgressBar("LoadingProgress", 720f);
        loading.Add(track).Position = new Vector2(0f, 160f);
        loading.AddController(new ExitProgress { control = control, title = title, fill = fill });
        control.loadingPanel = loading;

        var ad = canvas.Add(new Panel("LoadingAd_Panel") { Stretch = true, Color = Style.Scrim, Visible = false });
        control.LoadingAd_PanelText = ad.Add(Style.Heading("LoadingAd_PanelText", "LOADING AD"));
        control.LoadingAd_Panel = ad;
    }

    private static Node TapPanel(Canvas canvas, string name, string caption, Action onTap)
    {
        var panel = canvas.Add(new Panel(name) { Stretch = true, Color = Style.Scrim, Visible = false });
        // Transparent and stretched over the whole panel, so a tap anywhere counts, not just one
        // on the caption.
        var tap = panel.Add(new Button(name + "Button", onTap) { Stretch = true, Color = Rgba.Transparent, ClickSound = SoundClips.Click });
        tap.Add(Style.Announcement(name + "Text", caption, Style.Accent));
        return panel;
    }
}
