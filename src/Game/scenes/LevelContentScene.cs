/*
 * Builds the world of one level from the level library: lighting, geometry, navigation, effects,
 * player, enemies and props, with a ShooterWorld passed to most of the builders. The preferences
 * choose the level. LevelContent receives one setup node and one enemy group for each level in the
 * library, but only the chosen level's pair is filled. When this is the active scene, that pair is
 * visible at once and AddStandaloneRun adds a title, kill counter, banner and reload; otherwise
 * the pair stays hidden until other code shows it.
 */
using System.Globalization;
using System.Numerics;
using Strikeline.Flow;
using Strikeline.Gameplay;
using Strikeline.Platform.Engine;
using Strikeline.Platform.Nodes;
using Strikeline.Platform.Prefs;
using Strikeline.Platform.Scenes;
using Strikeline.Platform.Ui;
using Strikeline.Platform.World;
using Strikeline.Shooter;
using Strikeline.Shooter.Effects;
using Strikeline.Shooter.Enemies;
using Strikeline.Shooter.Hud;
using Strikeline.Shooter.Inventory;
using Strikeline.Shooter.Navigation;
using Strikeline.State;
using Strikeline.Weapons;

namespace Strikeline.Scenes;

/// <summary>
/// Build index 4: the level content. Builds the level chosen in the preferences, with its per-level
/// lists; loaded on top of the gameplay scene it waits to be shown, loaded alone it plays at once.
/// </summary>
public static class LevelContentScene
{
    public const int BuildIndex = SceneIndex.LevelContent;

    /// <summary>Replaces the player's inventory file for a run (tests hand in their own); null uses the file.</summary>
    [PerRun]
    public static IInventoryStore? InventoryStore;

    /// <summary>Level number of this run: "LevelCount" in classic mode, "TimeTrialLevelCount" in time trial.</summary>
    public static int LevelNumber(IPreferences prefs)
    {
        // Returns the stored count as it is, or the shared default when none is stored. It may lie
        // outside the mode's levels, so Build passes it through LevelRange.Nearest before use.
        ArgumentNullException.ThrowIfNull(prefs);
        return RunMode.IsTimeTrial(prefs)
            ? prefs.GetInt(Keys.TimeTrialLevelCount, Keys.GameplayLevelDefault)
            : prefs.GetInt(Keys.LevelCount, Keys.GameplayLevelDefault);
    }

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var runtime = Runtime.Current;
        var library = LevelLibrary.Read(runtime.Device);
        // The same level the run plays: a count outside its mode plays the mode's nearest level.
        var number = LevelRange.Nearest(RunMode.IsTimeTrial(runtime.Prefs), LevelNumber(runtime.Prefs));
        var level = library.Level(number);
        var environment = library.Environment(level.Environment);
        // The active scene is this one only when it was loaded on its own; on top of the gameplay
        // scene the active index is a different one.
        var standalone = runtime.Scenes.ActiveSceneIndex == BuildIndex;
        scene.HeldWhileCovered = true;
        LevelLook.For(environment, number).Apply(runtime.Lighting);

        var root = scene.AddRoot(new WorldNode("LevelContent"));
        // An inventory store set beforehand wins over the player's file, so it must be assigned
        // before Build runs.
        var world = root.AddController(new ShooterWorld(InventoryStore ?? WeaponData.Inventory) { MaxAttackers = level.MaxAttackers });
        world.Bot.Enabled = runtime.Options.Bot;
        LevelGeometry.Build(root, world, level, environment);
        // Comes after LevelGeometry.Build has worked on the world; made earlier, the grid would be
        // given physics without the level's geometry.
        world.Navigation = new NavGrid(world.Physics, LevelGeometry.Arena(level));
        world.Effects = root.Add(new WorldNode("Effects")).AddController(new EffectPool());
        root.Add(new WorldNode("HealthbarRoot")).AddController(new HealthBars(world));

        var content = root.AddController(new LevelContent
        {
            levelNumber = number,
            TotalEnemiesPerLevel = library.Levels.Select(l => l.EnemyTotal).ToList(),
            LevelTimerAmount = library.TimeLimits.ToList(),
        });
        // Names count from 1 and the lists from 0, so level 7 is "PlayerSetup7" at index 6. Every
        // level gets a pair, even though most stay empty, so that an index in these lists matches
        // the level number.
        for (var i = 1; i <= library.Levels.Count; i++)
        {
            var setup = root.Add(new WorldNode("PlayerSetup" + i.ToString(CultureInfo.InvariantCulture)) { Visible = standalone && i == number });
            var group = root.Add(new WorldNode("EnemyGroup" + i.ToString(CultureInfo.InvariantCulture)) { Visible = standalone && i == number });
            content.playerMain.Add(setup);
            content.levelSpawn.Add(group);
        }

