using Strikeline.Platform.Controllers;
using Strikeline.Platform.Engine;
using Strikeline.Platform.Nodes;

namespace Strikeline.Gameplay;

/// <summary>
/// The per-level lists of the level content scene, by level number - 1, shared by both modes: the
/// enemy totals, the player set-up and enemy group objects (only the chosen level's are filled in),
/// and the time allowed for each time-trial level.
/// </summary>
public sealed class LevelContent : Controller
{
    [PerRun]
    public static LevelContent? instance;

    public List<int> TotalEnemiesPerLevel = [];
    public List<Node> playerMain = [];
    public List<Node> levelSpawn = [];
    public List<int> LevelTimerAmount = [];

    /// <summary>The level this scene was built for.</summary>
    public int levelNumber;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
