using Strikeline.Ads;
using Strikeline.Menu;
using Strikeline.Platform.Controllers;
using Strikeline.Platform.Nodes;
using Strikeline.Platform.Scenes;
using Strikeline.Platform.Ui;
using Strikeline.Weapons;

namespace Strikeline.Scenes;

/// <summary>
/// What the main menu's panel files share while the scene is built: the scene, its canvases, its
/// settings and its controllers. A screen's controller is added once and found by its type.
/// </summary>
public sealed class MenuBuild
{
    /// <summary>Sort orders of the menu's canvases: screens, then popups over them, then the loading-ad panel over all.</summary>
    public const int ScreensOrder = 0;
    public const int PopupsOrder = 20;
    public const int LoadingOrder = 40;

    private readonly Dictionary<Type, Controller> controllers = [];

    public MenuBuild(Scene scene, MenuSettings settings)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(settings);
        Scene = scene;
        Settings = settings;
        Screens = scene.AddRoot(new Canvas("MenuCanvas", ScreensOrder));
        Popups = scene.AddRoot(new Canvas("MenuPopupCanvas", PopupsOrder));
        Loading = scene.AddRoot(new Canvas("MenuLoadingCanvas", LoadingOrder));
        Menu = Add(new MainMenuUI());
        Tutorial = Add(new MainUIController());
        Gold = Add(new UpdateGold());
        Rewarder = AdObjects.AddRewarded(scene);
        controllers[typeof(RewarderAds)] = Rewarder;
        WeaponStore = Add(new WeaponData());
        BackKey = Add(new MenuBackKey());
        BannerColumn = Add(new BannerColumn());
    }

    public Scene Scene { get; }

    public MenuSettings Settings { get; }

    /// <summary>The main screens: the main panel, loadout, modes, levels, settings, offers, the top bar.</summary>
    public Canvas Screens { get; }

    /// <summary>Popups, drawn over every screen.</summary>
    public Canvas Popups { get; }

    /// <summary>The loading-ad panel, over everything of the menu.</summary>
    public Canvas Loading { get; }

    public MainMenuUI Menu { get; }

    public MainUIController Tutorial { get; }

    public UpdateGold Gold { get; }

    public RewarderAds Rewarder { get; }

    /// <summary>The weapon inventory store: one object behind every reference of the scene.</summary>
    public WeaponData WeaponStore { get; }

    /// <summary>What Escape presses on each screen and popup: register a screen's back or a popup's close button with it.</summary>
    public MenuBackKey BackKey { get; }

    /// <summary>The screens' content kept beside the large banner's column, or centred while no banner can be shown.</summary>
    public BannerColumn BannerColumn { get; }

    /// <summary>The lock overlay on the time-trial button, built by the mode panel for level selection to show.</summary>
    public Node? Mode2Lock { get; set; }

    /// <summary>Adds a controller on a root node of its own, named after its class.</summary>
    public T Add<T>(T controller)
        where T : Controller
    {
        ArgumentNullException.ThrowIfNull(controller);
        if (!controllers.TryAdd(typeof(T), controller))
        {
            throw new InvalidOperationException($"The menu already has a {typeof(T).Name}.");
        }

        return Scene.AddRoot(new Node(typeof(T).Name)).AddController(controller);
    }

    /// <summary>The controller of that type added by the scene or by a panel.</summary>
    public T Get<T>()
        where T : Controller =>
        controllers.TryGetValue(typeof(T), out var found) ? (T)found
            : throw new InvalidOperationException($"No panel of the menu added a {typeof(T).Name}.");
}
