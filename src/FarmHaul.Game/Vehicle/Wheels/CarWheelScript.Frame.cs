/*
 * Each frame this poses the wheel model from its wheel collider: tilt from the set-up's camber,
 * height from the ground contact. It then works out the next camber, moves the tyre capsules to
 * match, and drives the rim sparks and the landing thud. The skid flag, screech volume and air
 * time it reads are left by the physics step.
 */
using System.Numerics;
using FarmHaul.Game.Controls;
using FarmHaul.Game.State;
using FarmHaul.Platform.Audio;
using FarmHaul.Platform.Mathematics;
using FarmHaul.Platform.Physics;

namespace FarmHaul.Game.Vehicle.Wheels;

public sealed partial class CarWheelScript
{
    public override void OnUpdate()
    {
        // OnStart disables the component when the collider, set-up or body is missing, hence the
        // unchecked uses here.
        var col = wheelCol!;
        var setup = wheelScript!;
        delta = ControlScript.delta;

        var euler = Transform.LocalEulerAngles;
        // This camber was worked out last frame or by the caster in the physics step; the value
        // computed below shows on the model one frame later.
        euler.X = setup.camber;
        Transform.LocalEulerAngles = euler;

        var local = Transform.LocalPosition;
        if (col.GetGroundHit(out var hit))
        {
            if (hit.Collider.Object.Tag == SceneNames.SpikesTag && !popped && tire != null)
            {
                PopTire();
            }
            var down = -col.Transform.Up;
            if (hit.Collider.Raycast(col.Transform.Position, down, out var ground, col.SuspensionDistance + col.Radius))
            {
                // With radius 0.5 and ground 0.7 below the collider's centre the model sits at
                // -0.2; at 0.4 the cap holds it at 0. A missed ray keeps the last height.
                local.Y = MathF.Min(0f, col.Radius - ground.Distance);
            }
            ThrowSparks(col, hit);
        }
        else
        {
            local.Y = MathX.Lerp(local.Y, -col.SuspensionDistance, delta * 0.05f);
            spark?.Stop();
        }
        Transform.LocalPosition = local;

        var travel = col.SuspensionDistance;
        if (suspensionType == 2)
        {
            // Replaces any caster camber. With travel 0.3 the tilt is 6 degrees at height 0 and -3
            // at full droop, -0.3.
            setup.camber = (travel - local.Y) * -30f + 15f;
        }
        else if (suspensionType == 1)
        {
            setup.camber = (travel - local.Y) * (camberFactor + 40f) - (camberFactor + 20f);
        }
        FollowWithCapsules(setup, local);
        PlayLandingThud(col);
        // Stored after the thud check, which needs the previous frame's contact to recognise a
        // landing.
        wasGrounded = col.IsGrounded;
    }

    /// <summary>A popped tyre skidding along on its rim throws sparks behind it, the more the louder it grinds.</summary>
    private void ThrowSparks(WheelCollider col, in WheelHit hit)
    {
        if (spark == null)
        {
            return;
        }
        var body = carScript!;
        if (popped && skidding && (body.forwardSpeed != 0f || body.sideSpeed != 0f))
        {
            sparkPos = hit.Point;
            var travel = body.norm.TransformDirection(new Vector3(body.sideSpeed, 0f, body.forwardSpeed));
            // Both directions are unit length before adding, so neither speed outweighs the other.
            sparkRot = Angles.Facing(MathX.NormalizedOrZero(body.otherVelocity) + MathX.NormalizedOrZero(travel), col.Transform.Up);
            var grind = screech?.Volume ?? 0f;
            // At volume 0.5 and forward speed 10, sparks live 0.5 and the rate is 100; a silent
            // screech gives lifetime 0.
            spark.StartLifetime = grind * MathF.Min(2f, MathF.Abs(body.forwardSpeed * 0.1f));
            spark.EmissionRate = MathF.Max(30f, grind * 200f * MathF.Min(1f, MathF.Abs(body.forwardSpeed * 0.1f)));
            if (!spark.IsPlaying)
            {
                spark.Play();
            }
        }
        else if (!spark.IsStopped)
        {
            spark.Stop();
            spark.Clear();
        }
    }

    /// <summary>The tyre capsules ride up and down with the model and lean with its camber.</summary>
    private void FollowWithCapsules(CarWheelColScript setup, Vector3 modelLocal)
    {
        var wide = setup.wideCol;
        var upright = setup.vertCol;
        if (wide == null || upright == null)
        {
            return;
        }
        var widePosition = wide.Transform.LocalPosition;
        widePosition.Y = modelLocal.Y;
        wide.Transform.LocalPosition = widePosition;

        var camber = setup.camber * Angles.Deg2Rad;
        var halfHeight = upright.Height * 0.5f;
        var uprightPosition = upright.Transform.LocalPosition;
        // The capsule's centre lies half its height from the model's centre along the leaning
        // wheel plane; at camber 0 it is straight above.
        uprightPosition.X = modelLocal.X - MathF.Sin(camber) * halfHeight;
        uprightPosition.Y = modelLocal.Y + MathF.Cos(camber) * halfHeight;
        upright.Transform.LocalPosition = uprightPosition;
    }

    /// <summary>A wheel that comes down after more than half a second in the air thuds.</summary>
    private void PlayLandingThud(WheelCollider col)
    {
        if (!col.IsGrounded || wasGrounded)
        {
            return;
        }
        var flight = landingAirTime;
        // Cleared before the early returns, so a short hop or missing clip leaves no air time for
        // a later landing.
        landingAirTime = 0f;
        if (hitSnd == null || flight <= LandingAirTime)
        {
            return;
        }
        var clip = popped ? rimSnd : PickTireClip();
        if (clip == null)
        {
            return;
        }
        var body = carScript!;
        hitSnd.Clip = clip;
        hitSnd.Play();
        var volume = MathX.Clamp01(body.velMag * 0.1f) * 0.7f;
        hitSnd.Volume = volume;
        // Pitch uses the volume before the body's factor: velMag 5 gives 0.35, so pitch 0.74 at
        // normal time scale.
        hitSnd.Pitch = volume * 0.4f * Time.TimeScale + 0.6f;
        hitSnd.Volume = volume * body.volumeFactor;
    }

    /// <summary>A thud clip of the intact tyre: any but the last, unless the last is the only one.</summary>
    internal AudioClip? PickTireClip()
    {
        // Null makes the landing silent; indexing an empty array would throw.
        if (tireSnd.Length == 0)
        {
            return null;
        }
        return tireSnd[Engine.Random.Range(0, tireSnd.Length - 1)];
    }
}
