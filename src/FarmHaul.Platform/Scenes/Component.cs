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

    public Transform Transform => Object.Transform;

    public Engine Engine => Object.Engine;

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

    public bool IsDestroyed { get; internal set; }

    internal bool Loaded { get; set; }

    internal bool Started { get; set; }

    /// <summary>True between enable and disable callbacks.</summary>
    internal bool EnabledCallbackDone { get; set; }

    internal bool StartQueued { get; set; }

    internal void Bind(SceneObject owner) => _object = owner;

    // --- Lifecycle -------------------------------------------------------------------------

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

    public virtual void OnDisable()
    {
    }

    public virtual void OnDestroy()
    {
    }

    // --- Physics reports -------------------------------------------------------------------

    public virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>Every physics step while <paramref name="other"/> stays inside, once per collider.</summary>
    public virtual void OnTriggerStay(Collider other)
    {
    }

    public virtual void OnTriggerExit(Collider other)
    {
    }

    public virtual void OnContactBegin(Collision collision)
    {
    }

    /// <summary>Every physics step while the contact lasts.</summary>
    public virtual void OnContactPersist(Collision collision)
    {
    }

    public virtual void OnContactEnd(Collision collision)
    {
    }

    // --- Sequences and scheduled calls -----------------------------------------------------

    /// <summary>Starts a timed sequence; it runs at once up to its first wait and ends with this object.</summary>
    public Sequence StartSequence(IEnumerator<Wait> routine) => Engine.Sequences.Start(this, routine);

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

    public void CancelAllScheduled() => Engine.Scheduler.CancelAll(this);

    /// <summary>Whether a call of that name is pending for this component.</summary>
    public bool IsScheduled(string name) => Engine.Scheduler.IsPending(this, name);

    // --- Convenience -----------------------------------------------------------------------

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Object.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => Object.GetComponentInParent<T>();

    public GameClock Time => Engine.Time;

    public override string ToString() => $"{Object.Name} ({GetType().Name})";
}
