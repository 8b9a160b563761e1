/*
 * Pins down the moments at which a routine starts, resumes and ends. The tests write their
 * routines as local iterators that record progress in captured variables or in the probe's call
 * list, start them through a Probe, and then step the engine a known number of frames. Because an
 * iterator's body runs only when it is advanced, those records show exactly when the engine moved
 * it on.
 */
using Strikeline.Platform.Controllers;

namespace Strikeline.Platform.Tests;

public sealed class RoutineTests
{
    [Fact]
    public void The_first_step_runs_inside_the_starting_call()
    {
        using var engine = new EngineFixture();
        var probe = engine.Spawn(new Probe());
        var steps = new List<string>();

        probe.Run(Steps());

        // No frame has run yet, so "first" can only have come from Run advancing the iterator
        // itself.
        Assert.Equal(["first"], steps);
        engine.Step();
        Assert.Equal(["first", "second"], steps);

        IEnumerable<Wait?> Steps()
        {
            steps.Add("first");
            yield return null;
            steps.Add("second");
        }
    }

    [Theory]
    [InlineData(true, 0f, true)]
    [InlineData(false, 0f, false)]
    [InlineData(false, 1f, true)]
    [InlineData(true, 1f, true)]
    public void Scaled_waits_stand_still_at_time_scale_zero_and_real_time_waits_do_not(bool realTime, float timeScale, bool expectDone)
    {
        using var engine = new EngineFixture();
        var probe = engine.Spawn(new Probe());
        engine.Runtime.Clock.TimeScale = timeScale;
        var done = false;

        probe.Run(WaitThenMark());
        // One second is sixty frames, and one more is added so that an unfinished wait is standing
        // still and not merely late.
        engine.Step(61);

        Assert.Equal(expectDone, done);

        IEnumerable<Wait?> WaitThenMark()
        {
            yield return realTime ? Wait.Realtime(1f) : Wait.Seconds(1f);
            done = true;
        }
    }

    [Fact]
    public void A_one_second_wait_ends_on_the_sixtieth_frame_at_sixty_frames_per_second()
    {
        using var engine = new EngineFixture();
        var probe = engine.Spawn(new Probe());
        var done = false;

        probe.Run(Wait1());
        // After 59 frames 59/60 of a second has passed, so the wait must still hold; the next
        // frame completes it, and rounding in the summed frame times must not push it to a later
        // one.
        engine.Step(59);
        Assert.False(done);
        engine.Step();
        Assert.True(done);

        IEnumerable<Wait?> Wait1()
        {
            yield return Wait.Realtime(1f);
            done = true;
        }
    }

    [Fact]
    public void End_of_frame_resumes_after_the_late_calls_of_the_same_frame()
    {
        using var engine = new EngineFixture();
        var probe = engine.Spawn(new Probe { RoutineOnStart = p => Routine(p) });

        engine.Step();

        // The routine is started from Start and takes its first step there, which puts "routine
        // began" ahead of the first Update. The rest waits until LateUpdate has run.
        Assert.Equal(["Awake", "OnEnable", "Start", "routine began", "Update", "LateUpdate", "end of frame"], probe.Calls);

        static IEnumerable<Wait?> Routine(Probe p)
        {
            p.Calls.Add("routine began");
            yield return Wait.EndOfFrame;
            p.Calls.Add("end of frame");
        }
    }

    [Fact]
    public void A_single_scene_load_ends_the_routines_of_the_scene_it_replaces()
    {
        using var engine = new EngineFixture();
        Probe? old = null;
        var ticks = 0;
        engine.Scene(1, s => old = s.AddRoot(new Nodes.Node("a")).AddController(new Probe()));
        engine.Scene(2, s => s.AddRoot(new Nodes.Node("b")));
        engine.Runtime.Scenes.LoadScene(1);
        // The probe exists only once LoadScene has run the scene's callback, so the load must come
        // first. The routine ticks once here and once in each of the three frames, which makes the
        // count 4.
        old!.Run(Forever());
        engine.Step(3);
        var before = ticks;

        engine.Runtime.Scenes.LoadScene(2);
        engine.Step(3);

        Assert.Equal(before, ticks);
        Assert.False(old.Running!.IsRunning);
        Assert.Contains("OnDestroy", old.Calls);

        IEnumerable<Wait?> Forever()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }
}
