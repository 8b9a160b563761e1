/*
 * Starts each level in turn, runs one frame and counts the meshes shown across its scenes,
 * stopping at the first level over the budget. The busiest level is carried through the loop and
 * printed, so a passing run shows how much headroom is left.
 */
using Strikeline.Gameplay;
using Strikeline.Platform.World;
using Xunit.Abstractions;

namespace Strikeline.Shooter.Tests;

/// <summary>The window draws every mesh of a level each frame on a software renderer, so levels stay small.</summary>
public sealed class NodeBudgetTests(ITestOutputHelper output)
{
    private const int MeshBudget = 250;

    [Fact]
    public void Every_level_stays_within_the_mesh_budget()
    {
        var busiest = (Level: 0, Meshes: 0);
        for (var level = 1; level <= LevelLibrary.LevelCount; level++)
        {
            using var run = LevelRun.Start(level);
            run.Game.Step();
            var meshes = run.Game.Runtime.Scenes.AllScenes().SelectMany(s => s.AllNodes()).OfType<MeshNode>().Count(m => m.IsShownInTree);
            // Strictly greater, so of two equally busy levels the earlier one is reported.
            if (meshes > busiest.Meshes)
            {
                busiest = (level, meshes);
            }

            Assert.True(meshes <= MeshBudget, $"level {level} shows {meshes} meshes");
        }

        output.WriteLine($"busiest: level {busiest.Level} with {busiest.Meshes} meshes shown");
    }
}
