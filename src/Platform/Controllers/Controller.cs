using Strikeline.Platform.Audio;
using Strikeline.Platform.Device;
using Strikeline.Platform.Engine;
using Strikeline.Platform.Input;
using Strikeline.Platform.Logging;
using Strikeline.Platform.Nodes;
using Strikeline.Platform.Prefs;
using Strikeline.Platform.Scenes;
using Strikeline.Platform.Tweens;

namespace Strikeline.Platform.Controllers;

/// <summary>
/// Behaviour attached to a node. The engine calls its lifecycle operations; public fields hold the
/// scene references its builder fills in, public parameterless operations are what buttons call.
/// </summary>
public abstract class Controller
{
    private readonly List<Routine> routines = [];
    private bool enabled = true;
    private bool active;

    public Node Node { get; private set; } = null!;

    public bool IsDestroyed { get; private set; }

    internal bool Awakened { get; private set; }

    internal bool Tracked { get; set; }

    internal bool Started { get; private set; }

    /// <summary>The component switch, independent of the node's visibility.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            RefreshActive();
        }
    }

    /// <summary>Enabled, awake, not destroyed and on a node shown in the tree.</summary>
    public bool IsActive => active;

    protected static Runtime Runtime => Runtime.Current;

    protected static IPreferences Prefs => Runtime.Current.Prefs;

    protected static GameClock Clock => Runtime.Current.Clock;

    protected static SceneManager Scenes => Runtime.Current.Scenes;

    protected static DebugLog Log => Runtime.Current.Log;

    protected static DeviceInfo Device => Runtime.Current.Device;

    protected static AudioSystem Audio => Runtime.Current.Audio;

    protected static InputState Input => Runtime.Current.Input;

    protected static Tweener Tweens => Runtime.Current.Tweens;

    protected static Random Random => Runtime.Current.Random;

    /// <summary>Starts a timed routine; its first step runs inside this call, up to its first wait.</summary>
    public Routine StartRoutine(IEnumerable<Wait?> routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var running = new Routine(this, routine.GetEnumerator());
        if (IsDestroyed)
        {
            running.Stop();
            return running;
        }

        if (routines.Count > 16)
        {
            routines.RemoveAll(r => !r.IsRunning);
        }

        routines.Add(running);
        Runtime.Current.Routines.Add(running);
        running.Step(Runtime.Current.Clock, Runtime.Current.InEndOfFramePhase);
        return running;
    }

    public void StopAllRoutines()
    {
        foreach (var routine in routines)
        {
            routine.Stop();
        }

        routines.Clear();
    }

    /// <summary>At creation, once every object of the scene exists.</summary>
    protected virtual void Awake()
    {
    }

    /// <summary>Each time the controller becomes active.</summary>
    protected virtual void OnEnable()
    {
    }

    protected virtual void OnDisable()
    {
    }

    /// <summary>When first active, just before its first every-frame call.</summary>
    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    /// <summary>Fixed-rate step, 50 per scaled second.</summary>
    protected virtual void FixedUpdate()
    {
    }

    protected virtual void OnContact(Contact contact)
    {
    }

    protected virtual void OnApplicationFocus(bool focused)
    {
    }

    protected virtual void OnApplicationPause(bool paused)
    {
    }

    protected virtual void OnApplicationQuit()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    internal void Attach(Node node)
    {
        if (Node != null)
        {
            throw new InvalidOperationException("A controller belongs to one node.");
        }

        Node = node;
    }

    internal void RunAwake()
    {
        if (Awakened || IsDestroyed)
        {
            return;
        }

        Awakened = true;
        Runtime.Current.Guard(this, "Awake", Awake);
        RefreshActive();
    }

    internal void RunStart()
    {
        Started = true;
        Start();
    }

    internal void RunUpdate() => Update();

    internal void RunLateUpdate() => LateUpdate();

    internal void RunFixedUpdate() => FixedUpdate();

    internal void RunFocus(bool focused) => OnApplicationFocus(focused);

    internal void RunPause(bool paused) => OnApplicationPause(paused);

    internal void RunQuit() => OnApplicationQuit();

    /// <summary>Delivers a contact (collision or trigger) to this controller.</summary>
    public void DeliverContact(Contact contact)
    {
        if (active)
        {
            Runtime.Current.Guard(this, "OnContact", () => OnContact(contact));
        }
    }

    internal void RefreshActive()
    {
        var now = Awakened && !IsDestroyed && enabled && Node.IsShownInTree;
        if (now == active)
        {
            return;
        }

        active = now;
        Runtime.Current.Guard(this, now ? "OnEnable" : "OnDisable", now ? OnEnable : OnDisable);
    }

    internal void Destroyed()
    {
        if (IsDestroyed)
        {
            return;
        }

        if (active)
        {
            active = false;
            OnDisable();
        }

        IsDestroyed = true;
        StopAllRoutines();
        if (Awakened)
        {
            OnDestroy();
        }
    }
}
