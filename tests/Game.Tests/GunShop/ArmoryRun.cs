using System.Reflection;
using Strikeline.Automation;
using Strikeline.Platform.Nodes;
using Strikeline.Platform.Prefs;
using Strikeline.Platform.Ui;
using Strikeline.Weapons;

namespace Strikeline.Game.Tests.GunShop;

/// <summary>
/// The gun shop and the upgrade screen over a fresh store, each with one node per scene reference,
/// laid out as their screens start: buy buttons shown, everything a purchase or a press reveals hidden.
/// </summary>
internal sealed class ArmoryRun : IDisposable
{
    private static readonly string[] StartHidden =
    [
        "rifleUpgrade", "sniperUpgrade", "rifleEquiped", "sniperEquiped", "cashPanel", "goldPanel", "energyPanel",
        "rewardedPanel", "fresher", "elite", "particles", "RupgradePanel", "weaponUpgrade", "missionSelection", "main1", "main2", "mainS",
        "fullyUpgraded", "particleEffect", "equiped", "cashBuy", "goldBuy", "mission", "burstP", "bulletsP", "rangeP", "gold", "goldRate",
    ];

    private readonly TempDirectory directory = new();

    public ArmoryRun(Action<IPreferences>? before = null)
    {
        Game = HeadlessGame.Launch(new HeadlessOptions { DataDirectory = directory.Path, StartScene = 1 });
        before?.Invoke(Game.Prefs);
        var root = Game.Runtime.Scenes.Persistent.AddRoot(new Node("Armory"));
        Shop = Fill(root, new WeaponController());
        Upgrade = Fill(root, new WeaponUpgradation());
        Selection = Fill(root, new WeaponSelection());
        Shortage = Fill(root, new ShortagePanel());

        // The equip buttons of weapons 2 to 5 show only once they are bought.
        foreach (var equip in Shop.rifleEquip.Skip(1).Concat(Shop.sniperEquip.Skip(1)))
        {
            equip!.Visible = false;
        }

        Game.Step();
    }

    public HeadlessGame Game { get; }

    public IPreferences Prefs => Game.Prefs;

    public WeaponController Shop { get; }

    public WeaponUpgradation Upgrade { get; }

    public WeaponSelection Selection { get; }

    public ShortagePanel Shortage { get; }

    public int this[string key] => Prefs.GetInt(key);

    /// <summary>Presses the operation of the shop or the upgrade screen named, then lets a frame pass.</summary>
    public void Press(string operation, bool thenStep = true)
    {
        var screen = new Platform.Controllers.Controller[] { Shop, Upgrade, Shortage }.First(c => c.GetType().GetMethod(operation) != null);
        screen.GetType().GetMethod(operation)!.Invoke(screen, null);
        if (thenStep)
        {
            Game.Step();
        }
    }

    public void Dispose()
    {
        Game.Dispose();
        directory.Dispose();
    }

    private static T Fill<T>(Node parent, T controller)
        where T : Platform.Controllers.Controller
    {
        var root = parent.Add(new Node(typeof(T).Name));
        foreach (var field in typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var hidden = StartHidden.Contains(field.Name);
            if (field.FieldType == typeof(IReadOnlyList<Node?>))
            {
                var count = field.Name == "weapons" ? 10 : field.Name.EndsWith("Buy", StringComparison.Ordinal) || field.Name.EndsWith("Upgrade", StringComparison.Ordinal) ? 4 : 5;
                field.SetValue(controller, Enumerable.Range(0, count).Select(i => (Node?)root.Add(new Node(field.Name + i) { Visible = !hidden })).ToArray());
            }
            else if (typeof(Node).IsAssignableFrom(field.FieldType) && field.Name != "cam")
            {
                var node = field.FieldType == typeof(Label) ? new Label(field.Name) : field.FieldType == typeof(Image) ? new Image(field.Name) : new Node(field.Name);
                node.Visible = !hidden;
                field.SetValue(controller, root.Add(node));
            }
        }

        root.AddController(controller);
        return controller;
    }
}
