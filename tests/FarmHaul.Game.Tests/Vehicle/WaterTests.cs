/*
 * Checks water's effect on vehicles at three levels. The first class calls the water script by
 * hand on a lone rigid body and compares one step's velocity change with worked numbers. The
 * second puts a whole truck rig into a bare trigger volume and follows density, ignition and crash
 * state over seconds. The last drives a truck through a built ford and latches what happened on
 * the way. Each test builds its own host, so nothing carries over from one to the next.
 */
using System.Numerics;
using FarmHaul.Game.Bindings;
using FarmHaul.Game.Content.Models;
using FarmHaul.Game.Content.Scenes.Driving;
using FarmHaul.Game.State;
using FarmHaul.Game.Tests.Vehicle.Wheels;
using FarmHaul.Game.Vehicle;
using FarmHaul.Game.Vehicle.Wheels;
using FarmHaul.Platform.Hosting;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Tests.Vehicle;

/// <summary>
/// What water does to a body's colliders, one physics step at a time: a floater of 100 kg without
/// gravity of its own, outside the water, given the water's work by hand for each collider.
/// </summary>
public sealed class WaterForceTests : IDisposable
{
    /// <summary>
    /// Serves as both frame time and physics step, so one host step is exactly one physics step and
    /// the expected changes can be written as acceleration × Step.
    /// </summary>
    private const float Step = 0.01f;
    private const float Gravity = 9.81f;
    private readonly GameHost _host = new(new GameHostOptions { Input = GameBindings.CreateDefault(), FrameTime = Step });
    private readonly WaterScript _water;
    private readonly RigidBody _body;

