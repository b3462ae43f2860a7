using JBody = Jitter2.Dynamics.RigidBody;

namespace FarmHaul.Platform.Physics;

public sealed partial class PhysicsWorld
{
    // A level holds many bodies that sleep (props nothing touched). The step visits only the awake
    // ones and the few it was told of; the sleeping rest keep the state they went to sleep with.
    private List<RigidBody> _stepBodies = new();
    private List<RigidBody> _lastStepBodies = new();
    private readonly List<RigidBody> _attended = new();
    private readonly List<RigidBody> _movedBodies = new();
    private readonly List<RigidBody> _kinematicBodies = new();
    private bool _kinematicsChanged;
    private int _nextBodyOrder;
    private static readonly Comparison<RigidBody> ByBodyOrder = (a, b) => a.RegistrationOrder.CompareTo(b.RegistrationOrder);

    /// <summary>Looks at the body in the coming step although it may sleep: new, pushed, woken, moved by code or made kinematic.</summary>
    internal void Attend(RigidBody body)
    {
        if (!body.Attended)
        {
            body.Attended = true;
            _attended.Add(body);
        }
    }

    internal void KinematicChanged(RigidBody body)
    {
        _kinematicsChanged = true;
        Attend(body);
    }

    private void RegisterStepBody(RigidBody body)
    {
        body.RegistrationOrder = ++_nextBodyOrder;
        body.TransformMoved ??= MoveHandler(body);
        body.Transform.WorldStale += body.TransformMoved;
        _kinematicsChanged = true;
        Attend(body);
    }

    private void UnregisterStepBody(RigidBody body)
    {
        body.Transform.WorldStale -= body.TransformMoved;
        _kinematicsChanged = true;
    }

    // Made in a method of its own: a lambda over the caller's parameter would make its closure at
    // every call of the caller, not just the first time a handler is needed.
    private Action MoveHandler(RigidBody body) => () => QueueBodyMove(body);

    private void QueueBodyMove(RigidBody body) => _movedBodies.Add(body);

    /// <summary>
    /// The bodies this step prepares, in registration order: those awake in the world, those the
    /// game told of, kinematic ones, and those that went into the last step awake (a body that fell
    /// asleep is prepared once more, so what it keeps is its state asleep).
    /// </summary>
    private void GatherStepBodies()
    {
        (_lastStepBodies, _stepBodies) = (_stepBodies, _lastStepBodies);
        _stepBodies.Clear();
        var step = StepCount + 1;
        for (var i = 0; i < _lastStepBodies.Count; i++)
        {
            var body = _lastStepBodies[i];
            if (body.IsKinematic || !body.AsleepBeforeStep)
            {
                ListForStep(body, step);
            }
        }
        for (var i = 0; i < _attended.Count; i++)
        {
            _attended[i].Attended = false;
            ListForStep(_attended[i], step);
        }
        _attended.Clear();
        AddAwakeBodies(step);
        _stepBodies.Sort(ByBodyOrder);
    }

    /// <summary>After the world stepped: bodies it woke (a touch, a trigger kept awake) join the list of bodies to write back.</summary>
    private void GatherWokenBodies()
    {
        var before = _stepBodies.Count;
        AddAwakeBodies(StepCount);
        if (_stepBodies.Count != before)
        {
            _stepBodies.Sort(ByBodyOrder);
        }
    }

    private void AddAwakeBodies(long step)
    {
        var awake = _world.RigidBodies.Active;
        for (var i = 0; i < awake.Length; i++)
        {
            if (awake[i].Tag is RigidBody body)
            {
                ListForStep(body, step);
            }
        }
    }

    private void ListForStep(RigidBody body, long step)
    {
        if (body.ListedForStep != step && body.Body is JBody)
        {
            body.ListedForStep = step;
            _stepBodies.Add(body);
        }
    }

    /// <summary>The kinematic bodies in registration order, gathered again only after one was added, removed or changed.</summary>
    private List<RigidBody> KinematicBodies()
    {
        if (_kinematicsChanged)
        {
            _kinematicsChanged = false;
            _kinematicBodies.Clear();
            for (var i = 0; i < _bodies.Count; i++)
            {
                if (_bodies[i].IsKinematic)
                {
                    _kinematicBodies.Add(_bodies[i]);
                }
            }
        }
        return _kinematicBodies;
    }
}
