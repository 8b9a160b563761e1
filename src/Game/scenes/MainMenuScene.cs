using Strikeline.Platform.Audio;
using Strikeline.Platform.Engine;
using Strikeline.Platform.Nodes;
using Strikeline.Platform.Scenes;
using Strikeline.Platform.Ui;

namespace Strikeline.Scenes;

/// <summary>
/// Build index 1: every screen outside play. The scene's controllers are created first, then each
/// panel file builds its panel and fills the fields of the controllers it serves. A new screen is a
/// new panel file and one entry in <see cref="Panels"/>.
/// </summary>
public static class MainMenuScene
{
    public const int BuildIndex = SceneIndex.MainMenu;

    /// <summary>The menu's panel files, in drawing order within each canvas.</summary>
    public static IReadOnlyList<IMenuPanel> Panels { get; } =
    [
        new MenuMainPanel(),
        new MenuShopPanel(),
        new MenuModePanel(),
        new MenuLevelPanel(),
        new MenuSettingPanel(),
        new MenuOffersPanel(),
        new MenuTopBar(),
        new MenuArmoryPanel(),
        new MenuLoadoutPanel(),
        new MenuStoreOffersPanel(),
        new MenuTutorialPointers(),
        new MenuPopups(),
        new MenuPromotionPanel(),
        new MenuLoadingAdPanel(),
    ];

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var settings = SceneSettings.Read<MenuSettings>(Runtime.Current.Device, "menu.json");
        var menu = new MenuBuild(scene, settings);
        AddSound(menu);
        var ui = menu.Menu;
        ui.weaponStore = menu.WeaponStore;
        ui.storeDetailsAddress = settings.StoreDetailsAddress;
        ui.developerPageAddress = settings.DeveloperPageAddress;
        ui.privacyAddress = settings.PrivacyAddress;
        ui.crossPromoFirst = settings.CrossPromoFirst;
        ui.crossPromoSecond = settings.CrossPromoSecond;
        menu.Tutorial.weaponStoreInit = menu.WeaponStore;

        foreach (var panel in Panels)
        {
            panel.AddControllers(menu);
        }

        foreach (var panel in Panels)
        {
            panel.Build(menu);
        }

        // The menu's operations play their own click, where their screen's rules say they do.
        foreach (var node in scene.AllNodes())
        {
            if (node is Button button)
            {
                button.ClickSound = null;
            }
        }
    }

    /// <summary>The click's audio source on the main camera, and the menu music, which plays while music is on.</summary>
    private static void AddSound(MenuBuild menu)
    {
        var camera = menu.Scene.AddRoot(new Node("MainCamera") { Tag = "MainCamera" });
        camera.AddController(new AudioSource());
        menu.Menu.MainCamera = camera;
        var sound = menu.Scene.AddRoot(new Node("SoundAndMusic"));
        var music = sound.Add(new Node("backGroundMusic"));
        music.AddController(new AudioSource { Clip = SoundClips.MenuMusic, Loop = true, PlayOnEnable = true, Volume = 0.5f });
        menu.Menu.SoundAndMusic = sound;
        menu.Menu.backGroundMusic = music;
    }
}
