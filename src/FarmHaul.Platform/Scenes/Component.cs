using FarmHaul.Platform.Core;
using FarmHaul.Platform.Physics;

namespace FarmHaul.Platform.Scenes;

/// <summary>
/// A piece of behaviour on a scene object. Override the callbacks you need; the engine only calls
/// the ones a type overrides. Order in a frame: physics-step work, frame update, sequences,
/// late update, immediate-mode GUI.
/// </summary>
public abstract class Component
{
    private SceneObject? _object;
    private bool _enabled = true;

    /// <summary>The object this component is on.</summary>
    public SceneObject Object => _object ?? throw new InvalidOperationException("The component is not on an object.");

    /// <summary>The transform of this component's object.</summary>
    public Transform Transform => Object.Transform;

    /// <summary>The engine this component runs in.</summary>
    public Engine Engine => Object.Engine;

    /// <summary>The name of this component's object.</summary>
    public string Name => Object.Name;

    /// <summary>Enabled components get frame updates and physics steps while their object is active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            Engine.Lifecycle.EnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an active object.</summary>
    public bool IsActiveAndEnabled => _enabled && _object != null && _object.ActiveInHierarchy && !IsDestroyed;

    /// <summary>True once the component (or its object) was destroyed at the end of a frame.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool Loaded { get; set; }

    internal bool Started { get; set; }

    /// <summary>True between enable and disable callbacks.</summary>
    internal bool EnabledCallbackDone { get; set; }

    internal bool StartQueued { get; set; }

    internal void Bind(SceneObject owner) => _object = owner;

    private Callbacks? _callbacks;

    /// <summary>The callbacks and reports this component's type overrides: the others need no call.</summary>
    internal Callbacks Callbacks => _callbacks ??= ComponentCallbacks.Of(GetType());

    // --- Lifecycle -------------------------------------------------------------------------

    /// <summary>
    /// Once, as the scene that holds the component finishes loading, whether its object is active or
    /// not: room and parts made ahead, so that an object first switched on mid-level makes nothing new.
    /// It reaches no other object's components; the load, enable and start come later, as always.
    /// </summary>
    protected internal virtual void OnPrepare()
    {
    }

    /// <summary>Once, when the component first becomes part of an active scene object.</summary>
    public virtual void OnLoad()
    {
    }

    /// <summary>Each time the component becomes enabled on an active object.</summary>
    public virtual void OnEnable()
    {
    }

    /// <summary>Once, before the first frame update or physics step.</summary>
    public virtual void OnStart()
    {
    }

    /// <summary>Every physics step (fixed step length), before the physics world steps.</summary>
    public virtual void OnPhysicsStep()
    {
    }

    /// <summary>Every frame.</summary>
    public virtual void OnUpdate()
    {
    }

    /// <summary>Every frame, after updates and sequences (cameras follow here).</summary>
    public virtual void OnLateUpdate()
    {
    }

    /// <summary>Every frame, the immediate-mode GUI pass.</summary>
    public virtual void OnGui()
    {
    }

    /// <summary>When the component is switched off, its object goes inactive, or before it is destroyed.</summary>
    public virtual void OnDisable()
    {
    }

    /// <summary>Once, at the end of the frame in which the component or its object was destroyed.</summary>
    public virtual void OnDestroy()
    {
    }

    // --- Physics reports -------------------------------------------------------------------

    /// <summary>In the physics step in which <paramref name="other"/> first overlaps a trigger of this object (or this trigger).</summary>
    public virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>Every physics step while <paramref name="other"/> stays inside, once per collider.</summary>
    public virtual void OnTriggerStay(Collider other)
    {
    }

    /// <summary>In the first physics step in which <paramref name="other"/> no longer overlaps.</summary>
    public virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>In the physics step in which a collider of this object first touches another.</summary>
    public virtual void OnContactBegin(Collision collision)
    {
    }

    /// <summary>Every physics step while the contact lasts.</summary>
    public virtual void OnContactPersist(Collision collision)
    {
    }

    /// <summary>In the first physics step in which the two colliders no longer touch.</summary>
    public virtual void OnContactEnd(Collision collision)
    {
    }

    // --- Sequences and scheduled calls -----------------------------------------------------

    /// <summary>Starts a timed sequence; it runs at once up to its first wait and ends with this object.</summary>
    public Sequence StartSequence(IEnumerator<Wait> routine) => Engine.Sequences.Start(this, routine);

    /// <summary>Ends that sequence (null is ignored); it does not resume again.</summary>
    public void StopSequence(Sequence? sequence) => Engine.Sequences.Stop(sequence);

    /// <summary>Ends every sequence this component started.</summary>
    public void StopAllSequences() => Engine.Sequences.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delaySeconds"/> of game time, under a name.</summary>
    public void Schedule(string name, float delaySeconds, Action action) => Engine.Scheduler.Schedule(this, name, delaySeconds, 0f, action);

    /// <summary>Calls <paramref name="action"/> after a delay and then every <paramref name="intervalSeconds"/> of game time.</summary>
    public void ScheduleRepeating(string name, float delaySeconds, float intervalSeconds, Action action)
    {
        if (intervalSeconds <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(intervalSeconds), "A repeating call needs a positive interval.");
        }
        Engine.Scheduler.Schedule(this, name, delaySeconds, intervalSeconds, action);
    }

    /// <summary>Cancels this component's pending calls of that name.</summary>
    public void CancelScheduled(string name) => Engine.Scheduler.Cancel(this, name);

    /// <summary>Cancels every pending call of this component.</summary>
    public void CancelAllScheduled() => Engine.Scheduler.CancelAll(this);

    /// <summary>Whether a call of that name is pending for this component.</summary>
    public bool IsScheduled(string name) => Engine.Scheduler.IsPending(this, name);

    // --- Convenience -----------------------------------------------------------------------

    /// <summary>The first T on this component's object, or null.</summary>
    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();

    /// <summary>The first T on this object or a descendant (depth first); inactive ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Object.GetComponentInChildren<T>(includeInactive);

    /// <summary>The first T on this object or an ancestor, or null.</summary>
    public T? GetComponentInParent<T>() where T : class => Object.GetComponentInParent<T>();

    /// <summary>The engine's clocks.</summary>
    public GameClock Time => Engine.Time;

    /// <summary>Object name and component type, for log lines.</summary>
    public override string ToString() => $"{Object.Name} ({GetType().Name})";
}
