/*
 * Checks how a lamp's range limits the boxes it is matched with and the screen rectangle drawn
 * lit. The constructor builds a scene of one camera and one lamp and lets SceneLights choose from
 * it; the tests pass what Touching returns for a box on to LampScissor.TryLitRect. The expected
 * screen positions come from a separate projection in Pixel. xUnit makes a new instance for each
 * case, so each has its own host, disposed afterwards.
 */
using System.Numerics;
using FarmHaul.Desktop.Rendering;
using FarmHaul.Platform.Hosting;
using FarmHaul.Platform.Rendering;

namespace FarmHaul.Desktop.Tests;

/// <summary>A truck's tail lamp over a meadow seen from behind: which draws it lights, and where on screen.</summary>
public sealed class LampScissorTests : IDisposable
{
    private static readonly LampScissor.PixelRect Viewport = new(0, 0, 640, 360);

    private readonly GameHost _host = new(new GameHostOptions { StartScene = -1 });
    private readonly SceneLights _lights = new();
    private readonly Camera _camera;

    public LampScissorTests()
    {
        // The chase camera 3 m up and 8 m behind the lamp, looking a little down.
        var eye = _host.Engine.CreateObject("camera");
        eye.Transform.SetPositionAndRotation(new Vector3(0f, 3f, 2f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.2f));
        _camera = eye.AddComponent<Camera>();
        var lamp = _host.Engine.CreateObject("tail lamp");
        lamp.Transform.SetPositionAndRotation(new Vector3(0.8f, 1f, 10f), Quaternion.Identity);
        var light = lamp.AddComponent<Light>();
        light.Range = 2.5f;
        light.Intensity = 0.1f;
        // Comes last, since the choice is made from the camera and light set up above.
        _lights.Choose(_host.Engine.GetModule<RenderWorld>(), _camera, eye.Transform.Position, maxLights: 4);
    }

    private CameraView View => CameraView.For(_camera, (float)Viewport.Width / Viewport.Height);

    /// <summary>
    /// The lamp is at (0.8, 1, 10) with range 2.5, and the nearest point of the box decides. In the
    /// second case that is (2.5, 0, 10), 1.7 across and 1 down, about 1.97 m away; in the third it
    /// is 2.6 m across alone, and in the last 3 m above.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 9f, 1f, 1f, 10f, 1)]
    [InlineData(2.5f, -1f, 8f, 30f, 0f, 40f, 1)]
    [InlineData(3.4f, 0f, 10f, 30f, 0f, 40f, 0)]
    [InlineData(-500f, 0f, -500f, 500f, 0f, 500f, 1)]
    [InlineData(0f, 4f, 0f, 5f, 5f, 40f, 0)]
    public void Touching_NamesTheLampOnlyForBoxesWithinItsRange(float x0, float y0, float z0, float x1, float y1, float z1, int expected)
    {
        // Without this, the cases expecting 0 would also pass if no lamp had been chosen at all.
        Assert.Equal(1, _lights.Count);
        Assert.Equal(expected, _lights.Touching(new Vector3(x0, y0, z0), new Vector3(x1, y1, z1)));
    }

    [Fact]
    public void Meadow_IsLitInASmallRectangleHoldingEveryPointTheLampReaches()
    {
        var (low, high) = (new Vector3(-500f, 0f, -500f), new Vector3(500f, 0f, 500f));
        var view = View;

        Assert.True(LampScissor.TryLitRect(view, _lights, _lights.Touching(low, high), low, high, Viewport, out var lit));

        Assert.True((float)lit.Width * lit.Height < 0.5f * Viewport.Width * Viewport.Height, $"the lit rectangle {lit} is most of the view");
        var (lamp, reach) = _lights.Reach(0);
        // Steps over the ground 1 m below the lamp; the square's corners lie beyond the lamp's
        // reach and are skipped.
        for (var dx = -2.5f; dx <= 2.5f; dx += 0.25f)
        {
            for (var dz = -2.5f; dz <= 2.5f; dz += 0.25f)
            {
                var ground = new Vector3(lamp.X + dx, 0f, lamp.Z + dz);
                if (Vector3.Distance(ground, lamp) >= reach)
                {
                    continue;
                }
                var (px, py) = Pixel(view, ground);
                Assert.True(px >= lit.X && px < lit.Right && py >= lit.Y && py < lit.Top, $"the lit ground at {ground} shows at ({px:0.0}, {py:0.0}), outside {lit}");
            }
        }
    }

    [Fact]
    public void TruckBody_NoLargerThanTheLampsReach_IsLitWhole()
    {
        // The lamp lies inside this box, so false here means lit without a rectangle, not unlit.
        var (low, high) = (new Vector3(-0.5f, 0f, 9f), new Vector3(2f, 2f, 14f));

        Assert.False(LampScissor.TryLitRect(View, _lights, _lights.Touching(low, high), low, high, Viewport, out _));
    }

    /// <summary>Where a point shows in the viewport, pixels from its lower left, by the camera's angles of view.</summary>
    private static (float X, float Y) Pixel(CameraView view, Vector3 point)
    {
        // Dividing by depth and the half-angle's tangent gives -1 to 1 across the view, which is
        // then scaled to pixels: a point straight ahead gives 0 and lands at (320, 180).
        var d = point - view.GamePosition;
        var depth = Vector3.Dot(d, view.Forward);
        var across = Vector3.Dot(d, view.Right) / (depth * view.TanHalfHeight * view.Aspect);
        var up = Vector3.Dot(d, view.Up) / (depth * view.TanHalfHeight);
        return ((across * 0.5f + 0.5f) * Viewport.Width, (up * 0.5f + 0.5f) * Viewport.Height);
    }

    public void Dispose() => _host.Dispose();
}
