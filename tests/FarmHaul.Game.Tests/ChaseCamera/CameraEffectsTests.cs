using System.Numerics;

namespace FarmHaul.Game.Tests.ChaseCamera;

public sealed class CameraEffectsTests
{
    [Fact]
    public void CrashZoom_ClosesInAtOnceAndReturnsSlowly()
    {
        using var scene = new ChaseCameraFixture();
        scene.Vehicle.crashing = true;
        scene.HitSound.Play();
        scene.Host.Step();
        Assert.Equal(9f, scene.Script.distance, 2);

        scene.HitSound.Stop();
        scene.Vehicle.crashing = false;
        scene.Host.Step();
        Assert.InRange(scene.Script.distance, 9.05f, 9.4f);

        scene.Host.AdvanceSeconds(3);
        Assert.Equal(10f, scene.Script.distance, 2);
    }

    [Fact]
    public void CrashZoom_ImpactSoundWithoutCrash_KeepsTheDistance()
    {
        using var scene = new ChaseCameraFixture();
        scene.HitSound.Play();
        scene.Host.AdvanceSeconds(0.5);
        Assert.Equal(10f, scene.Script.distance, 3);
    }

    [Fact]
    public void FieldOfView_WidensTowards80WhileBoosting_AndReturns()
    {
        using var scene = new ChaseCameraFixture();
        scene.Vehicle.boosting = true;
        scene.Host.Step();
        var afterOneFrame = scene.Lens.FieldOfView;
        Assert.InRange(afterOneFrame, 60.1f, 62f);

        scene.Host.AdvanceSeconds(3);
        Assert.Equal(80f, scene.Lens.FieldOfView, 0);

        scene.Vehicle.boosting = false;
        scene.Host.AdvanceSeconds(3);
        Assert.Equal(60f, scene.Lens.FieldOfView, 0);
    }

    [Theory]
    [InlineData(1f, 0.3f)]
    [InlineData(1.5f, 0.3f)]
    [InlineData(3f, 0.6f)]
    [InlineData(5f, 1f)]
    [InlineData(12f, 1f)]
    public void VolumeFactor_InChaseView_FollowsTheCamerasDistance(float distance, float factor)
    {
        using var scene = new ChaseCameraFixture();
        scene.CameraTransform.Position = scene.Truck.Position - Vector3.UnitZ * distance;
        scene.Script.OnUpdate();
        Assert.Equal(factor, scene.Vehicle.volumeFactor, 3);
    }

    [Fact]
    public void VolumeFactor_InCarView_Is035()
    {
        using var scene = new ChaseCameraFixture();
        scene.Controls.ChangeCamera();
        scene.Host.Step(2);
        Assert.Equal(0.35f, scene.Vehicle.volumeFactor, 3);
    }
}
