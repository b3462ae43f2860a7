/*
 * Puts a settled truck under AI control and checks that its inputs then come from the fields on
 * the body, not from the touch controls. The tests write those fields as an AI driver would and
 * step the body or the whole host.
 */
namespace FarmHaul.Game.Tests.Vehicle;

public sealed class AiDriverTests : IDisposable
{
    private readonly TruckRig _rig = new TruckRig().Settle();

    public AiDriverTests() => _rig.Body.ai = true;

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void AiVehicle_IgnoresTheTouchControls()
    {
        // Starting from zero, a throttle other than 0 after the steps could only have come from
        // the touch controls.
        _rig.Body.accelInput = 0f;
        _rig.Controls.HitGasDown();
        _rig.Controls.SteerLeft();

        _rig.Host.Step(3);

        Assert.Equal(0f, _rig.Body.accelInput);
        Assert.Equal(0f, _rig.Body.steerInput);
    }

    [Fact]
    public void AiPresses_AreTrueForExactlyOnePhysicsStep()
    {
        var body = _rig.Body;
        body.ebrakeButton = true;
        body.boostButton = true;

        // The step is called directly, so each call is exactly one physics step. The button stays
        // held through both calls, yet its Down flag must drop on the second.
        body.OnPhysicsStep();
        Assert.True(body.ebrakeButtonDown);
        Assert.True(body.boostButtonDown);

        body.OnPhysicsStep();
        Assert.False(body.ebrakeButtonDown);
        Assert.False(body.boostButtonDown);

        body.boostButton = false;
        body.OnPhysicsStep();
        Assert.True(body.boostButtonUp);
        body.OnPhysicsStep();
        Assert.False(body.boostButtonUp);
    }

    [Fact]
    public void AiThrottle_DrivesTheTruck()
    {
        // Cleared so that the e-brake cannot hold the truck against the throttle.
        _rig.Body.ebrakeButton = false;
        _rig.Body.accelInput = 1f;

        _rig.Host.AdvanceSeconds(3);

        Assert.True(_rig.Body.forwardSpeed > 2f, $"{_rig.Body.forwardSpeed}");
    }
}
