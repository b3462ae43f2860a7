/*
 * Tests moving props one at a time in an otherwise empty host, without a level around them. A test
 * builds its prop, takes one step so that it is running, and then compares its state before and
 * after a known number of steps or seconds. The beacon is judged by its mesh, the vane by the
 * angle between two rotations, and the walker by the directions its body's axes point in.
 */
using System.Numerics;
using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.Content.Models;
using FarmHaul.Game.Content.Scenes.Driving;
using FarmHaul.Game.SceneProps;
using FarmHaul.Platform.Hosting;
using FarmHaul.Platform.Mathematics;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Rendering;

namespace FarmHaul.Game.Tests.Objectives;

/// <summary>The scenery that moves: the blinking beacon, the turning vane and the walker that stays on its feet.</summary>
public sealed class ScenePropsTests : IDisposable
{
    private readonly GameHost _host = new(new GameHostOptions());

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Beacon_BlinksWithAOneSecondPeriod_AndHoldsStillWhilePaused()
    {
        var lamp = MovingPropsBuilder.Beacon(new ModelKit(_host.Engine), _host.Engine.CreateObject("Roadside").Transform, Vector3.Zero);
        var renderer = lamp.GetComponent<MeshRenderer>()!;
        var blink = lamp.GetComponent<IndicatorScript>()!;
        _host.Step();

        var seen = new List<bool>();
        for (var quarter = 0; quarter < 8; quarter++)
        {
            _host.AdvanceSeconds(0.25);
            // The lamp goes dark by losing its mesh, so a null mesh means off.
            seen.Add(renderer.Mesh != null);
        }
        // Samples fall at 0.25, 0.5, 0.75 and 1 s: on, off, off, on. The same four come again in
        // the next second, which gives the period.
        Assert.Equal(new[] { true, false, false, true, true, false, false, true }, seen);

        _host.Engine.Time.TimeScale = 0f;
        var held = renderer.Mesh != null;
        // Game time stands still at a scale of 0, so the host is run by real seconds, for more
        // than two blink periods.
        _host.AdvanceRealSeconds(2.3);
        Assert.Equal(held, renderer.Mesh != null);
        Assert.Equal(held, blink.IsShown);
        _host.Engine.Time.TimeScale = 1f;
        // Half a second is half a period, so the lamp must now show the opposite of the state it
        // was held in.
        _host.AdvanceSeconds(0.5);
        Assert.NotEqual(held, renderer.Mesh != null);
    }

    [Fact]
    public void Vane_TurnsByTheSameAngleEveryFrame_AboutTheVertical()
    {
        var vane = MovingPropsBuilder.Build(new ModelKit(_host.Engine), _host.Engine.CreateObject("Yard").Transform, PropKind.Vane);
        var head = vane.GetComponentInChildren<RotateScript>()!.Transform;
        _host.Step();

        var before = head.Rotation;
        _host.Step(10);

        var turned = Quaternion.Inverse(before) * head.Rotation;
        // The W of a unit quaternion is the cosine of half the angle. Its sign is dropped because
        // q and -q are the same turn, and the clamp keeps a rounding error above 1 from making
        // Acos return NaN.
        var degrees = 2f * MathF.Acos(Math.Clamp(MathF.Abs(turned.W), 0f, 1f)) * Angles.Rad2Deg;
        // The constant is in radians per second of fixed time, so ten steps turn ten times its
        // product with the fixed step.
        var expected = 10 * RotateScript.TurnPerStepSecond * _host.Engine.Time.FixedDeltaTime * Angles.Rad2Deg;
        Assert.InRange(degrees, expected * 0.99f, expected * 1.01f);
        Assert.Equal(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, head.Rotation), new Vector3Tolerance(1e-4f));
    }

    [Fact]
    public void KnockedWalker_IsUprightAgainTheNextFrame_OnItsHeading()
    {
        var walker = _host.Engine.CreateObject("Walker");
        var body = walker.AddComponent<RigidBody>();
        body.Constraints = RigidBodyConstraints.FreezeRotation;
        walker.AddComponent<CapsuleCollider>();
        walker.AddComponent<ManWalk>();
        // A yaw of 90° points the walker's forward axis along +X, which is what the heading check
        // at the end compares with.
        walker.Transform.Rotation = Angles.Euler(0f, 90f, 0f);
        _host.Step();

        // A knock: the body is let loose and tips over.
        body.Constraints = RigidBodyConstraints.None;
        // The knock adds pitch and roll but keeps the yaw of 90°, so there is a heading to get
        // back to.
        body.Rotation = Angles.Euler(60f, 90f, 20f);
        body.AngularVelocity = new Vector3(3f, 0f, 1f);
        _host.Step();

        Assert.Equal(RigidBodyConstraints.FreezeRotation, body.Constraints);
        // A dot product above 0.999 allows a lean of about 2.6°; the 0.9 for the heading allows
        // about 26°.
        Assert.True(Vector3.Dot(Vector3.Transform(Vector3.UnitY, body.Rotation), Vector3.UnitY) > 0.999f, "the walker is still tipped over");
        Assert.True(Vector3.Dot(Vector3.Transform(Vector3.UnitZ, body.Rotation), Vector3.UnitX) > 0.9f, "the walker lost its heading");
    }

    private sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and must share a hash code, which only a
        /// constant can promise.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
