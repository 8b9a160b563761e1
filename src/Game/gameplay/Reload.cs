using Strikeline.Platform.Controllers;

namespace Strikeline.Gameplay;

/// <summary>Loads the current scene again, as a single scene.</summary>
public sealed class Reload : Controller
{
    public void ReloadLevel() => Scenes.LoadScene(Scenes.ActiveSceneIndex);
}
