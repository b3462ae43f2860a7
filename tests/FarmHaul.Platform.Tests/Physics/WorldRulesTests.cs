/*
 * Runs small scenes against the physics world and checks the outcome in numbers. Apart from the
 * check of PhysicMaterial.Combine, which needs no world, a test builds its own PhysicsTestWorld,
 * places grounds, boxes or balls in it, moves time on with Steps and then asserts on positions,
 * attached bodies or counted reports. Where a setup needs to settle, a few steps run before the
 * change under test, so the order of Steps calls is part of each case. Two small components,
 * Wiggler and CenterShifter, change their object from inside the physics step to show that a
 * change on every step does no harm.
 */
using System.Numerics;
using FarmHaul.Platform.Physics;

namespace FarmHaul.Platform.Tests.Physics;

/// <summary>Layers, materials, kinematic moves, copies of templates and the centre of mass.</summary>
public class WorldRulesTests
{
    [Fact]
    public void IgnoredLayers_PassThroughEachOtherAndRaiseNoTrigger()
    {
        using var world = new PhysicsTestWorld();
        world.Ground().Object.Layer = 10;
        var trigger = world.Trigger(new Vector3(0f, 1f, 0f), new Vector3(4f, 1f, 4f));
        trigger.Object.Layer = 10;
        var counter = trigger.Object.AddComponent<ReportCounter>();
        var box = world.Box(new Vector3(0f, 3f, 0f));
        box.Object.Layer = 9;
        // The pair is set as (9, 10) and read back below as (10, 9), so the rule must hold in
        // either order.
        world.Physics.IgnoreLayerCollision(9, 10);

        world.Steps(150);

        Assert.True(world.Physics.GetIgnoreLayerCollision(10, 9));
        // A box held by the ground would rest with its centre at 0.5 m, so a height below -1 m
        // means it went through.
        Assert.True(box.Position.Y < -1f, $"height {box.Position.Y}");
        // On its way down the box crosses the trigger, which spans 0.5 to 1.5 m, so zero enters
        // comes from the layers and not from a miss.
        Assert.Equal(0, counter.Enters);
    }

    [Fact]
    public void OverlappingStatics_KeepNoPairInTheTree_ABoxOnThemDoes()
    {
        using var world = new PhysicsTestWorld();
        world.Ground();
        world.Ground(0.2f, "Raised ground");
        world.Steps(1);
        // Taken before the box exists, because the same counter is read again once the box has
        // added its own pairs.
        var staticPairs = world.Physics.JitterWorld.DynamicTree.HashSetInfo.Count;

        world.Box(new Vector3(0f, 0.4f, 0f));
        world.Steps(1);

        Assert.Equal(0, staticPairs);
        // The box spans -0.1 to 0.9 m and so makes one pair with each ground; a third would be the
        // two grounds paired with each other.
        Assert.Equal(2, world.Physics.JitterWorld.DynamicTree.HashSetInfo.Count);
    }

    /// <summary>
    /// The rows rank the modes by their results for 0.2 and 0.6: Minimum beats Average (0.2, not
    /// 0.4), Multiply beats Minimum (0.12, not 0.2) and Maximum beats Minimum (0.6, not 0.2).
    /// </summary>
    [Theory]
    [InlineData(0.2f, PhysicMaterialCombine.Average, 0.6f, PhysicMaterialCombine.Average, 0.4f)]
    [InlineData(0.2f, PhysicMaterialCombine.Minimum, 0.6f, PhysicMaterialCombine.Average, 0.2f)]
    [InlineData(0.2f, PhysicMaterialCombine.Minimum, 0.6f, PhysicMaterialCombine.Multiply, 0.12f)]
    [InlineData(0.2f, PhysicMaterialCombine.Maximum, 0.6f, PhysicMaterialCombine.Minimum, 0.6f)]
    public void Combine_UsesTheStrongerOfTheTwoModes(float a, PhysicMaterialCombine modeA, float b, PhysicMaterialCombine modeB, float expected)
    {
        Assert.Equal(expected, PhysicMaterial.Combine(a, modeA, b, modeB), 5);
        // Swapped arguments must give the same value, since either collider of a pair may come
        // first.
        Assert.Equal(expected, PhysicMaterial.Combine(b, modeB, a, modeA), 5);
    }

