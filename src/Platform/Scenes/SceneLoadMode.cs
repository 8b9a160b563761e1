namespace Strikeline.Platform.Scenes;

public enum SceneLoadMode
{
    /// <summary>Replaces every loaded scene, except the objects kept alive across loads.</summary>
    Single,

    /// <summary>Adds the scene beside those already loaded.</summary>
    Additive,
}
