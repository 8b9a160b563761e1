using Strikeline.Platform.Controllers;
using Strikeline.Platform.Ui;

namespace Strikeline.Gameplay;

/// <summary>
/// The time-trial countdown; it runs on scaled time, so it stands still while the game is paused, and
/// it is part of the level world, so it also stands while an advert or another window covers the game.
/// </summary>
public sealed class TimeModeManager : Controller
{
    public float timeLeft;
    public bool decreaseTimer;

    /// <summary>Seconds allowed for each time-trial level, by level number - 1.</summary>
    public IReadOnlyList<int> LevelTimerAmount = [];

    public Label? Timer;

    private long shownSecond = long.MinValue;

    public void StartTimer()
    {
        var level = GameplayControl.instance?.levelNumber ?? 1;
        timeLeft = LevelTimerAmount[level - 1];
        decreaseTimer = true;
        if (Timer != null)
        {
            Timer.Visible = true;
        }
    }

    protected override void Awake()
    {
        if (Timer != null)
        {
            Timer.Visible = false;
        }
    }

    protected override void Update()
    {
        if (!decreaseTimer || Runtime.WorldHeld)
        {
            return;
        }

        timeLeft -= Clock.DeltaTime;
        var second = CountdownText.WholeSeconds(timeLeft);
        if (Timer != null && second != shownSecond)
        {
            shownSecond = second;
            Timer.Text = CountdownText.Format(timeLeft);
        }

        if (timeLeft <= 0f)
        {
            GameplayControl.instance?.LevelFailed();
        }
    }
}
