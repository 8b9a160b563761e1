using Strikeline.Automation;
using Strikeline.Game.Tests.Menu;
using Strikeline.Platform.Input;
using Strikeline.Platform.Prefs;
using Strikeline.Weapons;

namespace Strikeline.Game.Tests.GunShop;

/// <summary>
/// The main menu, reached from the splash, over a store a test has filled, with the armory opened from the main panel's
/// button. Everything is driven by pressing the screens' buttons by name.
/// </summary>
internal sealed class ArmoryRun : IDisposable
{
    public const string Shop = "ArmoryPanel";
    public const string Upgrade = "weaponUpPanel";

    private readonly MenuRun menu = new();

    public ArmoryRun(Action<IPreferences>? before = null)
    {
        // After the splash's first-run gift, so a test's balances are the ones it sets.
        before?.Invoke(Game.Prefs);
        Game.Step();
        Press("MainPanel1/OnArmory");
    }

    public HeadlessGame Game => menu.Game;

    public IPreferences Prefs => Game.Prefs;

    public WeaponController Gunshop => Game.Current<WeaponController>()!;

    public WeaponUpgradation Screen => Game.Current<WeaponUpgradation>()!;

    public WeaponSelection Selection => Game.Current<WeaponSelection>()!;

    public int this[string key] => Prefs.GetInt(key);

    /// <summary>Presses a button by its panel and operation, then lets a frame pass unless told not to.</summary>
    public void Press(string name, bool thenStep = true)
    {
        Game.Press(name);
        if (thenStep)
        {
            Game.Step();
        }
    }

    /// <summary>Opens the upgrade screen on a weapon through its card's upgrade button, on its family's tab.</summary>
    public void OpenUpgrade(int id)
    {
        var weapon = Armory.Get(id)!;
        Press(Shop + (weapon.IsRifle ? "/OnRifle" : "/OnSniper"));
        Press(Shop + "/" + (weapon.IsRifle ? "Rifle" : "Sniper") + weapon.Index + "Upgrade");
    }

    public void Tap(Key key) => menu.Tap(key);

    public void Dispose() => menu.Dispose();
}
