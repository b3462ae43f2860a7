/*
 * Checks the forces a truck body adds to itself: air control, angular drag, extra gravity, down
 * force and the roll back onto its wheels. Each test sets pose and motion by hand and then takes
 * one step. Calling OnPhysicsStep alone shows the values the body works out, while Host.Step also
 * runs the physics, so the change in velocity can be measured.
 */
using System.Numerics;
using FarmHaul.Platform.Mathematics;

namespace FarmHaul.Game.Tests.Vehicle;

public sealed class BodyForceTests
{
    /// <summary>
    /// At a height of 200 the wheels have nothing to touch. The caller owns the rig and must
    /// dispose it.
    /// </summary>
    private static TruckRig InTheAir()
    {
        var rig = new TruckRig(startHeight: 200f);
        rig.Host.Step();
        return rig;
    }

    [Theory]
    [InlineData(1f, 0f, -10f)]
    [InlineData(-4f, 0f, 80f)]
    [InlineData(1f, 50f, 0f)]
    public void InTheAir_PitchSpinIsDampedOnlyWhileUpright(float pitchSpin, float roll, float flipPitch)
    {
        using var rig = InTheAir();
        rig.Rigid.Rotation = Angles.Euler(0f, 0f, roll);
        // The spin is given in the truck's own axes and turned into world axes, so the rotation
        // has to be set first.
        rig.Rigid.AngularVelocity = rig.Body.Transform.TransformDirection(new Vector3(pitchSpin, 0f, 0f));

        rig.Body.OnPhysicsStep();

        // The row's torque is for a level truck and shrinks with the cosine of the roll. It is not
        // proportional to the spin: 1 gives -10, but -4 gives 80, twice as much for each unit. At
        // a roll of 50 degrees the expected torque is 0.
        var upright = MathF.Cos(roll * Angles.Deg2Rad);
        Assert.Equal(flipPitch * upright, rig.Body.flip.X, 2);
    }

    [Fact]
    public void OnItsWheels_GetsNoAirControlTorque()
    {
        using var rig = new TruckRig().Settle();
        rig.Rigid.AngularVelocity = new Vector3(1f, 0f, 0f);

        rig.Body.OnPhysicsStep();

        Assert.Equal(Vector3.Zero, rig.Body.flip);
    }

    [Theory]
    [InlineData(0f, 0f, 3f)]
    [InlineData(1.2f, 0f, 0.05f)]
    [InlineData(0f, 60f, 0.05f)]
    public void InTheAir_CalmAndUprightIsSteadiedByAngularDrag3(float spin, float roll, float drag)
    {
        using var rig = new TruckRig(startHeight: 200f);
        // Set before the first step; the spinning and the tilted row expect this same 0.05 after
        // the second.
        rig.Rigid.AngularDrag = 0.05f;
        rig.Host.Step();
        rig.Rigid.Rotation = Angles.Euler(0f, 0f, roll);
        rig.Rigid.AngularVelocity = new Vector3(0f, spin, 0f);

        rig.Body.OnPhysicsStep();

        Assert.Equal(drag, rig.Rigid.AngularDrag, 4);
    }

    [Theory]
    [InlineData(-10f, true)]
    [InlineData(-60f, false)]
    public void InTheAir_ExtraGravityStopsOnceFallingFasterThanFiveTimesGravity(float falling, bool pulled)
    {
        using var rig = InTheAir();
        rig.Rigid.Velocity = new Vector3(0f, falling, 0f);
        rig.Rigid.AngularVelocity = Vector3.Zero;

        rig.Host.Step();

        // Positive when the truck falls faster than before. Gravity alone adds 9.81 * 0.02, about
        // 0.196, in a step. Five times gravity is 49.05, so the row at -10 still gets the extra
        // pull and the row at -60 does not.
        var gained = falling - rig.Rigid.Velocity.Y;
        var gravityOnly = 9.81f * 0.02f;
        var extra = rig.Body.gravityFactor * 0.02f;
        Assert.Equal(pulled ? gravityOnly + extra : gravityOnly, gained, 2);
    }

    [Fact]
    public void OnTheGround_DownForceGrowsWithForwardSpeed()
    {
        using var rig = new TruckRig().Settle();
        rig.Rigid.Velocity = new Vector3(0f, 0f, 12f);

        rig.Body.OnPhysicsStep();

        Assert.Equal(6f, rig.Body.downForce, 2);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void LyingOnItsSideTouchingSomething_IsRolledBackTowardItsWheels(bool touching, bool rolledBack)
    {
        using var rig = InTheAir();
        rig.Rigid.Rotation = Angles.Euler(0f, 0f, 90f);
        rig.Rigid.Velocity = Vector3.Zero;
        rig.Rigid.AngularVelocity = Vector3.Zero;
        // Set by hand in place of a real contact, so both rows hang in the air and differ in this
        // flag alone.
        rig.Body.colliding = touching;

        rig.Host.Step();

        // Local Z is the roll axis. The truck lies at +90 degrees, so a negative spin brings it
        // back upright, and the last check allows neither row to roll further over.
        var roll = rig.Body.Transform.InverseTransformDirection(rig.Rigid.AngularVelocity).Z;
        Assert.Equal(rolledBack, roll < -0.05f);
        Assert.True(roll <= 0.001f);
    }
}