    public WaterForceTests()
    {
        // Must equal the host's frame time; otherwise a frame could hold no physics step or
        // several, and the single-step numbers would no longer hold.
        _host.Engine.Time.FixedDeltaTime = Step;
        _water = _host.Engine.CreateObject("Water").AddComponent<WaterScript>();
        var floater = _host.Engine.CreateObject("Floater");
        floater.Transform.Position = new Vector3(0f, 50f, 0f);
        _body = floater.AddComponent<RigidBody>();
        _body.Mass = 100f;
        _body.UseGravity = false;
        // Disabled but still attached: the density test below fetches this component and changes
        // its density, which the water's lift depends on.
        floater.AddComponent<VehicleParent>().Enabled = false;
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Adds a one-metre cube as a child of the floater, so that a force on the part ends up on the
    /// shared body.
    /// </summary>
    private Collider Part(string name, Vector3 at)
    {
        var part = _host.Engine.CreateObject(name, _body.Transform);
        part.Transform.LocalPosition = at;
        var box = part.AddComponent<BoxCollider>();
        box.Size = Vector3.One;
        return box;
    }

    /// <summary>The change of velocity of one physics step in which the water worked on <paramref name="parts"/>.</summary>
    private Vector3 OneStep(Vector3 velocity, params Collider[] parts)
    {
        // Runs before the velocity is set, so whatever this step does to the body stays out of the
        // measured difference.
        _host.Step();
        _body.Velocity = velocity;
        _body.AngularVelocity = Vector3.Zero;
        foreach (var part in parts)
        {
            // Called directly because the floater is at height 50, outside any water volume; each
            // call stands for one contact in this step.
            _water.OnTriggerStay(part);
        }
        // The water's work shows in the velocity only once this step has run, so the difference is
        // read after it.
        _host.Step();
        return _body.Velocity - velocity;
    }

    /// <summary>
    /// Each collider adds its own share: 0.2 × 9.81 × 0.01 = 0.01962 m/s upwards and 0.1 × 5 × 0.01
    /// = 0.005 m/s against the motion. Two colliders give double, so splitting a hull into more
    /// colliders changes how it floats.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void StillWater_LiftsAVehicleOfDensityOneByAFifthOfGravity_AndDragsATenthOfItsSpeed_PerCollider(int colliders)
    {
        var parts = new Collider[colliders];
        for (var i = 0; i < colliders; i++)
        {
            // Spreads the parts evenly about the body's origin: one part sits at z 0, two sit at
            // -1 and 1, leaving a metre between the cubes.
            parts[i] = Part("Part " + i, new Vector3(0f, 0f, i * 2f - (colliders - 1)));
        }

        var change = OneStep(new Vector3(5f, 0f, 0f), parts);

        Assert.Equal(colliders * 0.2f * Gravity * Step, change.Y, 4);
        Assert.Equal(colliders * -0.1f * 5f * Step, change.X, 4);
    }

    [Fact]
    public void Flow_PushesABodyAtRestWithAHundredNewtonsPerMetrePerSecond()
    {
        var part = Part("Hull", Vector3.Zero);
        _water.flow = new Vector3(2f, 0f, 0f);

        var change = OneStep(Vector3.Zero, part);

        // A flow of 2 gives 200 N, which on 100 kg for 0.01 s is 0.02 m/s.
        Assert.Equal(2f * 100f / 100f * Step, change.X, 4);
    }

    [Fact]
    public void FlowWithADownwardPull_GivesNoBuoyancy()
    {
        var part = Part("Hull", Vector3.Zero);
        _water.flow = new Vector3(0f, -1f, 0f);

        var change = OneStep(Vector3.Zero, part);

        // The pull alone gives -0.01 m/s. Had the usual lift of 0.01962 been added, the body would
        // have risen instead.
        Assert.Equal(-1f * 100f / 100f * Step, change.Y, 4);
    }

    [Fact]
    public void DenserVehicle_FloatsLess_AndAtDensityTwoNotAtAll()
    {
        var part = Part("Hull", Vector3.Zero);
        var vehicle = _body.Object.GetComponent<VehicleParent>()!;

        vehicle.density = 1.5f;
        var half = OneStep(Vector3.Zero, part);
        vehicle.density = 2f;
        var none = OneStep(Vector3.Zero, part);

        // Lift shrinks as density grows: full at 1, half at 1.5 (0.00981 m/s) and nothing at 2.
        Assert.Equal(0.5f * 0.2f * Gravity * Step, half.Y, 4);
        Assert.Equal(0f, none.Y, 5);
    }

    [Fact]
    public void IgnoringWheels_TyreCapsulesFeelNothingAndTheHullThreeTimesAsMuch()
    {
        var hull = Part("Hull", Vector3.Zero);
        var tyre = Part("Tyre", new Vector3(0f, -1f, 0f));
        // This component is what marks the collider as part of a wheel; without it the capsule
        // would be treated like the hull.
        tyre.Object.AddComponent<WheelEnhance>();
        _water.ignoreWheelColliders = true;

        var tyreOnly = OneStep(new Vector3(5f, 0f, 0f), tyre);
        var hullOnly = OneStep(new Vector3(5f, 0f, 0f), hull);

        // Exact zero on every axis: a skipped collider gets neither lift nor drag, so the 5 m/s is
        // kept whole.
        Assert.Equal(Vector3.Zero, tyreOnly);
        Assert.Equal(3f * 0.2f * Gravity * Step, hullOnly.Y, 4);
        Assert.Equal(3f * -0.1f * 5f * Step, hullOnly.X, 4);
        Assert.Equal(3f, _water.forceFactor);
    }
}

/// <summary>A truck in water: it sinks, its engine drowns after five seconds and runs again once it has drained on the shore.</summary>
public sealed class SinkingTests
{
    /// <summary>A water volume on the water layer around the truck, without the water's forces.</summary>
    private static SceneObject Water(TruckRig rig, Vector3 at, Vector3 size)
    {
        // Carries no water script, so the truck is not pushed about; its layer and trigger
        // collider are enough for the truck to notice it is in water.
        var water = rig.Host.Engine.CreateObject("Water");
        water.Layer = SceneLayers.Water;
        water.Transform.Position = at;
        var box = water.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        return water;
    }

