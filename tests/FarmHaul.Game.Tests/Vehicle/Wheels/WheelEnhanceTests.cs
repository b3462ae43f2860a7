/*
 * Covers the material and rotation that WheelEnhance gives a tyre capsule, using a four-wheel
 * WheelSetUpRig with capsules. The constructor steps the host once, so the tests start from
 * capsules that have already run. Tests then change a set-up or hold a key, advance once more and
 * read the capsule's material or angles.
 */
using FarmHaul.Game.Vehicle.Wheels;
using FarmHaul.Platform.Input;
using FarmHaul.Platform.Physics;

namespace FarmHaul.Game.Tests.Vehicle.Wheels;

public sealed class WheelEnhanceTests : IDisposable
{
    private readonly WheelSetUpRig _rig = new(4, capsules: true);

    public WheelEnhanceTests() => _rig.Host.Step();

    public void Dispose() => _rig.Dispose();

    private WheelEnhance Capsule(int wheel) => _rig.SetUps[wheel].wideCol!.Object.GetComponent<WheelEnhance>()!;

    [Fact]
    public void Load_GivesTheCapsuleABouncyMaterialOfItsOwn()
    {
        var capsule = Capsule(0);

        Assert.Same(capsule.mat, _rig.SetUps[0].wideCol!.Material);
        Assert.Equal(0.5f, capsule.mat.Bounciness);
        Assert.Equal(PhysicMaterialCombine.Average, capsule.mat.BounceCombine);
        Assert.NotSame(capsule.mat, Capsule(1).mat);
    }

    [Fact]
    public void AutomaticGearbox_CapsulesHaveNoFrictionUnlessTheHandbrakeIsHeld()
    {
        var rear = Capsule(2);
        // Only wheel 2 gets the handbrake flag, so wheel 0 can show at the end that the held key
        // alone gives no friction.
        _rig.SetUps[2].ebrake = true;
        _rig.Host.Step();
        Assert.Equal(0f, rear.mat.DynamicFriction);
        Assert.Equal(PhysicMaterialCombine.Minimum, rear.mat.FrictionCombine);

        _rig.Host.Input.SetKey(Key.B, true);
        _rig.Host.Step();

        var grip = _rig.SetUps[2].grip * _rig.SetUps[2].wideFric;
        Assert.Equal(grip * 0.5f, rear.mat.DynamicFriction, 4);
        Assert.Equal(grip * 0.5f, rear.mat.StaticFriction, 4);
        Assert.Equal(PhysicMaterialCombine.Average, rear.mat.FrictionCombine);
        Assert.Equal(0f, Capsule(0).mat.DynamicFriction);
    }

    [Fact]
    public void ManualGearbox_CapsulesGripWithTheBrakeAxis()
    {
        _rig.Body.autoShift = false;
        _rig.Host.Input.SetKey(Key.K, true);
        _rig.Host.Step();

        // With full grip as grip times wideFric, the brake axis gives 0.3 of it here, against 0.5
        // for the handbrake.
        var grip = _rig.SetUps[0].grip * _rig.SetUps[0].wideFric;
        Assert.Equal(grip * 0.3f, Capsule(0).mat.DynamicFriction, 4);
    }

    [Fact]
    public void Capsule_TurnsWithTheSteeringAndTheCamber()
    {
        var setUp = _rig.SetUps[0];
        setUp.wheelCol!.SteerAngle = 20f;
        setUp.camber = 5f;

        // Calling the capsule's physics step directly keeps the other components from running
        // between the values set above and the check.
        Capsule(0).OnPhysicsStep();

        var angles = setUp.wideCol!.Transform.LocalEulerAngles;
        Assert.Equal(20f, angles.Y, 2);
        Assert.Equal(5f, angles.Z, 2);
    }
}