    /// <summary>
    /// The second number is a lower bound for the frictionless row and an upper bound for the
    /// other. At Earth's gravity a box at 4 m/s with friction 1 stops after about 16 / 19.6 = 0.8
    /// m, inside the 1 m allowed.
    /// </summary>
    [Theory]
    [InlineData(0f, 3.9f)]
    [InlineData(1f, 1f)]
    public void SlidingBox_GoesFartherOnLessFriction(float friction, float maxOrMinDistance)
    {
        using var world = new PhysicsTestWorld();
        var ground = world.Ground();
        ground.Material = new PhysicMaterial { DynamicFriction = friction, StaticFriction = friction, FrictionCombine = PhysicMaterialCombine.Minimum };
        var box = world.Box(new Vector3(0f, 0.5f, 0f));
        // The ground combines by Minimum, so its own value decides against this 1: 0 with 1 gives
        // 0, and 1 with 1 gives 1.
        box.GetComponent<BoxCollider>()!.Material.DynamicFriction = 1f;
        world.Steps(20);
        box.Velocity = new Vector3(4f, 0f, 0f);

        world.Steps(100);

        if (friction == 0f)
        {
            Assert.True(box.Position.X > maxOrMinDistance, $"slid {box.Position.X}");
        }
        else
        {
            Assert.True(box.Position.X < maxOrMinDistance, $"slid {box.Position.X}");
        }
    }

    /// <summary>
    /// The ball keeps its default material, so only the ground's mode differs between rows: Maximum
    /// sends it back to about its starting height, Minimum hardly lifts it. Height goes with the
    /// square of the bounce speed, so half the bounciness gives a quarter of the height.
    /// </summary>
    [Theory]
    [InlineData(1f, PhysicMaterialCombine.Maximum, 2.5f, 3.5f)]
    [InlineData(1f, PhysicMaterialCombine.Average, 0.4f, 1.2f)]
    [InlineData(1f, PhysicMaterialCombine.Minimum, 0f, 0.6f)]
    public void BallDroppedFromThreeMetres_BouncesAsItsCombinedBouncinessSays(float bounciness, PhysicMaterialCombine combine, float lowest, float highest)
    {
        using var world = new PhysicsTestWorld();
        world.Ground().Material = new PhysicMaterial { Bounciness = bounciness, BounceCombine = combine };
        var ball = world.Sphere(new Vector3(0f, 3f, 0f));

        var highestAfterBounce = 0f;
        var bounced = false;
        for (var i = 0; i < 150; i++)
        {
            world.Steps(1);
            // Stays true from the first upward motion on. Without it the 3 m starting height would
            // count as the highest point; if the ball never bounces the result stays 0, which only
            // the Minimum row accepts.
            bounced |= ball.Velocity.Y > 0.1f;
            if (bounced)
            {
                highestAfterBounce = MathF.Max(highestAfterBounce, ball.Position.Y);
            }
        }

        Assert.InRange(highestAfterBounce, lowest, highest);
    }

    [Fact]
    public void KinematicMove_PushesADynamicBoxAndEndsOnItsTarget()
    {
        using var world = new PhysicsTestWorld();
        world.Ground();
        var box = world.Box(new Vector3(2f, 0.5f, 0f));
        var pusher = world.Box(new Vector3(0f, 0.5f, 0f), name: "Pusher");
        pusher.IsKinematic = true;
        world.Steps(10);

        for (var i = 1; i <= 100; i++)
        {
            // The target moves 0.02 m before each step and ends at 0.02 * 100 = 2 m.
            pusher.MovePosition(new Vector3(0.02f * i, 0.5f, 0f));
            world.Steps(1);
        }

        Assert.True(Vector3.Distance(new Vector3(2f, 0.5f, 0f), pusher.Position) < 1e-4f, $"pusher at {pusher.Position}");
        // The pusher's leading edge ends at 2.5 m, so the box, half a metre from centre to side,
        // must have been pushed to about 3 m.
        Assert.True(box.Position.X > 2.9f, $"box at {box.Position}");
        // Its shape ended there too, up to its leading edge.
        Assert.True(world.Physics.Raycast(new Vector3(2.49f, 5f, 0f), -Vector3.UnitY, out var hit));
        // A shape one step behind its body would end at 2.48 m, and the ray at 2.49 m would miss
        // it.
        Assert.Same(pusher.GetComponent<BoxCollider>(), hit.Collider);
    }

    [Fact]
    public void TemplateCopies_GetBodiesOfTheirOwn()
    {
        using var world = new PhysicsTestWorld();
        world.Ground();
        var template = world.Engine.CreateTemplate("Crate");
        template.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 1f);
        template.AddComponent<RigidBody>().Mass = 3f;

        var first = world.Engine.Instantiate(template, new Vector3(0f, 2f, 0f), Quaternion.Identity).GetComponent<RigidBody>()!;
        world.Steps(20);
        // Made only after the first copy has been simulated for a while, so a body shared through
        // the template would show in the positions below.
        var second = world.Engine.Instantiate(template, new Vector3(5f, 4f, 0f), Quaternion.Identity).GetComponent<RigidBody>()!;
        world.Steps(300);

