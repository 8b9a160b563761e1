using Strikeline.Ads;
using Strikeline.Platform.Controllers;
using Strikeline.Platform.Engine;

namespace Strikeline.Flow;

/// <summary>A scene object kept out of sight on the first screens after an install.</summary>
public sealed class FirstTimeDisable : Controller
{
    [PerRun]
    public static FirstTimeDisable? instance;

    public void SetObject()
    {
        Node.Visible = true;
        if (VantrelAd.Instance is not { } ads)
        {
            return;
        }

        Log.Write("FirstTimeDisable: " + (ads.M_FirstTime ? "True" : "False"));
        if (ads.M_FirstTime)
        {
            Node.Visible = false;
        }
    }

    protected override void Awake() => instance = this;

    protected override void Start() => SetObject();
}
