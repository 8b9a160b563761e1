using System.Globalization;
using Strikeline.Gameplay;
using Strikeline.State;

namespace Strikeline.Automation;

/// <summary>
/// Random play with a fixed seed: every event presses one of the buttons a player could press now, or
/// closes or watches the advert on screen, then lets some frames pass. After each event the game must
/// hold its invariants: gold never below 0, every unlock key 0 or 1, no controller failing, and within
/// 15 seconds something the player can press. A quit launches the game again over the same data.
/// </summary>
public sealed class MonkeyRun(HeadlessOptions options, int seed)
{
    public const double LivenessSeconds = 15;

    private readonly Random random = new(seed);

    /// <summary>Events run so far.</summary>
    public int Events { get; private set; }

    /// <summary>Launches seen, the first one included.</summary>
    public int Launches { get; private set; }

    /// <summary>Build indexes of the scenes the presses reached.</summary>
    public ISet<int> ScenesVisited { get; } = new SortedSet<int>();

    /// <summary>Runs the events; returns the first broken invariant, or null when all held.</summary>
    public string? Run(int events)
    {
        var game = HeadlessGame.Launch(options);
        Launches = 1;
        try
        {
            for (Events = 0; Events < events; Events++)
            {
                if (game.QuitRequested)
                {
                    game = game.Relaunch();
                    Launches++;
                }

                Act(game);
                game.Step(random.Next(1, 90));
                ScenesVisited.Add(game.ActiveSceneIndex);
                if (Broken(game) is { } broken)
                {
                    return string.Create(CultureInfo.InvariantCulture, $"seed {seed}, event {Events}, scene {game.ActiveSceneIndex}: {broken}");
                }
            }

            return null;
        }
        finally
        {
            game.Dispose();
        }
    }

    private void Act(HeadlessGame game)
    {
        if (game.Ads.InterstitialShowing || game.Ads.RewardedShowing || game.Ads.AppOpenShowing)
        {
            if (game.Ads.RewardedShowing && random.Next(2) == 0)
            {
                game.Ads.WatchRewardedToEnd();
            }
            else
            {
                game.Ads.CloseAd();
            }

            return;
        }

        var buttons = game.PressableButtons();
        if (buttons.Count > 0)
        {
            game.Press(buttons[random.Next(buttons.Count)]);
        }
    }

    private static string? Broken(HeadlessGame game)
    {
        if (game.Runtime.Faults.Count > 0)
        {
            var fault = game.Runtime.Faults[0];
            return $"a controller failed: {fault.GetType().Name}: {fault.Message}";
        }

        var gold = game.Prefs.GetInt(Keys.Gold);
        if (gold < 0)
        {
            return $"gold is {gold}";
        }

        for (var level = 1; level <= LevelAward.ClassicLevels; level++)
        {
            if (game.Prefs.GetInt(Keys.Level(level)) is not (0 or 1) and var value)
            {
                return $"level{level} is {value}";
            }
        }

        for (var level = 1; level <= LevelAward.TimeTrialLevels; level++)
        {
            if (game.Prefs.GetInt(Keys.TimeTrialLevel(level)) is not (0 or 1) and var value)
            {
                return $"TimeTrialLevel{level} is {value}";
            }
        }

        var alive = game.StepUntil(
            () => game.QuitRequested || game.PressableButtons().Count > 0 || game.Ads.InterstitialShowing || game.Ads.RewardedShowing || game.Ads.AppOpenShowing,
            LivenessSeconds);
        return alive ? null : $"nothing could be pressed for {LivenessSeconds} s";
    }
}
