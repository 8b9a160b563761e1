/*
 * Checks what finishing or skipping a level does to the stored preferences and the result screens:
 * gold, unlock keys, chapter, next level, the gift rifle and the store link. Each test starts a
 * GameplayFixture at a level, brings it to a win or a death, calls the handler on run.Control
 * directly, then reads back run.Game.Prefs and the labels. Payments are mostly checked as a
 * difference from a balance read just before.
 */
using Strikeline.Gameplay;
using Strikeline.State;

namespace Strikeline.Game.Tests.Gameplay;

public sealed class RewardTests
{
    /// <summary>
    /// Unlock keys count differently by mode: classic level 30 sets "level30", time trial 30 sets
    /// "TimeTrialLevel29". A null chapter means that the clear must leave the chapter key
    /// unwritten, as at level 9, while level 10 stores 2.
    /// </summary>
    [Theory]
    [InlineData(false, 9, 480, "level9", null)]
    [InlineData(false, 10, 500, "level10", 2)]
    [InlineData(false, 30, 700, "level30", 1)]
    [InlineData(true, 30, 700, "TimeTrialLevel29", 1)]
    public void A_clear_pays_the_bonus_and_unlocks(bool timeTrial, int level, int gold, string key, int? chapter)
    {
        using var run = new GameplayFixture(level: level, timeTrial: timeTrial);
        var before = run.Game.Prefs.GetInt(Keys.Gold);

        run.ClearToWinScreen();

        Assert.Equal(before + gold, run.Game.Prefs.GetInt(Keys.Gold));
        Assert.Equal(1, run.Game.Prefs.GetInt(key));
        // HasKey separates a chapter never written from a stored number.
        Assert.Equal(chapter, run.Game.Prefs.HasKey(Keys.Chapter) ? run.Game.Prefs.GetInt(Keys.Chapter) : null);
        Assert.Equal(gold.ToString(System.Globalization.CultureInfo.InvariantCulture), run.Control.scoreText!.Text);
        Assert.Equal(run.Game.Prefs.GetInt(Keys.Gold).ToString(System.Globalization.CultureInfo.InvariantCulture), run.Control.totalGoldText!.Text);
    }

    [Fact]
    public void A_replayed_level_is_paid_again()
    {
        using var run = new GameplayFixture(level: 2);
        run.ClearToWinScreen();
        var afterFirst = run.Game.Prefs.GetInt(Keys.Gold);

        // Restarts within the same fixture, so the preferences still hold the first clear when the
        // second one is paid.
        run.Start(2, timeTrial: false);
        run.ClearToWinScreen();

        Assert.Equal(afterFirst + 250, run.Game.Prefs.GetInt(Keys.Gold));
    }

    [Fact]
    public void The_double_reward_shows_the_new_balance()
    {
        using var run = new GameplayFixture(level: 1);
        run.ClearToWinScreen();
        // Replaces the balance after the clear, so the clear's own pay plays no part: 2900 - 1500
        // leaves 1400 for the bonus. The label shows the whole balance, not the amount added.
        run.Game.Prefs.SetInt(Keys.Gold, 1500);

        run.Control._Get2xReward();

        Assert.Equal(2900, run.Game.Prefs.GetInt(Keys.Gold));
        Assert.Equal("2900", run.Control.additionalAwardText!.Text);
        Assert.True(run.Control.AdditionalRewardBar!.Visible);
        Assert.False(run.Control.Get2xButton!.Visible);
    }

    [Fact]
    public void Skipping_pays_like_a_clear_and_goes_on_to_the_next_level()
    {
        using var run = new GameplayFixture(level: 7);
        run.Arm();
        run.Die();
        run.Game.Advance(5.2);
        // Read after the death and the wait, so the 430 belongs to the skip alone.
        var before = run.Game.Prefs.GetInt(Keys.Gold);

        run.Control._SkipLevel();

        Assert.Equal(before + 430, run.Game.Prefs.GetInt(Keys.Gold));
        Assert.Equal(1, run.Game.Prefs.GetInt(Keys.Level(7)));
        Assert.Equal(8, run.Game.Prefs.GetInt(Keys.LevelCount));
        Assert.True(run.Game.StepUntil(() => GameplayControl.instance?.levelNumber == 8, 9));
    }

    [Theory]
    [InlineData(false, 60)]
    [InlineData(true, 30)]
    public void After_the_last_level_of_a_mode_the_run_goes_home(bool timeTrial, int level)
    {
        using var run = new GameplayFixture(level: level, timeTrial: timeTrial);
        run.Arm();
        run.Die();
        run.Game.Advance(5.2);

        run.Control._SkipLevel();

        // The stored number stays on the last level instead of moving to one that does not exist.
        Assert.Equal(level, run.Game.Prefs.GetInt(timeTrial ? Keys.TimeTrialLevelCount : Keys.LevelCount));
        Assert.True(run.Game.StepUntil(() => run.Game.ActiveSceneIndex == 1, 11));
        Assert.Empty(run.Game.Runtime.Faults);
    }

    [Fact]
    public void The_gift_gun_buys_and_equips_the_third_rifle()
    {
        using var run = new GameplayFixture(level: 1);
        run.ClearToWinScreen();

        run.Control.GiftGun();
        run.Control.EquipGiftGun(true);

        var rifles = run.Control.framework!.Inventory!.weapons!.rifleWeapons!;
        // Index 2 is the third rifle. Equipping it must also unequip the first.
        Assert.True(rifles[2].buy && rifles[2].equiped && rifles[2].price == 0);
        Assert.False(rifles[0].equiped);
        Assert.False(run.Control.GiftGunPanel!.Visible);
    }

    [Fact]
    public void Rate_us_opens_this_apps_store_page()
    {
        using var run = new GameplayFixture(level: 1);

        run.Control._OpenRateUs();

        var link = Assert.Single(run.Game.OpenedLinks);
        Assert.EndsWith("/store/apps/details?id=" + Platform.Engine.RuntimeOptions.DefaultAppIdentifier, link, StringComparison.Ordinal);
        Assert.StartsWith("https://", link, StringComparison.Ordinal);
    }
}
