using Strikeline.Platform.Controllers;
using Strikeline.Platform.Engine;
using Strikeline.Platform.World;

namespace Strikeline.Flow;

/// <summary>Keeps a camera's per-layer draw distances at the values the level content sets (0: the far clip).</summary>
public sealed class CullingDistance : Controller
{
    [PerRun]
    public static CullingDistance? instance;

    public CameraNode? mainCamera;

    /// <summary>One distance per render layer.</summary>
    public float[] distances = new float[CameraNode.LayerCount];

    protected override void Awake() => instance = this;

    protected override void Update()
    {
        if (mainCamera != null)
        {
            mainCamera.LayerCullDistances = distances;
        }
    }
}
