namespace Strikeline.Platform.World;

/// <summary>
/// How much small shape the model builders put into soldiers, weapons, props and effects. Low keeps
/// every silhouette and every enemy, and leaves out the parts only seen up close.
/// </summary>
public enum DetailLevel
{
    Low,
    High,
}
