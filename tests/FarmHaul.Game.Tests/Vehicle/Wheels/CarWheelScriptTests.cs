/*
 * Checks the visible wheel and its effects on a truck on the test track: spin, steering,
 * suspension height, skids, landing thuds, punctures and screech. Most tests drive the truck
 * through its controls and let frames run, then compare the wheel script with its wheel collider.
 * Where timing has to be exact, they write the script's fields by hand and run a single frame or
 * method. Popping also reaches into the collider's set-up component, which holds the grip, the
 * capsules and the start values to restore.
 */
using System.Numerics;
using FarmHaul.Game.State;
using FarmHaul.Game.Vehicle.Wheels;
using FarmHaul.Platform.Audio;
using FarmHaul.Platform.Mathematics;
using FarmHaul.Platform.Physics;

namespace FarmHaul.Game.Tests.Vehicle.Wheels;

public sealed class CarWheelScriptTests
{
    private const int FrontLeft = 0;
    private const int RearLeft = 2;

    [Fact]
    public void StandingStill_SpinTargetStopsAndSpinDecaysByHalfEachStep()
    {
        using var track = new TruckOnTrack().Settle();
        var wheel = track.Wheels[FrontLeft];
        // Guards the premise: the spin target only drops to zero for a wheel that is practically
        // at rest.
        Assert.True(MathF.Abs(wheel.wheelCol!.Rpm) <= 1f);
        wheel.wheelRot = 8f;
        track.Host.Step();
        // One frame holds one or two 0.01 s steps at 60 frames a second: 8 → 4 → 2.
        Assert.Equal(0f, wheel.wheelLerp);
        Assert.Contains(wheel.wheelRot, new[] { 4f, 2f });
    }

    [Fact]
    public void RollingForward_ModelSpinsWithTheWheelAndRollsForwardOverTheTop()
    {
        using var track = new TruckOnTrack().Settle();
        track.Scene.Controls.HitGasDown();
        track.Host.AdvanceSeconds(4);
        var wheel = track.Wheels[FrontLeft];
        var rpm = wheel.wheelCol!.Rpm;
        Assert.True(rpm > 50f, $"rpm {rpm}");
        // Spin runs opposite in sign to the collider's speed: 207.5 rpm gives about -10. The 5 %
        // tolerance leaves room for the spin trailing behind its target.
        Assert.Equal(rpm / -20.75f, wheel.wheelRot, rpm * 0.05f / 20.75f);

        // A point at the top of the wheel moves forward along the truck as the wheel turns.
        var model = wheel.Transform;
        // Remembers the point one metre above the hub in the model's own space, so it turns with
        // the model. Taking off the new hub position afterwards removes the truck's travel, and
        // whatever is left along the truck's forward axis comes from rotation.
        var topBefore = model.InverseTransformPoint(model.Position + Vector3.UnitY);
        track.Host.Step();
        var topNow = model.TransformPoint(topBefore) - model.Position;
        Assert.True(Vector3.Dot(topNow, track.Scene.Truck.Transform.Forward) > 0.01f);
    }

    [Fact]
    public void HandbrakeHeldWhileRolling_HandbrakeWheelsStopSpinningAndSkidLengthwise()
    {
        // The livestock truck's handbrake torque stays below its brake-skid threshold (70 × brake),
        // so the lengthwise skid is the handbrake's own.
        using var track = new TruckOnTrack(2).Settle();
        track.Scene.Controls.HitGasDown();
        track.Host.AdvanceSeconds(3);
        track.Scene.Controls.isBrake(true);
        track.Host.Step();
        var rear = track.Wheels[RearLeft];
        Assert.Equal(0f, rear.wheelLerp);
        // Lengthwise skid follows the truck's speed up to 10: at 6 it is 6, at 14 it stays 10.
        Assert.Equal(MathF.Min(MathF.Abs(track.Body.forwardSpeed), 10f), rear.forwardSkid, 0.1f);
        Assert.NotEqual(0f, track.Wheels[FrontLeft].wheelLerp);
    }

    [Fact]
    public void Steering_ModelStaysStraightForHalfASecondThenTurnsWithTheSteerAngle()
    {
        // Not settled first, because the straight period is counted from spawnTime and settling
        // would run that clock on.
        using var track = new TruckOnTrack();
        track.Host.Step();
        track.Scene.Controls.SteerRight();
        var model = track.Wheels[FrontLeft].Transform;
        var restYaw = model.LocalEulerAngles.Y;
        // Each check follows a frame begun below 48, which keeps the last one short of the
        // half-second mark.
        while (track.Body.spawnTime < 48f)
        {
            track.Host.Step();
            Assert.Equal(restYaw, model.LocalEulerAngles.Y, 3);
        }
        track.Host.AdvanceSeconds(2);
        var steer = track.ColliderOf(FrontLeft).SteerAngle;
        Assert.True(steer > 10f);
        // The sum is wrapped because the rest yaw plus the steer angle can pass 360: 350 + 25 has
        // to compare as 15.
        Assert.Equal(Angles.Wrap360(restYaw + steer), model.LocalEulerAngles.Y, 1);
        Assert.Equal(restYaw, track.Wheels[RearLeft].Transform.LocalEulerAngles.Y, 3);
    }

