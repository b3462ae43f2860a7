using System.Numerics;
using FarmHaul.Game.Controls;
using FarmHaul.Platform.Mathematics;
using FarmHaul.Platform.Physics;

namespace FarmHaul.Game.Vehicle.Wheels;

public sealed partial class CarWheelScript
{
    /// <summary>Air time (physics-clock units) after which a landing thuds: half a second.</summary>
    private const float LandingAirTime = 50f;

    /// <summary>Physics-clock time after the start during which the model ignores the steering.</summary>
    private const float SteerLockTime = 50f;

    public override void OnPhysicsStep()
    {
        var col = wheelCol!;
        var body = carScript!;
        var setup = wheelScript!;
        fixedDelta = ControlScript.fixedDelta;
        skidding = false;
        skidTimer = MathF.Max(0f, skidTimer - fixedDelta);
        var grounded = col.IsGrounded;
        if (grounded)
        {
            // The frame update after this step decides on the landing thud; it must still see how
            // long the wheel was in the air, or no landing would ever thud.
            if (airTime > 0f)
            {
                landingAirTime = airTime;
            }
            airTime = 0f;
        }
        else
        {
            airTime += fixedDelta;
        }
        var hasHit = col.GetGroundHit(out var hit);
        forwardSkid = 0f;

        var handbraked = setup.ebrake && body.ebrakeButton;
        SetSpinTarget(col, body, setup, grounded, handbraked);
        if (setup.driven && !grounded && !handbraked)
        {
            if (MathF.Abs(body.accelConstant) > MathF.Abs(wheelLerp))
            {
                wheelLerp = body.accelConstant * (body.autoShift ? 1f : MathX.Sign(body.gear));
            }
            wheelLerpAmount = 0.5f;
        }
        if (body.ebrakeButton && setup.ebrake && MathF.Abs(body.forwardSpeed) > 0.01f)
        {
            forwardSkid = Math.Clamp(MathF.Abs(body.forwardSpeed), 0f, 10f);
        }
        if (body.inWater && !grounded && (!setup.driven || body.accelInput == 0f || !body.ignition) && !handbraked)
        {
            wheelLerp = 0f;
            wheelLerpAmount = 0.01f;
        }

        wheelRot = MathX.Lerp(wheelRot, wheelLerp, wheelLerpAmount * fixedDelta);
        Transform.Rotate(Vector3.UnitZ, wheelRot * fixedDelta);
        if (body.spawnTime > SteerLockTime)
        {
            var euler = Transform.LocalEulerAngles;
            euler.Y = col.SteerAngle - steerDelta * (setup.invert ? 1f : -1f);
            Transform.LocalEulerAngles = euler;
        }

        var bodyRigid = _carBody;
        if (col.BrakeTorque > body.brake * 70f && (body.wheels.Length > 2 || body.singleAxle)
            && bodyRigid != null && bodyRigid.Velocity.Length() > 0.5f)
        {
            forwardSkid = MathF.Min(col.BrakeTorque * 0.1f, 10f);
        }
        if (body.slip > 0f && setup.driven)
        {
            forwardSkid = body.slip;
        }
        UpdateSlideAmount(hasHit ? hit.SidewaysSlip : 0f);
        skidding = slip > 0.01f;

        if (grounded && doesSkid)
        {
            screech!.Enabled = true;
        }
        else
        {
            skidding = false;
            if (screech != null)
            {
                screech.Enabled = false;
            }
        }
        if (skidding)
        {
            if (skidTimer == 0f)
            {
                LaySkidSegment(col, body, bodyRigid?.Velocity ?? Vector3.Zero);
                if (hasHit)
                {
                    LayMarkSegment(col, hit, body);
                }
            }
            if (skidding)
            {
                FollowWithMarkEnd(col, body);
                return;
            }
        }
        EndSkid();
    }

