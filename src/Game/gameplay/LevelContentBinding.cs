using Strikeline.Platform.Scenes;
using Strikeline.Platform.Ui;
using Strikeline.Platform.World;
using Strikeline.Shooter;

namespace Strikeline.Gameplay;

/// <summary>
/// Fills the run's references to the level content once it has been added on top of the gameplay
/// scene: the per-level lists, the roots of the player set-ups and enemy groups, and the framework's
/// HUD markers, minimap and health bars.
/// </summary>
public static class LevelContentBinding
{
    public static void Bind(GameplayControl control, Scene content)
    {
        ArgumentNullException.ThrowIfNull(control);
        ArgumentNullException.ThrowIfNull(content);
        if (LevelContent.instance is not { } levels || ShooterWorld.Current is not { } world)
        {
            return;
        }

        var framework = new LevelFramework(world);
        control.framework = framework;
        world.FireMode = control;
        control.TotalEnemiesPerLevel = levels.TotalEnemiesPerLevel;
        control.playerMain = levels.playerMain;
        control.levelSpawn = levels.levelSpawn;
        if (control.TimeModeManager != null)
        {
            control.TimeModeManager.LevelTimerAmount = levels.LevelTimerAmount;
        }

        // The run shows and hides every player set-up and every enemy group as one object each.
        var root = (WorldNode)levels.Node;
        control.PlayerMain = root.Add(new WorldNode("PlayerMain"));
        control.LevelSpawner = root.Add(new WorldNode("LevelSpawner"));
        foreach (var setup in levels.playerMain)
        {
            control.PlayerMain.Add(setup);
        }

        foreach (var group in levels.levelSpawn)
        {
            control.LevelSpawner.Add(group);
        }

        control.HealthbarRoot = content.Find("HealthbarRoot");
        var markers = framework.Markers;
        control.HudSystemScript = markers;
        control.HudSystem = markers?.Node;
        control.MiniMap = framework.Radar?.Node as UiNode;

        // The radar is the run's minimap: the pause, the death check and the fail routine hide it.
        control.minimap = control.MiniMap ?? control.minimap;
    }
}