    [Fact]
    public void AtRest_ModelSitsOnTheGroundWithinItsTravel()
    {
        using var track = new TruckOnTrack().Settle(2);
        foreach (var wheel in track.Wheels)
        {
            var collider = wheel.wheelCol!;
            var height = wheel.Transform.LocalPosition.Y;
            // Local height 0 is the top of the travel and minus the suspension distance the
            // bottom.
            Assert.InRange(height, -collider.SuspensionDistance, 0f);
            // The track's ground is at height 0, so a wheel resting on it has its hub one radius
            // up.
            Assert.Equal(collider.Radius, wheel.Transform.Position.Y, 0.03f);
        }
    }

    [Fact]
    public void InTheAir_ModelDroopsToFullTravel()
    {
        using var track = new TruckOnTrack().Settle();
        track.Rigid.Position += new Vector3(0f, 30f, 0f);
        // The upward speed keeps the truck well clear of the ground for the whole second: 30 + 20
        // - 4.9 leaves it some 45 m up.
        track.Rigid.Velocity = new Vector3(0f, 20f, 0f);
        track.Host.AdvanceSeconds(1);
        var wheel = track.Wheels[FrontLeft];
        Assert.False(wheel.wheelCol!.IsGrounded);
        Assert.Equal(-wheel.wheelCol.SuspensionDistance, wheel.Transform.LocalPosition.Y, 0.02f);
    }

