/*
 * Lets lifecycle tests compare the order and number of controller calls with a single list, as the
 * overrides append their names to Calls. Start records itself before it runs RoutineOnStart, so
 * entries made by the routine's first step follow "Start".
 */
using Strikeline.Platform.Controllers;

namespace Strikeline.Platform.Tests;

/// <summary>A controller that records its lifecycle calls and runs the routine it is given.</summary>
public sealed class Probe : Controller
{
    public List<string> Calls { get; } = [];

    public Func<Probe, IEnumerable<Wait?>>? RoutineOnStart { get; init; }

    /// <summary>
    /// Holds the routine started last, and is null until Run is called.
    /// </summary>
    public Routine? Running { get; private set; }

    public Routine Run(IEnumerable<Wait?> routine) => Running = StartRoutine(routine);

    protected override void Awake() => Calls.Add("Awake");

    protected override void OnEnable() => Calls.Add("OnEnable");

    protected override void OnDisable() => Calls.Add("OnDisable");

    protected override void Start()
    {
        Calls.Add("Start");
        if (RoutineOnStart != null)
        {
            Run(RoutineOnStart(this));
        }
    }

    protected override void Update() => Calls.Add("Update");

    protected override void LateUpdate() => Calls.Add("LateUpdate");

    protected override void OnDestroy() => Calls.Add("OnDestroy");
}
