using System.Numerics;
using Strikeline.Menu;
using Strikeline.Platform.Ui;
using Strikeline.Platform.World;

namespace Strikeline.Scenes;

/// <summary>
/// The main panel's 3D view, `CharacterCamera`: the carried weapons turning on a small stage of their
/// own, in a card beside the main buttons.
/// </summary>
public static class MenuCharacterView
{
    public static Panel Build(MenuBuild menu, UiNode parent)
    {
        ArgumentNullException.ThrowIfNull(menu);
        ArgumentNullException.ThrowIfNull(parent);
        var card = parent.Add(Style.Panel("LoadoutCard", 860f, 660f));
        card.Anchor = new Vector2(1f, 0.5f);
        card.Position = new Vector2(-Style.ScreenInset - 48f, 0f);
        var caption = card.Add(Style.Caption("LoadoutCaption", "CARRIED INTO BATTLE", 780f, TextAlign.Left));
        caption.Anchor = new Vector2(0.5f, 0f);
        caption.Position = new Vector2(0f, 32f);

        var view = card.Add(new WorldView("CharacterCamera") { Size = new Vector2(796f, 460f), Anchor = new Vector2(0.5f, 0f), Position = new Vector2(0f, 84f), Lighting = PreviewStage.Studio() });
        var camera = view.Add(PreviewStage.Camera("PreviewCamera", new Vector3(0f, 0.02f, 1.45f), 30f));
        view.Camera = camera;
        var stage = view.AddStage();

        var primary = card.Add(Style.Caption("PrimaryName", string.Empty, 380f, TextAlign.Left, Style.Text));
        primary.Anchor = new Vector2(0f, 1f);
        primary.Position = new Vector2(32f, -40f);
        var secondary = card.Add(Style.Caption("SecondaryName", string.Empty, 380f, TextAlign.Right, Style.Text));
        secondary.Anchor = new Vector2(1f, 1f);
        secondary.Position = new Vector2(-32f, -40f);

        stage.AddController(new WeaponPreview { weaponStore = menu.WeaponStore, stage = stage, primaryName = primary, secondaryName = secondary });
        // The carried weapons are built muzzle forward, so their side faces the camera a quarter turn round.
        stage.AddController(new PreviewSway(phaseDegrees: 0f, sideDegrees: 90f));
        menu.Menu.CharacterCamera = view;
        return card;
    }
}
