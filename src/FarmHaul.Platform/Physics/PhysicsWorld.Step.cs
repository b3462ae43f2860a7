using System.Diagnostics;
using System.Numerics;
using Jitter2.LinearMath;

namespace FarmHaul.Platform.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Passes of the wheels' solver per step; enough for the impulses of a few wheels on one body to settle.</summary>
    private const int WheelSolverPasses = 8;

    private bool _loggedBadState;
    private int _deepContactSolverThread;

    /// <summary>
    /// <see cref="Stopwatch"/> ticks spent inside the physics library's own step since the world
    /// started: how much of a frame is the library's, whatever the game does around it.
    /// </summary>
    internal long LibraryStepTicks { get; private set; }

    /// <summary>
    /// One physics step: new and changed colliders are built, placements made through transforms are
    /// taken over, wheels push their bodies, pending forces act, the world steps, objects follow their
    /// bodies, then trigger and contact reports go out.
    /// </summary>
    protected internal override void PhysicsStep(float stepSeconds)
    {
        if (!(stepSeconds > 0f))
        {
            return;
        }
        PrepareDeepContactSolver();
        ResolvePending();
        TakeOverPlacements();
        UpdateWheels(stepSeconds);
        GatherStepBodies();
        for (var i = 0; i < _stepBodies.Count; i++)
        {
            _stepBodies[i].PrepareStep(stepSeconds);
        }
        KeepTriggerBodiesAwake();
        StepCount++;
        var libraryStart = Stopwatch.GetTimestamp();
        _world.Step(stepSeconds, false);
        LibraryStepTicks += Stopwatch.GetTimestamp() - libraryStart;
        GatherWokenBodies();
        for (var i = 0; i < _stepBodies.Count; i++)
        {
            var body = _stepBodies[i];
            body.FinishStep();
            if (body.SleptThroughStep)
            {
                continue; // the world did not move it
            }
            GuardAgainstBadState(body);
            body.SyncTransform();
        }
        DetectKinematicOverlaps();
        SendTriggerReports();
        SendContactReports();
    }

    /// <summary>Every wheel senses the ground first, so each knows how many wheels share its body's weight; then all push.</summary>
    private void UpdateWheels(float stepSeconds)
    {
        if (_wheels.Count == 0)
        {
            return;
        }
        for (var i = 0; i < _wheels.Count; i++)
        {
            if (_wheels[i].AttachedRigidBody is { } body)
            {
                body.WheelCount = 0;
                body.WheelSolveStarted = false;
            }
        }
        SenseWheels();
        for (var i = 0; i < _wheels.Count; i++)
        {
            if (_wheels[i].AttachedRigidBody is { WheelCount: > 0, WheelSolveStarted: false } body)
            {
                body.WheelSolveStarted = true;
                body.BeginWheelSolve(_gravity, stepSeconds);
            }
        }
        for (var i = 0; i < _wheels.Count; i++)
        {
            _wheels[i].BeginSolve(stepSeconds);
        }
        for (var pass = 0; pass < WheelSolverPasses; pass++)
        {
            for (var i = 0; i < _wheels.Count; i++)
            {
                _wheels[i].SolveIteration();
            }
        }
        for (var i = 0; i < _wheels.Count; i++)
        {
            _wheels[i].FinishSolve(stepSeconds);
        }
    }

    /// <summary>
    /// Moves bodies and static colliders whose objects were placed by code since the last step. Only
    /// transforms that said they moved are looked at: most colliders never move.
    /// </summary>
    private void TakeOverPlacements()
    {
        _movedBodies.Sort(ByBodyOrder);
        for (var i = 0; i < _movedBodies.Count; i++)
        {
            var body = _movedBodies[i];
            var transform = body.Transform;
            if (body.Body == null || !transform.HasMovedSince(ref body.SeenTransformVersion))
            {
                continue;
            }
            var position = transform.Position;
            var rotation = transform.Rotation;
            if (position != body.SyncedPosition || rotation != body.SyncedRotation)
            {
                body.PlaceBody(position, rotation);
            }
        }
        _movedBodies.Clear();
        for (var i = 0; i < _childColliders.Count; i++)
        {
            var collider = _childColliders[i];
            if (!collider.Transform.HasMovedSince(ref collider.SeenTransformVersion))
            {
                continue;
            }
            var owner = collider.AttachedRigidBody!;
            var bodyTransform = owner.Transform;
            var inverse = Quaternion.Inverse(bodyTransform.Rotation);
            var local = Vector3.Transform(collider.Transform.Position - bodyTransform.Position, inverse);
            var turn = Quaternion.Normalize(inverse * collider.Transform.Rotation);
            if (Vector3.DistanceSquared(local, collider.PlacedLocalPosition) > 1e-10f || MathF.Abs(Quaternion.Dot(turn, collider.PlacedLocalRotation)) < 0.9999999f)
            {
                if (StillOwnedBy(collider, owner))
                {
                    collider.PlaceShapes(local, turn);
                }
                else
                {
                    QueueRebuild(collider); // moved to another body, or out from under this one
                }
            }
        }
        // Static colliders say when they moved; the hundreds that never do cost nothing here.
        for (var i = 0; i < _movedStatics.Count; i++)
        {
            var collider = _movedStatics[i];
            collider.MoveQueued = false;
            if (collider.StaticBody == null)
            {
                continue; // detached since it moved
            }
            var position = collider.Transform.Position;
            var rotation = collider.Transform.Rotation;
            if (position != collider.StaticPosition || rotation != collider.StaticRotation)
            {
                if (collider.IsStaticOnly || OwnerOf(collider) == null)
                {
                    PlaceStatic(collider, position, rotation);
                }
                else
                {
                    QueueRebuild(collider); // put under a rigid body: it becomes part of it
                }
            }
        }
        _movedStatics.Clear();
        ResolvePending();
    }

    /// <summary>
    /// The collider's object still sits under <paramref name="owner"/> as its nearest body: walked up
    /// again only after a re-parenting or a body came or went since the last walk found it so (or when
    /// the body is on its way out).
    /// </summary>
    private bool StillOwnedBy(Collider collider, RigidBody owner)
    {
        var parents = Engine.ParentChanges;
        if (collider.OwnerSeenParents == parents && collider.OwnerSeenBodies == _bodyChanges && !owner.IsDestroyed)
        {
            return true;
        }
        if (OwnerOf(collider) != owner)
        {
            return false;
        }
        collider.OwnerSeenParents = parents;
        collider.OwnerSeenBodies = _bodyChanges;
        return true;
    }

    private static void PlaceStatic(Collider collider, Vector3 position, Quaternion rotation)
    {
        var body = collider.StaticBody!;
        body.Position = position.ToJ();
        body.Orientation = rotation.ToJ();
        collider.StaticPosition = position;
        collider.StaticRotation = rotation;
    }

    /// <summary>A body whose state broke (not a number) goes back to where its object was, at rest.</summary>
    private void GuardAgainstBadState(RigidBody body)
    {
        var jitter = body.Body;
        if (jitter == null)
        {
            return;
        }
        var position = jitter.Position.ToNumerics();
        var velocity = jitter.Velocity.ToNumerics();
        var angular = jitter.AngularVelocity.ToNumerics();
        var orientation = jitter.Orientation.ToNumerics();
        if (JitterConvert.IsFinite(position) && JitterConvert.IsFinite(velocity) && JitterConvert.IsFinite(angular) && JitterConvert.IsFinite(orientation))
        {
            return;
        }
        if (!_loggedBadState)
        {
            _loggedBadState = true;
            Engine.Log.Warn($"{body}: the physics state became invalid; the body was put back at rest.");
        }
        if (!body.IsKinematic)
        {
            jitter.Velocity = JVector.Zero;
            jitter.AngularVelocity = JVector.Zero;
        }
        body.PlaceBody(body.SyncedPosition, body.SyncedRotation);
    }
}
