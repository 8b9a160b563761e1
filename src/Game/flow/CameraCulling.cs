using Strikeline.Platform.Controllers;
using Strikeline.Platform.World;

namespace Strikeline.Flow;

/// <summary>On a camera: small props far away are not worth drawing, so their layer stops at a short distance.</summary>
public sealed class CameraCulling : Controller
{
    /// <summary>The layer of small props that may drop out of sight in the distance.</summary>
    public const int DistantPropsLayer = 13;

    public const float DistantPropsDistance = 120f;

    protected override void Start()
    {
        if (Node is not CameraNode camera)
        {
            return;
        }

        var distances = new float[CameraNode.LayerCount];
        distances[DistantPropsLayer] = DistantPropsDistance;
        camera.LayerCullDistances = distances;
    }
}
