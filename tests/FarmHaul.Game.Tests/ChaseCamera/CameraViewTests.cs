using System.Numerics;

namespace FarmHaul.Game.Tests.ChaseCamera;

public sealed class CameraViewTests
{
    [Fact]
    public void InCarView_FromTheNextStep_SitsAtTheTrucksViewPoint_AndBackInChaseItLeaves()
    {
        using var scene = new ChaseCameraFixture();
        scene.Host.Step();
        scene.Controls.ChangeCamera();
        scene.Host.Step(2);

        Assert.Same(scene.Truck, scene.CameraTransform.Parent);
        Assert.Equal(scene.Vehicle.camForward, scene.CameraTransform.LocalPosition);
        Assert.False(scene.Script.tempFollow.ActiveSelf);

        scene.Controls.ChangeCamera();
        scene.Host.AdvanceSeconds(3);
        Assert.Null(scene.CameraTransform.Parent);
        Assert.True(scene.Script.tempFollow.ActiveSelf);
        Assert.True(Vector3.Distance(scene.CameraTransform.Position, scene.Script.follower4.Position) < 1f);
    }

    [Fact]
    public void ChaseRig_CrashingInTheAir_Unlocks_AndLocksAgainOnTheGround()
    {
        using var scene = new ChaseCameraFixture();
        scene.Host.AdvanceSeconds(1);
        Assert.True(scene.Script.locked);

        scene.Vehicle.oneGrounded = false;
        scene.Vehicle.crashing = true;
        scene.Host.Step();
        Assert.False(scene.Script.locked);
        Assert.InRange(scene.Script.lerpSpeed, 0f, 0.2f);

        scene.Vehicle.oneGrounded = true;
        scene.Vehicle.crashing = false;
        scene.Host.Step();
        Assert.True(scene.Script.locked);
        Assert.Equal(1f, scene.Script.moveLerp2);
    }

    [Fact]
    public void ChaseRig_FlyingStraight_StaysLocked()
    {
        using var scene = new ChaseCameraFixture();
        scene.Vehicle.oneGrounded = false;
        scene.Host.AdvanceSeconds(1);
        // Airborne but level, not spinning, not crashing: the rig keeps following the heading.
        Assert.True(scene.Script.locked);
    }

    [Fact]
    public void InCarView_WhilePaused_StopsTurning()
    {
        using var scene = new ChaseCameraFixture();
        scene.Controls.ChangeCamera();
        scene.Host.Step(2);
        scene.Vehicle.sideSpeed = 10f;
        scene.Host.Step();
        scene.Host.Engine.Time.TimeScale = 0f;
        var before = scene.CameraTransform.LocalRotation;
        scene.Host.Step(30);
        Assert.Equal(before, scene.CameraTransform.LocalRotation);
    }
}