        Assert.Equal(3f, second.Mass);
        Assert.InRange(first.Position.Y, 0.45f, 0.55f);
        Assert.InRange(second.Position.Y, 0.45f, 0.55f);
        Assert.Equal(5f, second.Position.X, 2);
    }

    [Fact]
    public void StaticColliderPutUnderABody_BecomesPartOfIt()
    {
        using var world = new PhysicsTestWorld();
        world.Ground();
        var cart = world.Box(new Vector3(0f, 0.5f, 0f), mass: 50f, size: new Vector3(2f, 1f, 2f));
        var crate = world.Engine.CreateObject("Crate");
        crate.Transform.Position = new Vector3(0f, 1.5f, 0f);
        crate.AddComponent<BoxCollider>();
        world.Steps(5);

        // The crate has been a static collider until now; the steps that follow let it join the
        // cart before the cart gets its speed.
        crate.Transform.SetParent(cart.Transform);
        world.Steps(5);
        cart.Velocity = new Vector3(2f, 0f, 0f);
        world.Steps(50);

        Assert.Same(cart, crate.GetComponent<BoxCollider>()!.AttachedRigidBody);
        Assert.True(cart.Position.X > 0.2f, $"cart at {cart.Position}");
        // The crate has no body of its own, so it keeps level with the cart only as part of it.
        Assert.Equal(cart.Position.X, crate.Transform.Position.X, 3);
        Assert.Equal(1.5f, crate.Transform.Position.Y, 2);
    }

    [Fact]
    public void ChildColliderMovedEveryStep_GoesWithEachNewOwner_AfterAReparentingOrANewBodyAboveIt()
    {
        using var world = new PhysicsTestWorld();
        world.Ground();
        var first = world.Box(new Vector3(0f, 0.5f, 0f), mass: 50f, size: new Vector3(2f, 1f, 2f), name: "First");
        var second = world.Box(new Vector3(10f, 0.5f, 0f), mass: 50f, size: new Vector3(2f, 1f, 2f), name: "Second");
        var holder = world.Engine.CreateObject("Holder", first.Transform);
        holder.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var crate = world.Engine.CreateObject("Crate", holder.Transform);
        crate.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
        crate.AddComponent<Wiggler>();
        var collider = crate.GetComponent<BoxCollider>()!;
        world.Steps(10);
        Assert.Same(first, collider.AttachedRigidBody);

        // The holder keeps its local offset of 1 m up, so it jumps over to the second box instead
        // of staying above the first.
        holder.Transform.SetParent(second.Transform, worldPositionStays: false);
        world.Steps(10);
        Assert.Same(second, collider.AttachedRigidBody);

        // The new body sits between the collider and the second box, and the nearest body above a
        // collider owns it.
        var held = holder.AddComponent<RigidBody>();
        world.Steps(10);
        Assert.Same(held, collider.AttachedRigidBody);

        crate.Transform.SetParent(null);
        world.Steps(10);
        Assert.Null(collider.AttachedRigidBody);
    }

    /// <summary>Moves its object a little within its parent on every physics step.</summary>
    private sealed class Wiggler : FarmHaul.Platform.Scenes.Component
    {
        private int _steps;

        public override void OnPhysicsStep()
        {
            // Runs through 0.5, 0.51 and 0.52 m and starts over, so the position differs from the
            // last one on every step.
            Transform.LocalPosition = new Vector3(0f, 0.5f + 0.01f * (_steps++ % 3), 0f);
        }
    }

    [Fact]
    public void CenterOfMass_MovedEveryStep_LeavesTheRestingBodyInPlace()
    {
        using var world = new PhysicsTestWorld();
        world.Ground();
        var box = world.Box(new Vector3(0f, 0.5f, 0f), mass: 10f, size: new Vector3(2f, 1f, 2f));
        var shifter = box.Object.AddComponent<CenterShifter>();
        world.Steps(200);

        // Shows that the component really ran, without which the checks below would pass for a
        // body nobody touched.
        Assert.True(shifter.Steps > 100);
        Assert.True(Vector3.Distance(new Vector3(0f, 0.5f, 0f), box.Position) < 0.02f, $"at {box.Position}");
        // The centre reported in world space must agree with the local one carried through the
        // transform, whichever of the two points was set last.
        Assert.True(Vector3.Distance(box.Transform.TransformPoint(box.CenterOfMass), box.WorldCenterOfMass) < 1e-3f);
    }

    /// <summary>Moves its body's centre of mass between two points on every physics step.</summary>
    private sealed class CenterShifter : FarmHaul.Platform.Scenes.Component
    {
        public int Steps;

        public override void OnPhysicsStep()
        {
            // Even steps put the centre below the middle, odd ones above it and to the side. The
            // component needs a RigidBody on its own object.
            GetComponent<RigidBody>()!.CenterOfMass = Steps++ % 2 == 0 ? new Vector3(0f, -0.3f, 0f) : new Vector3(0f, 0.1f, 0.2f);
        }
    }
}
