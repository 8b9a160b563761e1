namespace Strikeline.Platform.World;

public enum CameraClear
{
    /// <summary>The sky of the scene's lighting.</summary>
    Sky,

    /// <summary>A plain background colour.</summary>
    SolidColor,
}
