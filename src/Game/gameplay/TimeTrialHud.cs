using Strikeline.Platform.Controllers;
using Strikeline.Platform.Nodes;
using Strikeline.Platform.Ui;

namespace Strikeline.Gameplay;

/// <summary>
/// The countdown's warnings: its label turns red in the last seconds, and a lose screen that the clock
/// brought says so.
/// </summary>
public sealed class TimeTrialHud : Controller
{
    public const float WarningSeconds = 10f;

    public TimeModeManager? countdown;

    /// <summary>The countdown's normal colour and its warning colour.</summary>
    public Rgba calm;
    public Rgba warning;

    /// <summary>Shown on the lose screen when the clock ran out.</summary>
    public Node? timesUp;

    protected override void Update()
    {
        if (countdown?.Timer is not { } timer)
        {
            return;
        }

        // The label is shown only in time-trial runs, from the run's start; a classic run never reaches here with it shown.
        var timed = timer.Visible;
        timer.Color = timed && countdown.timeLeft <= WarningSeconds ? warning : calm;
        if (timesUp != null)
        {
            timesUp.Visible = timed && countdown.timeLeft <= 0f;
        }
    }
}