    /// <summary>
    /// Each row moves the slip a tenth of the way to a target: 0 for side slip 1, 0.2 for side slip
    /// 4 and 0.5 for skid 10. With both, the target is the mean, (0.2 + 0.5) / 2 = 0.35, giving
    /// 0.035. The first row decays from 0.2 to 0.18.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0.2f, 0.18f)]
    [InlineData(4f, 0f, 0f, 0.02f)]
    [InlineData(0f, 10f, 0f, 0.05f)]
    [InlineData(4f, 10f, 0f, 0.035f)]
    public void SlideAmount_SidewaysAndLengthwiseSkidsWeighHalfWhenTogether(float sideSlip, float forwardSkid, float before, float after)
    {
        using var track = new TruckOnTrack();
        var wheel = track.Wheels[FrontLeft];
        // The method scales by the step time, so a value of 1 makes the expected numbers plain.
        wheel.fixedDelta = 1f;
        wheel.slip = before;
        wheel.forwardSkid = forwardSkid;
        wheel.UpdateSlideAmount(sideSlip);
        Assert.Equal(after, wheel.slip, 4);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void TireThudClip_IsNeverTheLastOfSeveral(int clipCount)
    {
        using var track = new TruckOnTrack();
        var wheel = track.Wheels[FrontLeft];
        wheel.tireSnd = Enumerable.Range(0, clipCount).Select(i => AudioClip.Create("thud" + i, new float[100], 1, 1000)).ToArray();
        // Two hundred draws make it practically certain that each clip that can be picked turns
        // up.
        var picked = Enumerable.Range(0, 200).Select(_ => wheel.PickTireClip()).Distinct().ToArray();
        Assert.Equal(clipCount == 1 ? 1 : 2, picked.Length);
        Assert.DoesNotContain(clipCount == 1 ? null : wheel.tireSnd[^1], picked);
    }

    /// <summary>
    /// Falling freely, 0.3 m takes about 0.25 s and 6 m about 1.1 s, on either side of the half
    /// second.
    /// </summary>
    [Theory]
    [InlineData(0.3f, false)]
    [InlineData(6f, true)]
    public void Landing_ThudsOnlyAfterMoreThanHalfASecondInTheAir(float dropHeight, bool thuds)
    {
        using var track = new TruckOnTrack().Settle();
        var wheel = track.Wheels[FrontLeft];
        wheel.hitSnd = wheel.Object.AddComponent<AudioSource>();
        wheel.tireSnd = new[] { AudioClip.Create("thud", new float[4000], 1, 1000) };
        track.Rigid.Position += new Vector3(0f, dropHeight, 0f);
        track.Rigid.Velocity = Vector3.Zero;
        // Lets the wheel leave the ground first; otherwise the wait below could end at once on the
        // old contact.
        track.Host.Step();
        track.Host.RunUntil(() => wheel.wheelCol!.IsGrounded, 5);
        // Gives the wheel script a frame in which to see the new contact and play the thud.
        track.Host.Step();
        Assert.Equal(thuds, wheel.hitSnd.IsPlaying);
    }

    [Theory]
    [InlineData(50f, false)]
    [InlineData(50.1f, true)]
    public void Landing_AfterExactly50UnitsInTheAirIsSilentAndAfter50Point1Thuds(float flight, bool thuds)
    {
        using var track = new TruckOnTrack().Settle();
        var wheel = track.Wheels[FrontLeft];
        wheel.hitSnd = wheel.Object.AddComponent<AudioSource>();
        wheel.tireSnd = new[] { AudioClip.Create("thud", new float[4000], 1, 1000) };
        // The truck is standing on the ground, so clearing this flag makes the next frame count as
        // a landing after the given flight.
        wheel.wasGrounded = false;
        wheel.landingAirTime = flight;
        track.Host.Step();
        Assert.Equal(thuds, wheel.hitSnd.IsPlaying);
        // Air time is cleared by the landing whether or not it thudded, so flights do not add up.
        Assert.Equal(0f, wheel.landingAirTime);
    }

    [Fact]
    public void RollingOntoSpikes_PopsTheTyreOnceAndFixingRestoresIt()
    {
        using var track = new TruckOnTrack().Settle();
        var spikes = track.Host.Engine.CreateObject("Spike strip");
        spikes.Tag = SceneNames.SpikesTag;
        // A box one metre high centred at -0.45 shows only 5 cm above the ground, low enough for
        // the wheel to meet from above.
        spikes.Transform.Position = track.ColliderOf(FrontLeft).Transform.Position with { Y = -0.45f };
        spikes.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 1f, 0.5f);
        var wheel = track.Wheels[FrontLeft];
        wheel.popSound = wheel.Object.AddComponent<AudioSource>();
        wheel.popSound.Clip = AudioClip.Create("pop", new float[1000], 1, 1000);
        var setUp = wheel.wheelCol!.Object.GetComponent<CarWheelColScript>()!;
        var radius = wheel.wheelCol.Radius;

        track.Host.RunUntil(() => wheel.popped, 2);

        Assert.True(wheel.popped);
        Assert.Equal(setUp.poppedRadius, wheel.wheelCol.Radius);
        Assert.Equal(0.4f, setUp.grip);
        Assert.Equal(0.4f, setUp.sideGrip);
        Assert.False(wheel.tire!.Object.ActiveSelf);
        Assert.True(wheel.popSound.IsPlaying);
        Assert.Equal(setUp.vertCol!.Radius, setUp.rimWidth, 4);

        // A second pop must leave the radius as it is and not shrink it again.
        wheel.PopTire();
        Assert.Equal(setUp.poppedRadius, wheel.wheelCol.Radius);

        wheel.FixTire();
        Assert.False(wheel.popped);
        Assert.Equal(radius, wheel.wheelCol.Radius);
        Assert.Equal(setUp.initialGrip, setUp.grip);
        Assert.True(wheel.tire.Object.ActiveSelf);
        // The upright capsule goes by rim width while popped and returns to tyre width once fixed.
        Assert.Equal(setUp.width, setUp.vertCol.Radius, 4);
    }

    [Fact]
    public void FixTire_OnAnIntactTyreDoesNothing()
    {
        using var track = new TruckOnTrack().Settle();
        var wheel = track.Wheels[FrontLeft];
        var setUp = wheel.wheelCol!.Object.GetComponent<CarWheelColScript>()!;
        // Differs from the start value, so a wrongly performed repair would show as a reset grip.
        setUp.grip = 0.7f;
        wheel.FixTire();
        Assert.Equal(0.7f, setUp.grip);
        Assert.False(wheel.popped);
    }

    [Fact]
    public void HandbrakeAtSpeed_RearTyresSkidAndScreechThenFallSilentOnceStopped()
    {
        using var track = new TruckOnTrack().Settle();
        track.Scene.Controls.HitGasDown();
        track.Host.AdvanceSeconds(5);
        track.Scene.Controls.HitGasUp();
        track.Scene.Controls.isBrake(true);
        var rear = track.Wheels[RearLeft];
        Assert.True(track.Host.RunUntil(() => rear.skidding, 3), "the rear tyre never skidded");
        Assert.True(rear.screech!.IsPlaying);
        Assert.True(rear.screech.Volume > 0f);

        Assert.True(track.Host.RunUntil(() => track.Rigid.Velocity.Length() < 0.05f, 20));
        // Skid and screech fade out over time, so they are checked some seconds after the truck
        // has stopped.
        track.Host.AdvanceSeconds(3);
        Assert.False(rear.skidding);
        Assert.False(rear.screech.IsPlaying);
    }
}
