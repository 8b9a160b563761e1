using Strikeline.State;

namespace Strikeline.Gameplay;

/// <summary>What clearing a level is worth: its gold bonus, the unlock key it sets and the chapter it writes.</summary>
public readonly record struct LevelAward(int Gold, string UnlockKey, int? Chapter)
{
    public const int ClassicLevels = 60;
    public const int TimeTrialLevels = 30;

    private static readonly int[] BonusOfFirstThirty =
    [
        200, 250, 300, 320, 360, 400, 430, 450, 480, 500,
        520, 525, 530, 540, 550, 560, 580, 585, 590, 595,
        600, 610, 620, 630, 640, 650, 660, 670, 680, 700,
    ];

    /// <summary>The award of a level of a mode, or null outside the mode's levels (nothing is paid or unlocked).</summary>
    public static LevelAward? For(bool timeTrial, int level)
    {
        if (level < 1 || level > LevelRange.Last(timeTrial))
        {
            return null;
        }

        var gold = level <= BonusOfFirstThirty.Length ? BonusOfFirstThirty[level - 1] : 700;

        // There is no key for a thirty-first time-trial level, so the last one marks the twenty-ninth again.
        var key = timeTrial ? Keys.TimeTrialLevel(level == TimeTrialLevels ? TimeTrialLevels - 1 : level) : Keys.Level(level);
        return new LevelAward(gold, key, ChapterOf(level));
    }

    private static int? ChapterOf(int level)
    {
        var inThirty = ((level - 1) % 30) + 1;
        return inThirty switch
        {
            30 => 1,
            >= 20 => 3,
            >= 10 => 2,
            _ => null,
        };
    }
}
