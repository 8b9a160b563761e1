using Strikeline.Automation;
using Strikeline.Menu;

namespace Strikeline.Game.Tests.Menu;

/// <summary>A run that has passed the splash and stands on the main menu.</summary>
public sealed class MenuRun : IDisposable
{
    private readonly TempDirectory directory = new();

    public MenuRun(bool online = true)
    {
        Game = directory.Launch(online: online);
        Assert.True(Game.StepUntil(() => Game.Current<MainMenuUI>() != null && Game.DebugLog.Contains(MainMenuUI.OpenedLine), 10));
    }

    public HeadlessGame Game { get; private set; }

    public MainMenuUI Menu => Game.Current<MainMenuUI>()!;

    public void Relaunch()
    {
        Game = Game.Relaunch();
        Assert.True(Game.StepUntil(() => Game.DebugLog.Contains(MainMenuUI.OpenedLine), 10));
    }

    public void Dispose()
    {
        Game.Dispose();
        directory.Dispose();
    }
}