    /// <summary>The rate the model should spin at, from the collider's rpm and motor torque.</summary>
    private void SetSpinTarget(WheelCollider col, VehicleParent body, CarWheelColScript setup, bool grounded, bool handbraked)
    {
        var rpm = col.Rpm;
        var torque = col.MotorTorque;
        // In neutral a manual box counts as one gear: the spin target must not divide by zero.
        var gears = body.autoShift ? 1f : MathF.Max(1f, MathF.Abs(body.gear));
        var f = fixedDelta * (5f - 4f * fixedDelta);
        if (MathF.Abs(rpm) <= 1f || handbraked)
        {
            wheelLerp = 0f;
            wheelLerpAmount = 0.5f;
        }
        else if (MathF.Abs(rpm) <= MathF.Abs(torque))
        {
            var againstTravel = MathF.Abs(body.sideSpeed) < 0.5f * MathF.Abs(body.forwardSpeed)
                && setup.driven && body.drive > 0f
                && (body.forwardSpeed < 0f || (body.forwardSpeed > 0f && body.gear == -1 && !body.autoShift));
            if (againstTravel)
            {
                wheelLerp = -torque / (gears * 5f) * MathF.Abs(0.5f * body.accelConstant) * f;
            }
            else if (grounded)
            {
                wheelLerp = -torque / (gears * 3f) * MathF.Abs(body.accelConstant) * f;
            }
            else
            {
                return;
            }
            wheelLerpAmount = 0.1f;
            if (MathF.Abs(body.accelConstant) > 0.5f && setup.driven)
            {
                forwardSkid = Math.Clamp(MathF.Abs(body.accelConstant) - 0.5f, 0f, 0.5f) * 20f;
            }
        }
        else
        {
            wheelLerpAmount = 0.5f;
            wheelLerp = rpm / -20.75f * f;
            forwardSkid = 0f;
        }
    }

    /// <summary>
    /// Smooths the slide amount towards a target made of the sideways slip and the lengthwise skid:
    /// either alone weighs 0.05, each weighs 0.025 when both are present.
    /// </summary>
    internal void UpdateSlideAmount(float sideSlip)
    {
        var target = 0f;
        if (MathF.Abs(sideSlip) > 1f || forwardSkid > 0f)
        {
            target = Math.Clamp(MathF.Abs(sideSlip), 0f, 10f) * (0.05f - 0.025f * MathF.Abs(MathX.Sgn(forwardSkid)))
                + forwardSkid * (0.05f - 0.025f * MathF.Abs(MathX.Sgn(MathX.RoundToInt(sideSlip))));
        }
        slip = MathX.Lerp(slip, target, fixedDelta * 0.1f);
    }

    /// <summary>A skid segment is due: shape the screech and wait a mark interval for the next.</summary>
    private void LaySkidSegment(WheelCollider col, VehicleParent body, Vector3 velocity)
    {
        var speed = velocity.Length();
        var travel = speed > 1e-6f ? velocity / speed : Vector3.Zero;
        dirDot = MathF.Max(popped ? 0.3f : 0.7f, MathF.Abs(Vector3.Dot(travel, col.Transform.Forward)));
        normDir = body.norm.TransformDirection(new Vector3(body.sideSpeed, 0f, body.forwardSpeed));

        var source = screech!;
        if (!source.IsPlaying)
        {
            source.Play();
            source.Time = Engine.Random.Range(0f, source.Clip?.Length ?? 0f);
        }
        slip = Math.Clamp(slip, 0f, 0.5f);
        source.Enabled = true;
        source.Volume = MathX.Lerp(source.Volume, 2f * slip, MathF.Max(0.1f, slip) * fixedDelta) * MathF.Max(0.3f, 0.9f * body.volumeFactor);
        targetPitch = MathX.Lerp(targetPitch, 2f * slip + 0.5f, 0.1f * fixedDelta);
        source.Pitch = targetPitch * Time.TimeScale;
        skidUnderway = true;
        skidTimer = tireMarkQuality;
    }

    /// <summary>The skid is over: the mark is finished, the screech silenced and the segment timer starts afresh.</summary>
    private void EndSkid()
    {
        if (!skidUnderway && curMark == null && tireVerts.Count == 0)
        {
            return;
        }
        skidUnderway = false;
        FinishMark();
        curuv = false;
        alphaLength = 0;
        fading = false;
        if (screech != null)
        {
            screech.Volume = 0f;
            screech.Enabled = false;
            screech.Pitch = Time.TimeScale;
            screech.Stop();
        }
        targetPitch = Time.TimeScale;
        skidTimer = 0f;
    }
}
