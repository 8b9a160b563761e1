namespace Strikeline.Gameplay;

/// <summary>The levels each mode has: classic 1 to 60, time trial 1 to 30.</summary>
public static class LevelRange
{
    public static int Last(bool timeTrial) => timeTrial ? LevelAward.TimeTrialLevels : LevelAward.ClassicLevels;

    /// <summary>The nearest level the mode has.</summary>
    public static int Nearest(bool timeTrial, int level) => Math.Clamp(level, 1, Last(timeTrial));
}