    [Fact]
    public void EngineDrowns_FiveSecondsAfterEntering_AndRunsAgainOnceDrainedOnTheShore()
    {
        using var rig = new TruckRig().Settle();
        var body = rig.Body;
        var water = Water(rig, Vector3.Zero, new Vector3(10f, 4f, 10f));
        rig.Host.AdvanceSeconds(0.1);
        Assert.True(body.inWater);

        // Brings the time in the water to 4.8 s, just short of drowning; the next 0.4 s takes it
        // to 5.2 s, just past it.
        rig.Host.AdvanceSeconds(4.7);
        Assert.True(body.ignition, $"drowned early, at density {body.density}");
        rig.Host.AdvanceSeconds(0.4);
        Assert.False(body.ignition);
        // Density climbs from 1 to a little over 1.5 in 5.2 s, about 0.1 a second, and the engine
        // is already off in that range.
        Assert.InRange(body.density, 1.5f, 1.55f);

        // Moves the water instead of the truck, so the truck stays settled on its wheels while it
        // drains.
        water.Transform.Position = new Vector3(0f, 0f, 500f);
        rig.Host.AdvanceSeconds(0.5);
        Assert.False(body.inWater);
        Assert.True(body.ignition, $"still drowned at density {body.density}");
        rig.Host.AdvanceSeconds(6.0);
        // Compared exactly: draining has to end at 1 and not run below it.
        Assert.Equal(1f, body.density);
    }

    [Fact]
    public void TruckThatCannotSink_KeepsItsDensityAndEngine()
    {
        using var rig = new TruckRig();
        rig.Body.canSink = false;
        rig.Settle();
        Water(rig, Vector3.Zero, new Vector3(10f, 4f, 10f));

        // Longer than the 5.2 s that drowns a truck able to sink, so an unchanged density means it
        // was held.
        rig.Host.AdvanceSeconds(6.0);

        Assert.True(rig.Body.inWater);
        Assert.Equal(1f, rig.Body.density);
        Assert.True(rig.Body.ignition);
    }

    [Fact]
    public void FloatingTruck_IsCrashed_UntilAWheelTouchesTheShore()
    {
        using var rig = new TruckRig().Settle();
        // The volume reaches from 4 to 8 m up, clear of the ground, so the lifted truck is wet
        // with no wheel touching and dries as it falls.
        Water(rig, new Vector3(0f, 6f, 0f), new Vector3(10f, 4f, 10f));
        rig.Rigid.Position += new Vector3(0f, 5f, 0f);
        rig.Rigid.Velocity = Vector3.Zero;

        rig.Host.Step(3);
        Assert.True(rig.Body.inWater);
        Assert.True(rig.Body.crashing);

        Assert.True(rig.Host.RunUntil(() => rig.Body.oneGrounded, 3.0), "the truck never came down");
        // The crash state is worked out per frame, so one more frame lets it take in the wheel's
        // contact.
        rig.Host.Step();
        Assert.False(rig.Body.crashing);
    }
}

/// <summary>A ford across the road is water a truck drives through, not a hazard.</summary>
public sealed class FordTests
{
    [Fact]
    public void Truck_DrivesThroughAFord_WetForAWhile_EngineOn_NeverCrashed()
    {
        using var track = new TruckOnTrack().Settle();
        var truck = track.Scene.Truck.Transform;
        var kit = new ModelKit(track.Host.Engine);
        var ahead = truck.Position + truck.Forward * 25f;
        WaterBuilder.Ford(kit, null!, "Ford", ahead with { Y = 0.5f }, new Vector2(12f, 8f), flow: new Vector3(1f, 0f, 0f), yaw: truck.EulerAngles.Y);
        track.Scene.Controls.HitGasDown();

        var wet = false;
        var crashed = false;
        var drowned = false;
        // The condition doubles as a sampler: the flags latch with |=, since a brief wetting or
        // crash would be gone by the end of the run.
        track.Host.RunUntil(() =>
        {
            wet |= track.Body.inWater;
            crashed |= track.Body.crashing;
            drowned |= !track.Body.ignition;
            return Vector3.Dot(truck.Position - ahead, truck.Forward) > 12f;
        }, 20.0);

        Assert.True(wet, "the truck never got wet");
        Assert.False(track.Body.inWater, "the truck is still in the water");
        Assert.False(crashed);
        Assert.False(drowned);
        // The run's own result is not kept, so this tells a crossing from a run that used up its
        // 20 seconds.
        Assert.True(Vector3.Dot(truck.Position - ahead, truck.Forward) > 12f, "the truck did not get across");
    }
}
