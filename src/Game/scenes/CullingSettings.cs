namespace Strikeline.Scenes;

/// <summary>content/levels/culling.json: the level camera's draw distance per render layer, 0 for the far clip.</summary>
public sealed record CullingSettings(float[] Distances)
{
    public const string FileName = "levels/culling.json";
}
