using Strikeline.Platform.Ui;

namespace Strikeline.Platform.World;

/// <summary>A camera of the world; the shown camera with the highest depth is the one drawn.</summary>
public sealed class CameraNode : WorldNode
{
    public const int LayerCount = 32;

    public CameraNode(string name = "Camera")
        : base(name)
    {
    }

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 70f;

    public float NearClip { get; set; } = 0.05f;

    public float FarClip { get; set; } = 500f;

    /// <summary>Bit per layer; a layer whose bit is clear is not drawn.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Per-layer draw distances; 0 means the camera's far clip.</summary>
    public float[] LayerCullDistances { get; set; } = new float[LayerCount];

    public CameraClear ClearMode { get; set; } = CameraClear.SolidColor;

    public Rgba Background { get; set; } = new(20, 22, 20);

    public int Depth { get; set; }

    /// <summary>How far objects of a layer are drawn.</summary>
    public float DrawDistance(int layer)
    {
        var d = layer is >= 0 and < LayerCount && LayerCullDistances.Length == LayerCount ? LayerCullDistances[layer] : 0f;
        return d > 0f ? Math.Min(d, FarClip) : FarClip;
    }

    public bool DrawsLayer(int layer) => layer is >= 0 and < LayerCount && (CullingMask & (1 << layer)) != 0;
}