        // Needs a number from 1 to the count of levels; anything else would fail on the index.
        var chosenSetup = (WorldNode)content.playerMain[number - 1];
        var spawn = chosenSetup.Add(new WorldNode("PlayerSpawn")
        {
            LocalPosition = Vector3FromArray(level.Player.Position),
            LocalRotation = Orientation.Yaw(level.Player.Yaw),
        });
        var culling = root.AddController(new CullingDistance { distances = SceneSettings.Read<CullingSettings>(runtime.Device, CullingSettings.FileName).Distances });
        spawn.AddController(new PlayerSpawn { player = new PlayerTemplate(world, level.Player.HitPoints) { Culling = culling } });
        // Fills the same index as the player's setup, so player and enemies belong to one level.
        BuildEnemies((WorldNode)content.levelSpawn[number - 1], world, level, environment.Uniform.ToUniform());

        var overlay = scene.AddRoot(new Canvas("LevelCanvas", sortOrder: 4));
        var vignette = overlay.Add(new Image("Vignette") { Stretch = true, Color = SpecialAbilities.VignetteRest });
        var indicator = overlay.Add(Style.Subheading("InfiniteAmmoIndicator", "INFINITE AMMO", 500f)).Placed(new Vector2(0.5f, 1f), new Vector2(0f, -169f));
        indicator.Color = Style.Accent;
        indicator.Shadow = true;
        indicator.Visible = false;
        // Created before the props because LevelProps.Build takes it as an argument.
        var abilities = root.AddController(new SpecialAbilities { Vignette = vignette, InfiniteAmmoIndicator = indicator });
        LevelProps.Build(root, world, level, environment, abilities);
        root.Add(new WorldNode("EditorMarkers")).AddController(new MarkerOverlay());
        root.Add(new WorldNode("FinalKillShot")).AddController(new FinalKillShot());
        if (standalone)
        {
            AddStandaloneRun(scene, overlay, level);
        }
    }

    /// <summary>
    /// Creates the level's enemies under one group node and joins each to its EnemyGroup. Hit
    /// points written in the level data override those of the enemy's kind.
    /// </summary>
    private static void BuildEnemies(WorldNode groupNode, ShooterWorld world, LevelData level, SoldierUniform uniform)
    {
        var group = groupNode.AddController(new EnemyGroup());
        foreach (var data in level.Enemies)
        {
            // A misspelt kind in the level data stops the build with the level's number in the
            // message, so no level runs with an enemy missing.
            var kind = EnemyKind.Find(data.Kind) ?? throw new InvalidDataException($"level {level.Number}: no enemy kind '{data.Kind}'");
            // A patrol point is a pair of X and Z on the ground: [3, -2] becomes (3, 0, -2).
            // Without a patrol the array is empty.
            var patrol = (data.Patrol ?? []).Select(p => new Vector3(p[0], 0f, p[1])).ToArray();
            var enemy = EnemyFactory.Create(world, groupNode, kind, Vector3FromArray(data.Position), data.Yaw, data.HitPoints ?? kind.HitPoints, patrol, uniform);
            group.Join(enemy);
            // The first point gets no post: a patrol of three points leaves two, and one of a
            // single point leaves none.
            foreach (var point in patrol.Skip(1))
            {
                groupNode.Add(new WorldNode("PatrolPost") { LocalPosition = point }).AddController(new DrawRed());
            }
        }
    }

    /// <summary>
    /// Stands in for the gameplay scene's screens when the level runs alone. The labels are made
    /// first, since StandaloneRun gets them and the Reload controller as fields; the counter and
    /// banner texts start empty for it to fill.
    /// </summary>
    private static void AddStandaloneRun(Scene scene, Canvas overlay, LevelData level)
    {
        var title = overlay.Add(Style.Subheading("LevelTitle", "Mission " + level.Number.ToString(CultureInfo.InvariantCulture) + ": " + level.Title, 900f)).Placed(new Vector2(0.5f, 0f), new Vector2(0f, 29f));
        title.Shadow = true;
        var kills = overlay.Add(Style.Figure("KillCounter", string.Empty, Style.Text)).Placed(new Vector2(0.5f, 0f), new Vector2(0f, 74f));
        kills.Shadow = true;
        var banner = overlay.Add(Style.Announcement("Banner", string.Empty, Style.Text));
        banner.Position = new Vector2(0f, -160f);
        banner.Visible = false;
        var host = scene.AddRoot(new Node("StandaloneRun"));
        var reload = host.AddController(new Reload());
        host.AddController(new StandaloneRun { totalEnemies = level.EnemyTotal, killCounter = kills, banner = banner, reload = reload });
    }

    /// <summary>
    /// Expects at least three numbers in the order X, Y, Z; a shorter array throws, and further
    /// numbers are ignored.
    /// </summary>
    private static Vector3 Vector3FromArray(float[] v) => new(v[0], v[1], v[2]);
}
