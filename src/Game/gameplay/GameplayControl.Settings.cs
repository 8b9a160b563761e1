namespace Strikeline.Gameplay;

/// <summary>The settings screen in play: opened from the pause panel, and back to it.</summary>
public sealed partial class GameplayControl
{
    /// <summary>The settings screen of play, over the paused level.</summary>
    public Platform.Nodes.Node? SettingsCanvas;

    public void OnSettings()
    {
        Hide(PauseCanvas);
        Show(SettingsCanvas);
    }

    public void OnCloseSettings()
    {
        Hide(SettingsCanvas);
        Show(PauseCanvas);
    }
}
