namespace Strikeline.Platform.Scenes;

/// <summary>An asynchronous scene load; it completes on a later frame.</summary>
public sealed class AsyncSceneLoad
{
    internal AsyncSceneLoad(int buildIndex, SceneLoadMode mode)
    {
        BuildIndex = buildIndex;
        Mode = mode;
    }

    public int BuildIndex { get; }

    public SceneLoadMode Mode { get; }

    public bool IsDone { get; internal set; }

    public Scene? Scene { get; internal set; }
}
