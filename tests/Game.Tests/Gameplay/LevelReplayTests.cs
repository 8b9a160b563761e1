using Strikeline.Automation;
using Strikeline.Gameplay;
using Strikeline.Platform.Engine;
using Strikeline.Platform.World;
using Strikeline.State;

namespace Strikeline.Game.Tests.Gameplay;

/// <summary>
/// Playing the same levels over and over holds no more than playing them once, so a long session
/// levels off: each level starts with the same live objects on every visit, and the models shown
/// (which a window bakes into meshes and keeps) stop adding up once each level has been seen.
/// </summary>
public sealed class LevelReplayTests
{
    private const int Rounds = 4;
    private const double LevelTimeout = 240;
    private static readonly int[] Levels = [1, 12, 25, 38, 50, 60];

    [Fact]
    public void Replayed_levels_start_with_the_same_live_objects_and_show_no_new_models()
    {
        using var directory = new TempDirectory();
        using var game = HeadlessGame.Launch(new HeadlessOptions { DataDirectory = directory.Path, Online = false });
        Assert.True(game.StepUntil(() => game.ActiveSceneIndex == 1, 10), "the menu opens");
        var atStart = new LiveObjects[Rounds, Levels.Length];
        var models = new HashSet<ShapeModel>();
        var modelsAfter = new int[Rounds];
        for (var round = 0; round < Rounds; round++)
        {
            for (var i = 0; i < Levels.Length; i++)
            {
                atStart[round, i] = Play(game, Levels[i], models);
            }

            modelsAfter[round] = models.Count;
        }

        Assert.True(modelsAfter[0] > 0, "the levels show shape models");
        Assert.Equal(modelsAfter[0], modelsAfter[Rounds - 1]);
        for (var i = 0; i < Levels.Length; i++)
        {
            Assert.True(atStart[0, i].Nodes > 0, $"level {Levels[i]} has nodes");
            Assert.Equal(atStart[0, i].Nodes, atStart[1, i].Nodes);

            // The first level played follows the menu, whose closing tweens may still be running, so whole visits are compared from the second round on.
            for (var round = 2; round < Rounds; round++)
            {
                Assert.Equal(atStart[1, i], atStart[round, i]);
            }
        }

        Assert.Empty(game.Runtime.Faults);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Records_are_kept_in_memory_only_when_asked_and_reach_their_files_either_way(bool keep)
    {
        using var directory = new TempDirectory();
        using (var game = HeadlessGame.Launch(new HeadlessOptions { DataDirectory = directory.Path, Online = false, KeepRecords = keep }))
        {
            Assert.True(game.StepUntil(() => game.ActiveSceneIndex == 1, 10), "the menu opens");
            Play(game, 1, []);
            Assert.Equal(keep, game.DebugLog.Count > 0);
            Assert.Equal(keep, game.AnalyticsEvents.Count > 0);
            Assert.Equal(keep, game.AppAnalyticsEvents.Count > 0);
        }

        foreach (var file in new[] { "log.txt", "analytics-events.jsonl", "app-analytics-events.jsonl" })
        {
            Assert.True(new FileInfo(Path.Combine(directory.Path, file)).Length > 0, $"{file} holds the run's records");
        }
    }

    /// <summary>One classic level with the bot at the controls until it is cleared; the live objects as it started.</summary>
    private static LiveObjects Play(HeadlessGame game, int level, HashSet<ShapeModel> models)
    {
        game.Prefs.SetInt(Keys.TimeMode, 0);
        game.Prefs.SetInt(Keys.LevelCount, level);
        game.LoadScene(3);
        Assert.True(game.StepUntil(() => game.Shooter?.World.Player != null, 10), $"level {level} starts");
        var start = LiveObjects.Of(game.Runtime);
        models.UnionWith(LiveObjects.ModelsShown(game.Runtime));
        game.Shooter!.Bot.Enabled = true;
        Assert.True(game.StepUntil(() => GameplayControl.instance is { isCleared: true }, LevelTimeout), $"the bot clears level {level}");
        models.UnionWith(LiveObjects.ModelsShown(game.Runtime));
        game.Advance(5);
        return start;
    }
}
