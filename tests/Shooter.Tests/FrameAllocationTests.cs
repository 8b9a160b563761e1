/*
 * Plays a level headless with the bot switched on and fails when the average frame allocates 1024
 * bytes or more. The mode and level prefs are written before the level is loaded, because the
 * level number is read from them.
 */
using Strikeline.Automation;
using Strikeline.State;
using Xunit.Abstractions;

namespace Strikeline.Shooter.Tests;

/// <summary>A frame that allocates feeds the collector, whose pauses show as dropped frames.</summary>
public sealed class FrameAllocationTests(ITestOutputHelper output)
{
    public const int BusiestLevel = 50;
    private const double BytesPerFrameBudget = 1024;

    [Fact]
    public void A_headless_frame_of_the_busiest_level_with_the_bot_playing_allocates_under_a_kilobyte()
    {
        var directory = Path.Combine(Path.GetTempPath(), "strikeline-alloc-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The game is declared inside the try, so it is disposed before the finally block
            // deletes its data directory.
            using var game = HeadlessGame.Launch(new HeadlessOptions { DataDirectory = directory, Online = false });
            Assert.True(game.StepUntil(() => game.ActiveSceneIndex == 1, 10));
            game.Prefs.SetInt(Keys.TimeMode, 0);
            game.Prefs.SetInt(Keys.LevelCount, BusiestLevel);
            game.LoadScene(3);
            Assert.True(game.StepUntil(() => game.Shooter?.World.Player != null, 10));
            game.Shooter!.Bot.Enabled = true;
            // These 240 frames run before the count starts, which keeps one-off start-up work out
            // of the average.
            game.Step(240);

            const int frames = 600;
            // This counter covers the calling thread only. Over 600 frames the budget comes to
            // 614,400 bytes.
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Step(frames);
            var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;

            output.WriteLine($"{perFrame:0} bytes a frame");
            Assert.True(perFrame < BytesPerFrameBudget, $"a frame allocates {perFrame:0} bytes");
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }
    }
}
