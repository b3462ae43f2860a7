/*
 * Checks what a vehicle works out when it starts: engine and boost from its sounds, wheels, centre
 * of mass, camera and axle layout. Most tests change a new TruckRig and then step the host once,
 * because start-up reads those settings on the first step and a later change would miss it. The
 * last two build their own host, one for a vehicle without a rigid body and one for a vehicle with
 * two wheels.
 */
using System.Numerics;
using FarmHaul.Game.Bindings;
using FarmHaul.Game.State;
using FarmHaul.Game.Vehicle;
using FarmHaul.Game.Vehicle.Wheels;
using FarmHaul.Platform.Audio;
using FarmHaul.Platform.Hosting;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Tests.Vehicle;

public sealed class VehicleStartTests
{
    private static AudioSource Sound(TruckRig rig, string name) =>
        rig.Host.Engine.CreateObject(name, rig.Body.Transform).AddComponent<AudioSource>();

    /// <summary>
    /// Must run before the first host step, in which the vehicle decides from these sources whether
    /// it has an engine.
    /// </summary>
    private static void GiveEngineSounds(TruckRig rig)
    {
        rig.Body.engine = Sound(rig, "Engine");
        rig.Body.engineIdle = Sound(rig, "Engine Idle");
        rig.Body.engineOpen = Sound(rig, "Engine Open");
        rig.Body.engineIdleOpen = Sound(rig, "Engine Idle Open");
    }

    /// <summary>
    /// Boost needs both sets of sounds: the boost sounds alone give neither an engine nor a boost,
    /// and the boost power then stays 0 instead of 0.3.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, 0f)]
    [InlineData(true, false, true, false, 0f)]
    [InlineData(false, true, false, false, 0f)]
    [InlineData(true, true, true, true, 0.3f)]
    public void EngineAndBoostSounds_DecideTheEngineAndTheBoost(bool engineSounds, bool boostSounds, bool hasEngine, bool canBoost, float boostPower)
    {
        using var rig = new TruckRig();
        if (engineSounds)
        {
            GiveEngineSounds(rig);
        }
        if (boostSounds)
        {
            rig.Body.boostSnd = Sound(rig, "Boost");
            rig.Body.boostStartSource = Sound(rig, "Boost Start");
        }
        rig.Host.Step();

        Assert.Equal(hasEngine, rig.Body.hasEngine);
        Assert.Equal(canBoost, rig.Body.canBoost);
        Assert.Equal(boostPower, rig.Body.boostPower);
    }

    [Fact]
    public void IgnitionOff_SwitchesTheEngineSoundsOffAndOnAgain()
    {
        using var rig = new TruckRig();
        GiveEngineSounds(rig);
        rig.Body.canSink = false;
        // Start-up has to be over before the ignition is toggled, so that the toggle acts on a
        // vehicle whose engine is already recognised.
        rig.Host.Step();

        rig.Body.ToggleIgnition();
        rig.Host.Step();
        Assert.False(rig.Body.engine!.Enabled);
        Assert.False(rig.Body.engineIdleOpen!.Enabled);

        rig.Body.ToggleIgnition();
        rig.Host.Step();
        Assert.True(rig.Body.engine.Enabled);
    }

    [Fact]
    public void Start_FindsEveryWheelAndLowersTheGroundedCenterOfMassByTheTravel()
    {
        using var rig = new TruckRig();
        rig.Body.centerOfMassOffset = 0.1f;
        rig.Host.Step();

        var body = rig.Body;
        Assert.Equal(4, body.wheelCols.Length);
        Assert.Same(rig.Wheels[3], body.wheelCols[3]);
        // The 0.4 is the suspension travel of 0.3 plus the offset of 0.1 set above, which takes
        // the rig's 0.2 down to -0.2.
        Assert.Equal(body.startCenterOfMass.Y - 0.4f, body.groundedCenterOfMass.Y, 5);
        Assert.Equal(0.3f, body.susMax);
        // The mean of four equal radii, hence compared to four decimals only.
        Assert.Equal(0.44f, body.averageWheelRadius, 4);
        Assert.Equal(1f, body.driveFactor);
    }

    [Fact]
    public void InputMappingCamera_IsFollowedWithItsChaseCamera()
    {
        using var rig = new TruckRig();
        var camera = rig.Host.Engine.CreateObject(SceneNames.MainCamera);
        var chase = camera.AddComponent<FarmHaul.Game.ChaseCamera.CameraScript>();
        // The vehicle takes its camera from the input mapping, so the link must be in place before
        // the first step.
        rig.Host.Engine.FindObjectOfType<FarmHaul.Game.Controls.ControlScript>()!.mainCam = camera.Transform;
        rig.Host.Step();

        Assert.Same(camera.Transform, rig.Body.camFollow);
        Assert.Same(chase, rig.Body.camScript);
    }

    [Fact]
    public void WheelFacingBackwards_IsMarkedInverted()
    {
        using var rig = new TruckRig();
        // Half a turn about the vertical axis makes wheel 1 face backwards; wheel 0 stays as built
        // and shows that the mark is set for each wheel separately.
        rig.Body.wheels[1].LocalRotation = FarmHaul.Platform.Mathematics.Angles.Euler(0f, 180f, 0f);
        rig.Host.Step();

        Assert.True(rig.Body.wheelColScripts[1].invert);
        Assert.False(rig.Body.wheelColScripts[0].invert);
    }

    [Fact]
    public void MissingRigidBody_LogsAndParksTheVehicle()
    {
        // With component errors rethrown, the steps below also show that the vehicle switches
        // itself off without throwing.
        using var host = new GameHost(new GameHostOptions { Input = GameBindings.CreateDefault(), RethrowComponentErrors = true });
        var body = host.Engine.CreateObject("Cart").AddComponent<VehicleParent>();

        host.Step(3);

        Assert.False(body.Enabled);
        // The log line must carry the object's name, so that a reader can tell which vehicle was
        // parked.
        Assert.Contains(host.Engine.Log.Recent, line => line.Contains("Cart", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0.08f, false)]
    [InlineData(0.12f, true)]
    public void TwoWheels_AreASingleAxleOnlyWhenMoreThan0Point1ApartSideways(float apart, bool singleAxle)
    {
        using var host = new GameHost(new GameHostOptions { Input = GameBindings.CreateDefault() });
        var root = host.Engine.CreateObject("Two Wheeler");
        var body = root.AddComponent<VehicleParent>();
        body.wheels = new Transform[2];
        for (var i = 0; i < 2; i++)
        {
            var pivot = host.Engine.CreateObject($"Pivot {i}", root.Transform);
            // Half the distance to each side, so 0.12 puts the wheels at -0.06 and 0.06. The 1.4
            // between front and rear is the same in both cases, which leaves the sideways gap as
            // the only difference.
            pivot.Transform.LocalPosition = new Vector3(i == 0 ? -apart / 2f : apart / 2f, 0f, i == 0 ? 0.7f : -0.7f);
            var wheel = host.Engine.CreateObject($"Wheel {i}", pivot.Transform);
            wheel.AddComponent<CarWheelColScript>();
            body.wheels[i] = wheel.Transform;
        }

        // Called directly and without a host step, because this root has no rigid body and
        // start-up would park the vehicle.
        body.DecideAxle();

        Assert.Equal(singleAxle, body.singleAxle);
        // With two wheels the answers exclude each other: wheels nearly in line make a bike,
        // wheels further apart an axle.
        Assert.Equal(!singleAxle, body.IsTwoWheelBike);
    }
}
