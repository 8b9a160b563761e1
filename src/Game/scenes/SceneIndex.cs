namespace Strikeline.Scenes;

/// <summary>The build indices of the game's scenes: the one place every load and every builder takes them from.</summary>
public static class SceneIndex
{
    public const int Splash = 0;
    public const int MainMenu = 1;
    public const int Loading = 2;
    public const int Gameplay = 3;
    public const int LevelContent = 4;
}
