/*
 * Pins down the rotation conventions and the way transforms combine: angles are in degrees,
 * forward is +z, up is +y and right is +x. Tests of Angles and MathX call the static functions
 * directly, while those that need a Transform start a scene host, create objects through its
 * engine and dispose the host at the end. Vectors are compared by distance, because rotating in
 * floats leaves small errors.
 */
using System.Numerics;
using FarmHaul.Platform.Mathematics;

namespace FarmHaul.Platform.Tests.Mathematics;

public class TransformTests
{
    private const float Tolerance = 1e-3f;

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// Read-back angles start at 0 and stop short of 360: -2 comes back as 358, and a full turn of
    /// 360 as 0.
    /// </summary>
    [Theory]
    [InlineData(-2f, 0f, 0f, 358f, 0f, 0f)]
    [InlineData(0f, -90f, 0f, 0f, 270f, 0f)]
    [InlineData(30f, 45f, 10f, 30f, 45f, 10f)]
    [InlineData(0f, 0f, -0.5f, 0f, 0f, 359.5f)]
    [InlineData(0f, 360f, 0f, 0f, 0f, 0f)]
    public void EulerAngles_ReadBackIn0To360(float x, float y, float z, float ex, float ey, float ez)
    {
        var read = Angles.ToEuler(Angles.Euler(x, y, z));
        Assert.Equal(ex, read.X, 2);
        Assert.Equal(ey, read.Y, 2);
        Assert.Equal(ez, read.Z, 2);
    }

    [Fact]
    public void Axes_PositiveYawTurnsForwardToTheRight_PositivePitchTipsTheNoseDown()
    {
        AssertClose(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, Angles.Euler(0, 90, 0)));
        AssertClose(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, Angles.Euler(90, 0, 0)));
        AssertClose(Vector3.UnitY, Vector3.Transform(Vector3.UnitX, Angles.Euler(0, 0, 90)));
    }

    [Fact]
    public void Euler_AppliesRollThenPitchThenYaw()
    {
        // The order shows in the result: yaw first would carry forward to +x, where a pitch about
        // x leaves it, and up would end at +z.
        var q = Angles.Euler(90, 90, 0);
        // Pitch first tips forward to -y, yaw about world y leaves it there; up goes to +z, then yaw turns it to +x.
        AssertClose(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, q));
        AssertClose(Vector3.UnitX, Vector3.Transform(Vector3.UnitY, q));
    }

    [Fact]
    public void ChildTransform_ComposesWithItsParent_AndInverseUndoesIt()
    {
        using var host = TestScenes.Host(_ => { });
        var parent = host.Engine.CreateObject("parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = host.Engine.CreateObject("child", parent).Transform;
        child.LocalPosition = new Vector3(0, 0, 1);

        // The parent's scale makes the offset (0, 0, 2), its yaw of 90 turns that to (2, 0, 0),
        // and its position adds 10 on x.
        AssertClose(new Vector3(12, 0, 0), child.Position);
        AssertClose(Vector3.UnitX, child.Forward);
        AssertClose(new Vector3(0, 0, 1), parent.InverseTransformPoint(child.Position));
        // A direction is only rotated back, so it keeps length 1 despite the parent's scale of 2.
        AssertClose(new Vector3(0, 0, 1), parent.InverseTransformDirection(Vector3.UnitX));

        // Detaching keeps the world pose, so the parent's scale of 2 has to move into the child's
        // own local scale.
        child.SetParent(null);
        AssertClose(new Vector3(12, 0, 0), child.Position);
        AssertClose(new Vector3(2, 2, 2), child.LocalScale);
    }

    [Fact]
    public void LookAt_PointsForwardAtTheTarget_WithUpUp()
    {
        using var host = TestScenes.Host(_ => { });
        var t = host.Engine.CreateObject("eye").Transform;
        t.Position = new Vector3(0, 5, -10);

        t.LookAt(new Vector3(0, 5, 10));

        AssertClose(Vector3.UnitZ, t.Forward);
        AssertClose(Vector3.UnitY, t.Up);
    }

    [Fact]
    public void RotateAround_MovesThePositionAboutTheAxisThroughThePoint()
    {
        using var host = TestScenes.Host(_ => { });
        var t = host.Engine.CreateObject("orbit").Transform;
        t.Position = new Vector3(0, 0, 5);

        t.RotateAround(Vector3.Zero, Vector3.UnitY, 90f);

        AssertClose(new Vector3(5, 0, 0), t.Position);
        // The object turns along with its orbit, so its forward swings from +z to +x too.
        AssertClose(Vector3.UnitX, t.Forward);
    }

    [Fact]
    public void Facing_ProjectsUpPerpendicularToForward()
    {
        // The up hint leans towards forward. Taking out that part leaves (-0.25, 1, 0.25), whose y
        // is about 0.94 once normalized.
        var q = Angles.Facing(new Vector3(1, 0, 1), new Vector3(0, 1, 0.5f));
        var forward = Vector3.Transform(Vector3.UnitZ, q);
        var up = Vector3.Transform(Vector3.UnitY, q);
        AssertClose(Vector3.Normalize(new Vector3(1, 0, 1)), forward);
        Assert.Equal(0f, Vector3.Dot(forward, up), 3);
        Assert.True(up.Y > 0.9f);
    }

    [Fact]
    public void Find_ByPathAndByName()
    {
        using var host = TestScenes.Host(engine =>
        {
            var root = engine.CreateObject("Root");
            var target = engine.CreateObject("Target", root.Transform);
            engine.CreateObject("Leaf", target.Transform);
        });

        Assert.Equal("Leaf", host.Engine.Find("Root/Target/Leaf")!.Name);
        Assert.Equal("Leaf", host.Engine.Find("Leaf")!.Name);
        // A path must name each parent on the way, whereas a bare name is found at any depth.
        Assert.Null(host.Engine.Find("Root/Leaf"));
    }

    /// <summary>
    /// Both 2.5 and 3.5 are needed: plain rounding down or up would get one of them right by
    /// chance.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-2.5f, -2)]
    [InlineData(2.6f, 3)]
    public void RoundToInt_TakesHalvesToTheEvenNeighbour(float value, int expected)
    {
        Assert.Equal(expected, MathX.RoundToInt(value));
    }
}
