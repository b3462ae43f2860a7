/*
 * Checks the two keys that bring a truck back, and the tilt test on its body. Every test starts
 * from a freshly settled rig; Tap sends a key through the host's input and steps once, so the
 * effects are read right after that step. Respawning uses the static spawn point and direction,
 * while resetting works from the truck's own position and heading.
 */
using System.Numerics;
using FarmHaul.Game.Controls;
using FarmHaul.Platform.Input;
using FarmHaul.Platform.Mathematics;

namespace FarmHaul.Game.Tests.Vehicle;

public sealed class RecoveryTests : IDisposable
{
    private readonly TruckRig _rig = new TruckRig().Settle();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The key must be down during the step to be noticed. It is let go afterwards without another
    /// step, so a test sees the result of a single frame.
    /// </summary>
    private void Tap(Key key)
    {
        _rig.Host.Input.SetKey(key, true);
        _rig.Host.Step();
        _rig.Host.Input.SetKey(key, false);
    }

    [Fact]
    public void RespawnButton_PutsTheTruckAtTheSpawnPointFacingTheSpawnDirectionAtRest()
    {
        ControlScript.spawnPoint = new Vector3(20f, 5f, -10f);
        ControlScript.spawnRot = Vector3.UnitX;
        // The truck starts at a speed of about 4.24, so ending below 0.5 shows that respawning
        // stopped it.
        _rig.Rigid.Velocity = new Vector3(3f, 0f, 3f);

        Tap(Key.Backspace);

        var body = _rig.Rigid;
        Assert.True(Vector3.Distance(new Vector3(20f, 5f, -10f), body.Position) < 0.1f, $"{body.Position}");
        Assert.True(Vector3.Dot(_rig.Body.Transform.Forward, Vector3.UnitX) > 0.99f);
        Assert.True(body.Velocity.Length() < 0.5f);
    }

    [Fact]
    public void ResetButton_OnATiltedTruck_StandsItUpKeepingItsHeadingAndLiftsIt()
    {
        var heading = 70f;
        _rig.Rigid.Rotation = Angles.Euler(0f, heading, 80f);
        var before = _rig.Rigid.Position;

        Tap(Key.G);

        var angles = _rig.Body.Transform.EulerAngles;
        Assert.Equal(heading, angles.Y, 0);
        // Angles are wrapped first because a tiny negative tilt can be reported as nearly 360:
        // 359.5 becomes -0.5 and passes.
        Assert.True(MathF.Abs(Angles.Wrap180(angles.X)) < 1f && MathF.Abs(Angles.Wrap180(angles.Z)) < 1f, $"{angles}");
        Assert.True(_rig.Rigid.Position.Y > before.Y + 1f, $"{_rig.Rigid.Position}");
    }

    /// <summary>
    /// The rows fit whole degrees read from 0 to 360: 0.4 counts as 0 and is level, while -0.4
    /// reads as 359.6, counts as 359 and is tilted. The heading of 30 must not matter.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(0.4f, 0f, false)]
    [InlineData(-0.4f, 0f, true)]
    [InlineData(0f, 3f, true)]
    public void Tilted_CountsWholeDegreesOfPitchOrRollAndASlightNegativeTilt(float pitch, float roll, bool tilted)
    {
        _rig.Body.Transform.Rotation = Angles.Euler(pitch, 30f, roll);

        Assert.Equal(tilted, _rig.Body.IsTilted());
    }
}
