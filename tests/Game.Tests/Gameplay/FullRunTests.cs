/*
 * Plays levels from start to finish with the shooter framework running, and checks that stored
 * values and screens follow what happens in the world. Kills and deaths come from the bot or from
 * framework damage, not from the fixture's shortcuts that write the stored counters directly.
 */
using Strikeline.Gameplay;
using Strikeline.State;

namespace Strikeline.Game.Tests.Gameplay;

/// <summary>Whole runs with the real shooter framework: the bot plays, the screens follow.</summary>
public sealed class FullRunTests
{
    [Fact]
    public void The_bot_clears_level_one_the_win_screen_shows_the_gold_and_next_plays_level_two()
    {
        using var run = new GameplayFixture(level: 1);
        run.Arm();
        var gold = run.Game.Prefs.GetInt(Keys.Gold);
        run.Game.Shooter!.Bot.Enabled = true;

        // The limit is 240 simulated seconds, and StepUntil stops as soon as the win screen is up.
        Assert.True(run.Game.StepUntil(() => run.Control.WinCanvas!.Visible, 240), "the bot clears level 1");

        Assert.Equal(run.Total, run.Game.Prefs.GetInt(Keys.EnemyKilled));
        Assert.Equal("200", run.Control.scoreText!.Text);
        Assert.Equal(gold + 200, run.Game.Prefs.GetInt(Keys.Gold));
        Assert.False(run.Control.framework!.WeaponHolderObject!.Visible);

        run.Control.OnWinNext();
        // Nine seconds leave room for the eight-second change to the next level.
        Assert.True(run.Game.StepUntil(() => GameplayControl.instance?.levelNumber == 2, 9));
        // Control reads the current instance, so this arms the new level and not the one just
        // cleared.
        run.Arm();
        Assert.True(GameplayControl.instance!.GameplayCanvas!.Visible);
        Assert.Empty(run.Game.Runtime.Faults);
    }

    [Fact]
    public void Dying_to_the_framework_shows_the_lose_screen_and_hides_the_player()
    {
        using var run = new GameplayFixture(level: 3);
        run.Arm();

        // The damage goes through the framework, which must itself report the death as the stored
        // PlayerKill value checked below.
        run.Game.Shooter!.DamagePlayer(10_000f);
        run.Game.Advance(5.2);

        Assert.Equal(1, run.Game.Prefs.GetInt(Keys.PlayerKill));
        Assert.True(run.Control.LoseCanvas!.Visible);
        Assert.False(run.Control.framework!.PlayerObject!.Visible);
        Assert.False(run.Control.GameplayCanvas!.Visible);
        Assert.Empty(run.Game.Runtime.Faults);
    }

    [Fact]
    public void The_run_arms_the_player_with_the_equipped_weapons_of_the_inventory_file()
    {
        using var run = new GameplayFixture(level: 1);
        run.Arm();

        var inventory = Shooter.Inventory.InventoryXml.Deserialize(run.Game.Runtime.Device.LoadTextResource("Weapon")!);
        var rifle = inventory.weapons!.rifleWeapons![0];
        var shotgun = inventory.weapons.shotWeapons![0];

        Assert.Equal(1, run.Game.Shooter!.PrimarySlot);
        Assert.Equal(8, run.Game.Shooter.SecondarySlot);
        // The inventory holds damage as a wider number, so the cast drops any fraction before the
        // comparison with what the player carries.
        Assert.Equal((int)rifle.damage, run.Game.Shooter.CarriedDamage(1));
        Assert.Equal((int)shotgun.damage, run.Game.Shooter.CarriedDamage(8));
    }
}
