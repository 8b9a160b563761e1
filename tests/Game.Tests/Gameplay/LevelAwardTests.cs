/*
 * Checks the reward table and the countdown text as plain functions, without launching a game.
 * LevelAward.For maps a mode and a level to gold, an unlock key and an optional chapter, and gives
 * null outside the levels of that mode.
 */
using Strikeline.Gameplay;

namespace Strikeline.Game.Tests.Gameplay;

public sealed class LevelAwardTests
{
    [Theory]
    [InlineData(false, 1, 200, "level1", null)]
    [InlineData(false, 9, 480, "level9", null)]
    [InlineData(false, 10, 500, "level10", 2)]
    [InlineData(false, 19, 590, "level19", 2)]
    [InlineData(false, 20, 595, "level20", 3)]
    [InlineData(false, 30, 700, "level30", 1)]
    [InlineData(false, 31, 700, "level31", null)]
    [InlineData(false, 45, 700, "level45", 2)]
    [InlineData(false, 59, 700, "level59", 3)]
    [InlineData(false, 60, 700, "level60", 1)]
    [InlineData(true, 1, 200, "TimeTrialLevel1", null)]
    [InlineData(true, 15, 550, "TimeTrialLevel15", 2)]
    [InlineData(true, 29, 680, "TimeTrialLevel29", 3)]
    [InlineData(true, 30, 700, "TimeTrialLevel29", 1)]
    public void Each_level_pays_its_bonus_sets_its_key_and_writes_its_chapter(bool timeTrial, int level, int gold, string key, int? chapter)
    {
        // The comparison is by value. A null chapter means that none is written, and time trial
        // level 30 shares the key of level 29.
        Assert.Equal(new LevelAward(gold, key, chapter), LevelAward.For(timeTrial, level));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(false, 61)]
    [InlineData(true, 31)]
    [InlineData(true, -1)]
    public void A_level_outside_its_mode_pays_and_unlocks_nothing(bool timeTrial, int level)
    {
        Assert.Null(LevelAward.For(timeTrial, level));
    }

    [Theory]
    [InlineData(90f, "00:01:30")]
    [InlineData(59.9996f, "00:01:00")]
    [InlineData(59.4f, "00:00:59")]
    [InlineData(0.2f, "00:00:00")]
    [InlineData(3725f, "01:02:05")]
    [InlineData(90061f, "01:01:01")]
    public void The_countdown_shows_hours_minutes_and_whole_seconds(float seconds, string text)
    {
        // 59.9996 counts as a full minute while 59.4 shows 59. 90061 seconds are one day, one
        // hour, one minute and one second, and the day is dropped.
        Assert.Equal(text, CountdownText.Format(seconds));
    }
}
