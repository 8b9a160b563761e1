using System.Numerics;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Engine;
using Strikeline.Platform.Input;
using Strikeline.Platform.Nodes;
using Strikeline.Platform.Prefs;
using Strikeline.Platform.Ui;
using Strikeline.Scenes;
using Strikeline.Shooter.Inventory;
using Strikeline.State;
using Strikeline.Weapons;

namespace Strikeline.Game.Tests.Store;

/// <summary>The loadout screen built as the menu builds it, over a temporary data directory, driven by its buttons.</summary>
internal sealed class StoreRun : IDisposable
{
    private readonly Weapons.InventoryRun inventory;
    private readonly UiPointer pointer;

    /// <param name="stored">An inventory to find in the file before the store starts, instead of the default.</param>
    public StoreRun(int gold = 0, WeaponAbstract? stored = null)
    {
        inventory = new Weapons.InventoryRun();
        if (stored != null)
        {
            WeaponData.Inventory.Create(stored);
            Prefs.SetInt(Keys.FirstXml, 1);
        }

        Prefs.SetInt(Keys.Gold, gold);
        var canvas = Runtime.Scenes.Persistent.AddRoot(new Canvas("MenuCanvas"));
        Screen = canvas.Add(new Panel("shopPanel") { Stretch = true });
        var camera = Runtime.Scenes.Persistent.AddRoot(new Node("MainCamera"));
        camera.AddController(new AudioSource());
        Store = new WeaponData { cam = camera };
        WeaponStorePanel.Build(Screen, Store);
        Runtime.Scenes.Persistent.AddRoot(new Node("WeaponData")).AddController(Store);
        pointer = new UiPointer(Runtime);
        Step();
    }

    public Runtime Runtime => inventory.Runtime;

    public IPreferences Prefs => inventory.Prefs;

    public IReadOnlyList<string> Log => inventory.Log;

    public Panel Screen { get; }

    public WeaponData Store { get; }

    public int Gold => Prefs.GetInt(Keys.Gold);

    /// <summary>The inventory as the file holds it now.</summary>
    public WeaponsType File => WeaponData.Inventory.Load().weapons!;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Frame(1.0 / 60.0);
        }
    }

    /// <summary>Presses the one shown button of that name on the screen, through its wiring.</summary>
    public void Press(string name)
    {
        var buttons = Screen.SelfAndDescendants().OfType<Button>().Where(b => b.Name == name && b.CanClick).ToArray();
        Assert.True(buttons.Length == 1, $"{buttons.Length} buttons named {name} can be pressed");
        buttons[0].Click();
        Step();
    }

    public bool CanPress(string name) => Screen.SelfAndDescendants().OfType<Button>().Any(b => b.Name == name && b.CanClick);

    /// <summary>A press and release of the pointer at the centre of a node, as a player clicks.</summary>
    public void Click(Node node)
    {
        var at = ((UiNode)node).Resolve();
        var centre = new Vector2(at.X + (at.Width / 2f), at.Y + (at.Height / 2f));
        foreach (var down in new[] { true, false })
        {
            Runtime.Input.Report([], centre, Vector2.Zero, 0f, down, false, false);
            pointer.Update();
            Step();
        }
    }

    public int Clicks() => Runtime.Audio.TakeCues().Count(c => c.Clip == SoundClips.Click);

    public void Dispose() => inventory.Dispose();
}
