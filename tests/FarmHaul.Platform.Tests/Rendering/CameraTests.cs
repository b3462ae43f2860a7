/*
 * Checks a camera's projections between world, viewport and screen space, the ray through a pixel,
 * and the lookup of the main camera. Each test takes a new host and camera from CameraAtOrigin,
 * which leaves the camera at the origin looking along +Z, and disposes the host through a using
 * local.
 */
using System.Numerics;
using FarmHaul.Platform.Mathematics;
using FarmHaul.Platform.Rendering;

namespace FarmHaul.Platform.Tests.Rendering;

public class CameraTests
{
    private static (Hosting.GameHost Host, Camera Camera) CameraAtOrigin(bool orthographic = false)
    {
        Camera? camera = null;
        var host = TestScenes.Host(engine =>
        {
            var obj = engine.CreateObject("Camera");
            obj.Tag = "MainCamera";
            camera = obj.AddComponent<Camera>();
            camera.Orthographic = orthographic;
        });
        return (host, camera!);
    }

    [Fact]
    public void PointToTheRight_ShowsOnTheRightHalf()
    {
        var (host, camera) = CameraAtOrigin();
        using var _host = host;

        var v = camera.WorldToViewportPoint(new Vector3(1f, 0f, 5f));
        // Screen Y grows downwards, so a point one unit above the view axis must land above the
        // middle row, 360.
        var screen = camera.WorldToScreenPoint(new Vector3(0f, 1f, 5f));

        Assert.True(v.X > 0.5f);
        Assert.Equal(0.5f, v.Y, 4);
        Assert.Equal(5f, v.Z, 4);
        Assert.True(screen.Y < 360f);
    }

    [Theory]
    [InlineData(false, 0.2f, 0.7f, 4f)]
    [InlineData(true, 0.02f, 0.04f, 2f)]
    public void ViewportToWorld_IsTheInverseOfWorldToViewport(bool orthographic, float x, float y, float depth)
    {
        var (host, camera) = CameraAtOrigin(orthographic);
        using var _host = host;
        // A position and rotation away from the identity make the inverse undo the camera's whole
        // pose as well as its projection.
        camera.Transform.Position = new Vector3(3f, 2f, -1f);
        camera.Transform.Rotation = Angles.Euler(10f, 30f, 0f);

        var world = camera.ViewportToWorldPoint(new Vector3(x, y, depth));
        var back = camera.WorldToViewportPoint(world);

        Assert.Equal(x, back.X, 4);
        Assert.Equal(y, back.Y, 4);
        Assert.Equal(depth, back.Z, 4);
    }

    [Fact]
    public void MainCamera_IsTheTaggedOne()
    {
        var (host, camera) = CameraAtOrigin();
        using var _host = host;
        var hud = host.Engine.CreateObject("HUD Camera").AddComponent<Camera>();
        // The second camera differs in depth but has no MainCamera tag, so the lookup must go by
        // tag.
        hud.Depth = -5f;

        Assert.Same(camera, Camera.Main(host.Engine));
    }

    [Fact]
    public void ScreenPointToRay_ThroughTheCentre_LooksForward()
    {
        var (host, camera) = CameraAtOrigin();
        using var _host = host;

        var (_, direction) = camera.ScreenPointToRay(new Vector2(640f, 360f));

        Assert.Equal(1f, direction.Z, 4);
    }
}
