/*
 * Checks the ground contact flags that the vehicle body derives from its wheels, and what hangs on
 * them: the end of a crash and the height of the centre of mass. The tests either settle the truck
 * on its wheels or start it in the air, then step the host so that the flags are current before
 * they are read.
 */
namespace FarmHaul.Game.Tests.Vehicle;

public sealed class GroundedTests
{
    [Fact]
    public void OnItsWheels_EveryGroundedFlagIsSet()
    {
        using var rig = new TruckRig().Settle();

        var body = rig.Body;
        Assert.True(body.allGrounded);
        Assert.True(body.allDrivenGrounded);
        Assert.True(body.oneGrounded);
        Assert.True(body.oneDrivenGrounded);
        Assert.True(body.oneEBrakeGrounded);
        Assert.True(body.steerGrounded);
        Assert.False(body.onlyOneGrounded);
        Assert.Equal(1f, body.normalAverage.Y, 3);
    }

    [Fact]
    public void Crashing_IsClearedByTheFirstWheelThatTouchesGround()
    {
        using var rig = new TruckRig(startHeight: 3f);
        // One step in the air brings the flags up to date before the crash flag is set by hand.
        rig.Host.Step();
        rig.Body.crashing = true;
        Assert.False(rig.Body.oneGrounded);

        var steps = 0;
        // The crash flag must hold before each step that begins without contact, and be gone after
        // the step that brings it. The 300 steps bound the fall.
        while (!rig.Body.oneGrounded && steps++ < 300)
        {
            Assert.True(rig.Body.crashing);
            rig.Host.Step();
        }

        Assert.True(rig.Body.oneGrounded);
        Assert.False(rig.Body.crashing);
    }

    [Fact]
    public void Crashing_OnItsWheels_EndsInTheNextStep()
    {
        using var rig = new TruckRig().Settle();
        rig.Body.crashing = true;

        // The body's step is called directly, so this one call has to end the crash, without the
        // rest of the simulation.
        rig.Body.OnPhysicsStep();

        Assert.False(rig.Body.crashing);
    }

    [Fact]
    public void InTheAir_CenterOfMassIsTheStartOneAndOnTheGroundItSinksByTheSuspension()
    {
        using var rig = new TruckRig(startHeight: 60f);
        rig.Host.Step(2);
        Assert.Equal(rig.Body.startCenterOfMass, rig.Rigid.CenterOfMass);

        // The truck is put just above the ground with no speed instead of falling the whole 60
        // units, so 1.5 seconds are enough for it to settle.
        rig.Rigid.Position = new System.Numerics.Vector3(0f, 1f, 0f);
        rig.Rigid.Velocity = default;
        rig.Host.AdvanceSeconds(1.5);

        Assert.Equal(rig.Body.startCenterOfMass.Y - 0.3f, rig.Rigid.CenterOfMass.Y, 3);
    }
}
