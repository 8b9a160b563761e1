/*
 * Checks tweens by stepping the engine whole frames, at sixty to the second, and reading the
 * animated property afterwards. Tweens are created through engine.Runtime.Tweens and advance only
 * as frames run. Count shows whether finished or orphaned ones have been dropped.
 */
using System.Numerics;
using Strikeline.Platform.Tweens;
using Strikeline.Platform.Ui;

namespace Strikeline.Platform.Tests;

public sealed class TweenTests
{
    [Fact]
    public void A_two_step_sequence_calls_back_between_the_steps_and_ends_where_it_was_sent()
    {
        using var engine = new EngineFixture();
        var image = engine.Runtime.Scenes.Persistent.AddRoot(new Canvas()).Add(new Image { Alpha = 0f });
        // Clock time starts at zero or later, so -1 safely means that the callback has not run.
        var flagSetAt = -1.0;
        var tweens = engine.Runtime.Tweens;
        tweens.Sequence()
            .Append(tweens.Fade(image, 1f, 2.5f).OnComplete(() => flagSetAt = engine.Runtime.Clock.Time))
            .Append(tweens.Fade(image, 0f, 2.5f));

        // 75 frames are 1.25 s, half of the first fade, so it must be at least half done with its
        // callback still to come.
        engine.Step(75);
        Assert.InRange(image.Alpha, 0.5f, 1f);
        Assert.Equal(-1.0, flagSetAt);

        engine.Step(75);
        // The first fade ends at 150 frames, or 2.5 s. The margin of 0.01 s is less than one
        // frame, so a callback one frame off would fail.
        Assert.InRange(flagSetAt, 2.49, 2.51);
        Assert.Equal(1f, image.Alpha, 3);

        engine.Step(150);
        Assert.Equal(0f, image.Alpha);
        Assert.Equal(0, tweens.Count);
    }

    [Fact]
    public void A_delayed_call_on_real_time_fires_while_paused_and_scaled_tweens_wait()
    {
        using var engine = new EngineFixture();
        var image = engine.Runtime.Scenes.Persistent.AddRoot(new Canvas()).Add(new Image { Alpha = 0f });
        engine.Runtime.Clock.TimeScale = 0f;
        var called = false;

        engine.Runtime.Tweens.DelayedCall(1f, () => called = true);
        engine.Runtime.Tweens.Fade(image, 1f, 0.5f);
        // One second of real time passes with a frame to spare, while scaled time does not move at
        // all.
        engine.Step(61);

        Assert.True(called);
        Assert.Equal(0f, image.Alpha);
    }

    [Fact]
    public void An_out_back_move_overshoots_then_settles_on_the_target()
    {
        using var engine = new EngineFixture();
        var panel = engine.Runtime.Scenes.Persistent.AddRoot(new Canvas()).Add(new Panel { Position = Vector2.Zero });
        engine.Runtime.Tweens.MoveAnchored(panel, new Vector2(100f, 0f), 1f).SetEase(Ease.OutBack);
        var peak = 0f;

        // The move takes 60 frames, and the extra ten show that it stays on the target. The peak
        // is taken in each frame because the overshoot is gone by the end.
        for (var i = 0; i < 70; i++)
        {
            engine.Step();
            peak = Math.Max(peak, panel.Position.X);
        }

        Assert.True(peak > 100f);
        Assert.Equal(100f, panel.Position.X, 3);
    }

    [Fact]
    public void A_tween_dies_with_its_target()
    {
        using var engine = new EngineFixture();
        var image = engine.Runtime.Scenes.Persistent.AddRoot(new Canvas()).Add(new Image());
        var completed = false;
        engine.Runtime.Tweens.Scale(image, 2f, 1f).OnComplete(() => completed = true);

        image.Destroy();
        // 90 frames outlast the one-second tween, so its callback would have run had it outlived
        // the image.
        engine.Step(90);

        Assert.False(completed);
        Assert.Equal(0, engine.Runtime.Tweens.Count);
    }
}
