/*
 * Calls UpdateSteeringAndDrive by hand on a detached vehicle, one call per frame, and reads the
 * target and the actual steer angle. The constructor prepares what that method reads: the static
 * frame times of ControlScript, the top speed and the time since the spawn.
 */
using FarmHaul.Game.Controls;

namespace FarmHaul.Game.Tests.Vehicle;

public sealed class SteeringTests : IDisposable
{
    private readonly DetachedVehicle _rig = new();

    public SteeringTests()
    {
        ControlScript.frameDelta = 10f;
        ControlScript.delta = 10f;
        _rig.Body.tempMaxSpeed = 72f;
        _rig.Body.maxSpeed = 72f;
        // Past the 50 at which the start-up lock ends; below that the wheels would stay straight
        // in the other tests too.
        _rig.Body.spawnTime = 100f;
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Up to speed 10 the target is 30 times the request, 0.67 giving 20.1. Above that it shrinks
    /// by 10 / |speed|: 20 gives 10.05 and 40 gives 5.025. The request alone sets the sign.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.67f, 20.1f)]
    [InlineData(5f, 0.67f, 20.1f)]
    [InlineData(10f, 0.67f, 20.1f)]
    [InlineData(10f, -0.67f, -20.1f)]
    [InlineData(20f, 0.67f, 10.05f)]
    [InlineData(-20f, -0.67f, -10.05f)]
    [InlineData(40f, 0.67f, 5.025f)]
    public void TouchSteering_TargetAngleFallsWithSpeedAbove10(float speed, float request, float target)
    {
        var body = _rig.Body;
        body.forwardSpeed = speed;
        body.steerInput = request;

        body.UpdateSteeringAndDrive();

        Assert.Equal(target, body.targetSteer, 3);
    }

    [Fact]
    public void HeldSteering_SettlesOnTheTargetAngle()
    {
        var body = _rig.Body;
        body.steerInput = 0.67f;
        body.forwardSpeed = 5f;

        for (var frame = 0; frame < 200; frame++)
        {
            body.UpdateSteeringAndDrive();
        }

        Assert.Equal(20.1f, body.steer, 2);
    }

    [Fact]
    public void SteerAngle_NeverExceedsTheLimitWhenSpeedRises()
    {
        var body = _rig.Body;
        body.steer = 20.1f;
        body.steerInput = 0.67f;
        body.forwardSpeed = 30f;

        body.UpdateSteeringAndDrive();

        // At speed 30 the limit is 30 × 10 / 30 = 10 and the target 6.7. One frame cuts the angle
        // to the limit but does not yet reach the target.
        Assert.Equal(10f, body.steer, 3);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(49f, true)]
    [InlineData(50f, false)]
    public void FirstHalfSecond_HoldsTheWheelsStraight(float spawnTime, bool straight)
    {
        var body = _rig.Body;
        body.spawnTime = spawnTime;
        body.steerInput = 0.67f;

        body.UpdateSteeringAndDrive();

        Assert.Equal(straight, body.steer == 0f);
    }
}
