/*
 * Checks how a wheel's set-up component prepares its collider and capsules on the first frame, and
 * what it recomputes on each physics step. Values given to the rig have to be in place before that
 * first frame, which clamps them and records the start values. Tests of the per-step work call the
 * step method by hand afterwards.
 */
namespace FarmHaul.Game.Tests.Vehicle.Wheels;

public sealed class CarWheelColScriptTests
{
    [Fact]
    public void OneWheeledVehicle_NeverSteersThroughItsWheelAndShowsNoCamber()
    {
        using var rig = new WheelSetUpRig(1);
        rig.Host.Step();

        var wheel = rig.SetUps[0];
        Assert.False(wheel.steered);
        Assert.False(wheel.initialSteered);
        Assert.Equal(0f, wheel.camber);
    }

    [Fact]
    public void Bike_ShowsNoCamberButKeepsItsSteering()
    {
        using var rig = new WheelSetUpRig(2);
        // Moved before the first frame, so the set-up already finds the second wheel behind the
        // first.
        rig.Body.wheels[1].LocalPosition = new System.Numerics.Vector3(-0.8f, 0f, -1.2f);
        rig.Host.Step();

        Assert.Equal(0f, rig.SetUps[0].camber);
        Assert.True(rig.SetUps[0].initialSteered);
    }

    [Fact]
    public void FourWheels_KeepTheirCamberAndRememberTheirStartValues()
    {
        using var rig = new WheelSetUpRig(4);
        // Set before the first frame, because the start value is recorded there; a later change
        // would not reach initialGrip.
        rig.SetUps[0].grip = 1.3f;
        rig.Host.Step();

        var wheel = rig.SetUps[0];
        Assert.Equal(4f, wheel.camber);
        Assert.Equal(1.3f, wheel.initialGrip);
        Assert.Equal(WheelSetUpRig.Radius, wheel.initialRadius);
        Assert.NotNull(wheel.wheelCol);
    }

    /// <summary>
    /// The rows fit 1 + 0.1 × (width - 0.15), with the rim's width as base: 0.25 gives 1.01, and
    /// 0.9 is first cut to 0.39 and gives 1.024. Grip therefore follows the clamped width, not the
    /// given one.
    /// </summary>
    [Theory]
    [InlineData(0.15f, 0.15f, 1f)]
    [InlineData(0.25f, 0.25f, 1.01f)]
    [InlineData(0.9f, 0.39f, 1.024f)]
    public void TyreWidth_IsClampedBelowTheRadiusAndGivesTheWidthGrip(float given, float width, float wideFric)
    {
        using var rig = new WheelSetUpRig(4, width: given);
        rig.Host.Step();

        var wheel = rig.SetUps[2];
        Assert.Equal(width, wheel.width, 4);
        Assert.Equal(wideFric, wheel.wideFric, 4);
        Assert.Equal(0.15f, wheel.rimWidth, 4);
    }

    [Fact]
    public void RimWiderThanItsRadius_IsClampedBelowIt()
    {
        using var rig = new WheelSetUpRig(4);
        rig.SetUps[0].rimWidth = 0.5f;
        rig.Host.Step();

        Assert.Equal(0.29f, rig.SetUps[0].rimWidth, 4);
    }

    /// <summary>
    /// With caster 10 the camber is a tenth of the steer angle and keeps its sign. With caster 0
    /// the wheel keeps its own camber of 4, whatever the angle.
    /// </summary>
    [Theory]
    [InlineData(10f, 30f, 3f)]
    [InlineData(10f, -15f, -1.5f)]
    [InlineData(0f, 30f, 4f)]
    public void Caster_TurnsSteerAngleIntoCamber(float caster, float steerAngle, float camber)
    {
        using var rig = new WheelSetUpRig(4);
        var wheel = rig.SetUps[0];
        wheel.caster = caster;
        rig.Host.Step();

        wheel.wheelCol!.SteerAngle = steerAngle;
        // Called directly, so no frame can replace the steer angle between setting it and using
        // it.
        wheel.OnPhysicsStep();

        Assert.Equal(camber, wheel.camber, 4);
    }

    [Fact]
    public void WheelThatIsNotSteered_HasSteerAngle0AfterEveryStep()
    {
        using var rig = new WheelSetUpRig(4);
        rig.Host.Step();
        var rear = rig.SetUps[2];

        rear.wheelCol!.SteerAngle = 25f;
        rear.OnPhysicsStep();

        Assert.Equal(0f, rear.wheelCol.SteerAngle);
    }

    [Fact]
    public void BothCapsules_AreSizedFromTheTyreAndGetTheVehicle()
    {
        using var rig = new WheelSetUpRig(4, capsules: true, width: 0.2f);
        rig.Host.Step();

        var wheel = rig.SetUps[0];
        Assert.Equal(0.2f, wheel.wideCol!.Radius, 4);
        Assert.Equal(0.8f, wheel.wideCol.Height, 4);
        // The upright capsule is half as tall as the wide one and raised by half its own height,
        // so its lower end sits at the hub.
        Assert.Equal(0.2f, wheel.vertCol!.Radius, 4);
        Assert.Equal(0.4f, wheel.vertCol.Height, 4);
        Assert.Equal(0.2f, wheel.vertCol.Transform.LocalPosition.Y, 4);
        var wide = wheel.wideCol.Object.GetComponent<FarmHaul.Game.Vehicle.Wheels.WheelEnhance>()!;
        var upright = wheel.vertCol.Object.GetComponent<FarmHaul.Game.Vehicle.Wheels.WheelEnhance>()!;
        Assert.Same(rig.Body, wide.carScript);
        // Once popped, both capsules shrink to the rim: its width of 0.15 becomes the radius, and
        // the heights drop from 0.8 to 0.6 and from 0.4 to 0.3.
        Assert.Equal(0.15f, wide.poppedRadius, 4);
        Assert.Equal(0.6f, wide.poppedHeight, 4);
        Assert.Equal(0.3f, upright.poppedHeight, 4);
    }
}
