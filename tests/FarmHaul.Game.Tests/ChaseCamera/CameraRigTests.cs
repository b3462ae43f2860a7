using System.Numerics;
using FarmHaul.Platform.Mathematics;

namespace FarmHaul.Game.Tests.ChaseCamera;

public sealed class CameraRigTests
{
    [Theory]
    [InlineData(0f, 0f, 20f, 10f, -15f)]
    [InlineData(2f, 5f, 25f, 12f, -20f)]
    public void Start_BuildsRigFromDefaultsAndTheTrucksOffsets(float camZoom, float camAngleChange, float armPitch, float distance, float pointPitch)
    {
        using var scene = new ChaseCameraFixture(camZoom, camAngleChange);
        var script = scene.Script;

        Assert.Equal(armPitch, Angles.Wrap180(script.follower2.LocalEulerAngles.X), 1);
        Assert.Equal(-distance, script.follower3.LocalPosition.Z, 3);
        Assert.Equal(distance, script.initialDistance, 3);
        Assert.Equal(pointPitch, Angles.Wrap180(script.follower4.LocalEulerAngles.X), 1);
        Assert.Same(script.follower, script.follower2.Parent);
        Assert.Same(script.follower2, script.follower3.Parent);
        Assert.Same(script.follower3, script.follower4.Parent);
    }

    [Fact]
    public void ChaseView_StandingTruck_CameraSettlesBehindAndAboveIt()
    {
        using var scene = new ChaseCameraFixture();
        scene.Host.AdvanceSeconds(5);

        var offset = scene.CameraTransform.Position - scene.Truck.Position;
        Assert.InRange(offset.Z, -10.5f, -8f);
        Assert.InRange(offset.Y, 2.5f, 4.5f);
        Assert.InRange(MathF.Abs(offset.X), 0f, 0.2f);
        Assert.True(Vector3.Dot(scene.CameraTransform.Forward, Vector3.UnitZ) > 0.9f);
    }
}
