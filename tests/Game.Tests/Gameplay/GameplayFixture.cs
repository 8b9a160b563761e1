using System.Numerics;
using Strikeline.Ads;
using Strikeline.Automation;
using Strikeline.Gameplay;
using Strikeline.Platform.World;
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

    /// <summary>Arms the run and steps until the loading panel has lifted: the level world runs from then on.</summary>
    public void Reveal()
    {
        Arm();
        Assert.True(Game.StepUntil(() => !Control.loadingPanel!.Visible, 4), "the loading panel lifts within four seconds");
    }

    /// <summary>Reports kills through the channel the shooter framework uses.</summary>
    public void Kill(int count) => Game.Prefs.SetInt(Keys.EnemyKilled, Game.Prefs.GetInt(Keys.EnemyKilled) + count);

    public void KillAll() => Game.Prefs.SetInt(Keys.EnemyKilled, Total);

    public void Die() => Game.Prefs.SetInt(Keys.PlayerKill, 1);

    /// <summary>One frame with exactly these keys held, as the desktop reports them.</summary>
    public void HoldKeys(Platform.Input.Key[] held)
    {
        Game.Runtime.Input.Report(held, default, default, 0f, left: false, right: false, middle: false);
        Game.Step();
    }

    /// <summary>Covers the game as the player sees it covered: "interstitial" (the pause's advert) or "unfocused" (another window).</summary>
    public void Cover(string cover)
    {
        if (cover == "interstitial")
        {
            Assert.True(Game.StepUntil(() => VantrelAd.Instance!.isInterstitialLoaded(), 5), "an interstitial loads");
            VantrelAd.Instance!.Kestra_Orvid();
            Assert.True(Game.Ads.InterstitialShowing);
        }
        else
        {
            Game.Focused = false;
        }
    }

    public void Uncover(string cover)
    {
        if (cover == "interstitial")
        {
            Game.Ads.CloseAd();
        }
        else
        {
            Game.Focused = true;
        }
    }

    /// <summary>Puts every enemy a few metres from the player, where it sees him and shoots: a level that runs soon shows it.</summary>
    public void BringEnemiesClose()
    {
        var world = Game.Shooter!.World;
        var player = world.Player!;
        var i = 0;
        foreach (var enemy in world.Enemies)
        {
            var angle = i++ * 0.7f;
            ((WorldNode)enemy.Node).Position = player.Feet + new Vector3(MathF.Sin(angle) * 6f, 0f, -MathF.Cos(angle) * 6f);
            enemy.SyncParts();
        }
    }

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
