using Strikeline.Platform.Controllers;
using Strikeline.Platform.Engine;
using Strikeline.Platform.Nodes;
using Strikeline.State;
using Strikeline.Weapons;

namespace Strikeline.Menu;

/// <summary>The tutorial pointers of the menu screens, shown until the tutorial is over.</summary>
public sealed class MainUIController : Controller
{
    [PerRun]
    public static MainUIController? instance;

    public Node? TutorialScene1;
    public Node? TutorialScene2;
    public Node? ShopTutorial;
    public Node? ModeSelectionTutorial;
    public WeaponData? weaponStoreInit;

    /// <summary>Ends the tutorial: the key says so and the pointers go.</summary>
    public void ResetTutorial()
    {
        Prefs.SetInt(Keys.Tutorial, -1);
        ShowPointers(false);
    }

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        ShowPointers(Prefs.GetInt(Keys.Tutorial) != -1);
        weaponStoreInit?.StartUp();
        Clock.TimeScale = 1f;
    }

    private void ShowPointers(bool shown)
    {
        foreach (var pointer in new[] { TutorialScene1, TutorialScene2, ShopTutorial, ModeSelectionTutorial })
        {
            if (pointer != null)
            {
                pointer.Visible = shown;
            }
        }
    }
}
