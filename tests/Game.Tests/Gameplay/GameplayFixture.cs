using Strikeline.Automation;
using Strikeline.Gameplay;
using Strikeline.State;

namespace Strikeline.Game.Tests.Gameplay;

/// <summary>A run that has passed the splash and then started a level, as level selection would.</summary>
public sealed class GameplayFixture : IDisposable
{
    private readonly TempDirectory directory = new();

    public GameplayFixture(int level = 1, bool timeTrial = false, bool adsFill = false, int memoryMb = 8192, bool secondVisit = true)
    {
        Game = HeadlessGame.Launch(new HeadlessOptions
        {
            DataDirectory = directory.Path,
            VersionText = "1.5",
            AdsFill = adsFill,
            SystemMemoryMb = memoryMb,
        });
        Game.StepUntil(() => Game.ActiveSceneIndex == 1, 10);
        if (secondVisit)
        {
            // A later visit, so the first-run flag no longer keeps interstitials out.
            Game.Prefs.SetInt(Keys.FirstTimeGameplay, 0);
            Game.Prefs.SetInt(Keys.MFirstTime, 0);
        }

        Game.Prefs.SetInt(Keys.Sound, 1);
        Game.Prefs.SetInt(Keys.Music, 1);
        Start(level, timeTrial);
    }

    public HeadlessGame Game { get; }

    public GameplayControl Control => GameplayControl.instance!;

    public int Total => Game.Prefs.GetInt(Keys.TotalEnemies);

    public void Start(int level, bool timeTrial)
    {
        Game.Prefs.SetInt(Keys.TimeMode, timeTrial ? 1 : 0);
        Game.Prefs.SetInt(timeTrial ? Keys.TimeTrialLevelCount : Keys.LevelCount, level);
        Game.LoadScene(3);
    }

    /// <summary>Steps until the run is armed: the first frame is over and the win test can fire.</summary>
    public void Arm()
    {
        Assert.True(Game.StepUntil(() => Control.allowUpdate, 1), "the run arms within a second");
    }

    /// <summary>Reports kills through the channel the shooter framework uses.</summary>
    public void Kill(int count) => Game.Prefs.SetInt(Keys.EnemyKilled, Game.Prefs.GetInt(Keys.EnemyKilled) + count);

    public void KillAll() => Game.Prefs.SetInt(Keys.EnemyKilled, Total);

    public void Die() => Game.Prefs.SetInt(Keys.PlayerKill, 1);

    /// <summary>Clears the level and waits until the win screen is up.</summary>
    public void ClearToWinScreen()
    {
        Arm();
        KillAll();
        Assert.True(Game.StepUntil(() => Control.WinCanvas!.Visible, 6), "the win screen shows");
    }

    /// <summary>Lets the win screen's own advert transition finish, closes its advert and waits for the next one to load.</summary>
    public void SettleWinScreenAdverts()
    {
        Game.Advance(2);
        if (Game.Ads.InterstitialShowing)
        {
            Game.Ads.CloseAd();
        }

        Assert.True(Game.StepUntil(() => Strikeline.Ads.VantrelAd.Instance!.isInterstitialLoaded(), 10), "an interstitial loads again");
    }

    public void Dispose()
    {
        Game.Dispose();
        directory.Dispose();
    }
}
