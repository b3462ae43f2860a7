/*
 * Finds trigger overlaps that involve a kinematic body and passes them to RecordOverlap. For each
 * collider of a kinematic body, a query of the broadphase tree gathers nearby static colliders,
 * while the other kinematic bodies are walked directly. Both kinds of pair go through TestOverlap,
 * which checks trigger flags and layers before any geometry. The scratch lists are shared and
 * refilled per collider, so a gathered list must be used up before the next gathering.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace FarmHaul.Platform.Physics;

public sealed partial class PhysicsWorld
{
    // Scratch lists of the broadphase look-up, reused every step.
    private readonly List<IDynamicTreeProxy> _treeHits = new();
    private readonly List<Collider> _staticCandidates = new();
    private static readonly Comparison<Collider> ByRegistration = (a, b) => a.Id.CompareTo(b.Id);

    /// <summary>
    /// The simulation never tests a kinematic body against static or other kinematic colliders, yet a
    /// kinematic animal walking into a static trigger must be reported: test those pairs here. Static
    /// colliders come from the broadphase tree (hundreds of them, few near); kinematic bodies are few.
    /// </summary>
    private void DetectKinematicOverlaps()
    {
        var kinematic = KinematicBodies();
        for (var i = 0; i < kinematic.Count; i++)
        {
            var body = kinematic[i];
            if (body.Body == null)
            {
                continue;
            }
            for (var c = 0; c < body.Colliders.Count; c++)
            {
                var collider = body.Colliders[c];
                GatherStaticsNear(collider);
                for (var s = 0; s < _staticCandidates.Count; s++)
                {
                    TestOverlap(collider, _staticCandidates[s]);
                }
                // Starting at i + 1 takes each pair of bodies once and never a body with itself:
                // three bodies give 0-1, 0-2 and 1-2.
                for (var j = i + 1; j < kinematic.Count; j++)
                {
                    var other = kinematic[j];
                    if (other.Body == null)
                    {
                        continue;
                    }
                    for (var k = 0; k < other.Colliders.Count; k++)
                    {
                        TestOverlap(collider, other.Colliders[k]);
                    }
                }
            }
        }
    }

    /// <summary>The static colliders whose shapes' tree boxes touch one of the collider's shapes, in registration order.</summary>
    private void GatherStaticsNear(Collider collider)
    {
        _staticCandidates.Clear();
        var shapes = collider.Shapes;
        for (var i = 0; i < shapes.Count; i++)
        {
            _treeHits.Clear();
            var box = shapes[i].WorldBoundingBox;
            _world.DynamicTree.Query(_treeHits, in box);
            for (var h = 0; h < _treeHits.Count; h++)
            {
                // Only colliders with a StaticBody pass. One collider may own many shapes in the
                // tree, such as a mesh's triangles, so repeats are dropped here.
                if (_treeHits[h] is RigidBodyShape shape && ColliderOf(shape) is { StaticBody: not null } other && !_staticCandidates.Contains(other))
                {
                    _staticCandidates.Add(other);
                }
            }
        }
        _treeHits.Clear();
        // Sorting by Id keeps the order of recorded overlaps independent of the order in which the
        // tree returns its hits.
        _staticCandidates.Sort(ByRegistration);
    }

    private void TestOverlap(Collider a, Collider b)
    {
        // At least one side must be a trigger; two solid colliders are not reported from here.
        if (!(a.IsTrigger || b.IsTrigger) || !LayersMeet(a.Object.Layer, b.Object.Layer))
        {
            return;
        }
        var bodyA = JitterBodyOf(a);
        var bodyB = JitterBodyOf(b);
        if (bodyA == null || bodyB == null)
        {
            return;
        }
        var shapesA = a.Shapes;
        var shapesB = b.Shapes;
        for (var i = 0; i < shapesA.Count; i++)
        {
            for (var j = 0; j < shapesB.Count; j++)
            {
                if (ShapesOverlap(shapesA[i], bodyA, shapesB[j], bodyB))
                {
                    RecordOverlap(a, b);
                    // One overlapping shape pair is enough, so a collider pair is recorded at most
                    // once per call.
                    return;
                }
            }
        }
    }

    private static bool ShapesOverlap(RigidBodyShape a, JBody bodyA, RigidBodyShape b, JBody bodyB)
    {
        var boxA = a.WorldBoundingBox;
        var boxB = b.WorldBoundingBox;
        // Boxes apart on one axis cannot overlap, which spares the costlier exact test. The
        // comparison is strict: boxes that just touch, say Max.X 2 against Min.X 2, still go on to
        // it.
        if (boxA.Max.X < boxB.Min.X || boxB.Max.X < boxA.Min.X ||
            boxA.Max.Y < boxB.Min.Y || boxB.Max.Y < boxA.Min.Y ||
            boxA.Max.Z < boxB.Min.Z || boxB.Max.Z < boxA.Min.Z)
        {
            return false;
        }
        JQuaternion orientationA = bodyA.Orientation, orientationB = bodyB.Orientation;
        JVector positionA = bodyA.Position, positionB = bodyB.Position;
        return NarrowPhase.Overlap(a, b, orientationA, orientationB, positionA, positionB);
    }
}
