using Strikeline.Platform.Controllers;
using Strikeline.Platform.Engine;
using Strikeline.Platform.Nodes;
using Strikeline.Platform.Ui;

namespace Strikeline.Ads;

/// <summary>
/// The loading-ad transition: hide the banners of the screen being left, show a short "LOADING AD"
/// panel when an interstitial is loaded, show it, then set the banners of the next screen. A calling
/// screen states its instance with these properties (or varies a shared one with `with`) and runs
/// <see cref="Run"/> as a routine on itself. Form A (the default) hides its start set first and
/// always reaches its end; form B (<see cref="GateFirst"/>) changes nothing at all when its gate fails.
/// </summary>
public sealed record LoadingAdTransition
{
    public const string LoadingAdText = "LOADING AD";

    /// <summary>The screen's loading-ad panel.</summary>
    public required Node Panel { get; init; }

    /// <summary>The panel's label; form A sets it to "LOADING AD", form B shows whatever it holds.</summary>
    public Label? PanelText { get; init; }

    /// <summary>The screen's LoadingAd_Panel_Time.</summary>
    public float PanelSeconds { get; init; } = 1.25f;

    public float AfterShowSeconds { get; init; } = 0.25f;

    /// <summary>Real-time waits, which pass on a paused screen; false waits scaled seconds.</summary>
    public bool RealTime { get; init; } = true;

    /// <summary>Form B: test the ad gate before anything else and end with nothing changed when it fails.</summary>
    public bool GateFirst { get; init; }

    /// <summary>Banners hidden at once, in this order.</summary>
    public IReadOnlyList<BannerKind> StartSet { get; init; } = [BannerKind.Small, BannerKind.Large];

    /// <summary>Steps the screen runs before the pattern begins.</summary>
    public Func<IEnumerable<Wait?>>? Before { get; init; }

    /// <summary>A caller flag that, when set, ends the routine right after the start set.</summary>
    public Func<bool>? CallerGate { get; init; }

    /// <summary>The ad gate also requires the orchestrator's first-run flag to be clear.</summary>
    public bool TestsFirstTime { get; init; }

    public Action<VantrelAd> Show { get; init; } = ad => ad.Kestra_Orvid();

    /// <summary>Banner steps at the end, in this order.</summary>
    public IReadOnlyList<BannerChange> EndSet { get; init; } = [];

    /// <summary>When it holds at the end, the end set is skipped (the main menu's first visit).</summary>
    public Func<bool>? EndSetSkippedWhen { get; init; }

    /// <summary>The screen's own steps after the end set, such as a wait and a scene load.</summary>
    public Func<IEnumerable<Wait?>>? FollowUp { get; init; }

    /// <summary>Form B: the main menu's short interstitial, one scaled second of panel, then one banner unless it is the first visit.</summary>
    public static LoadingAdTransition Short(Node panel, BannerKind banner, Func<bool> firstEntry) => new()
    {
        Panel = panel,
        GateFirst = true,
        RealTime = false,
        PanelSeconds = 1f,
        AfterShowSeconds = 0.3f,
        EndSet = [new BannerChange(banner, true)],
        EndSetSkippedWhen = firstEntry,
    };

    /// <summary>The device is online, an interstitial is loaded and, where tested, the first-run flag is clear.</summary>
    public bool AdGatePasses() =>
        VantrelAd.Instance is { } ad
        && Runtime.Current.Device.InternetReachable
        && ad.isInterstitialLoaded()
        && !(TestsFirstTime && ad.M_FirstTime);

    public IEnumerable<Wait?> Run()
    {
        if (Before != null)
        {
            foreach (var wait in Before())
            {
                yield return wait;
            }
        }

        if (GateFirst && !AdGatePasses())
        {
            yield break;
        }

        foreach (var banner in StartSet)
        {
            VantrelAd.Instance?.SetBanner(new BannerChange(banner, false));
        }

        if (CallerGate?.Invoke() == true)
        {
            yield break;
        }

        if (GateFirst || AdGatePasses())
        {
            if (PanelText != null)
            {
                PanelText.Text = LoadingAdText;
            }

            Panel.Visible = true;
            yield return Pause(PanelSeconds);
            if (VantrelAd.Instance is { } ad)
            {
                Show(ad);
            }

            yield return Pause(AfterShowSeconds);
        }

        Panel.Visible = false;
        if (EndSetSkippedWhen?.Invoke() != true)
        {
            foreach (var change in EndSet)
            {
                VantrelAd.Instance?.SetBanner(change);
            }
        }

        if (FollowUp != null)
        {
            foreach (var wait in FollowUp())
            {
                yield return wait;
            }
        }
    }

    private Wait Pause(float seconds) => RealTime ? Wait.Realtime(seconds) : Wait.Seconds(seconds);
}
