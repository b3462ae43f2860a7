/*
 * Places the wheel model each frame from its wheel collider: it tilts it by the stored camber,
 * sets its height from the ground hit, then derives the next camber from that height. The tyre
 * capsules follow, and the landing check runs last, before wasGrounded is refreshed. Camber is
 * shared through CarWheelColScript, and landingAirTime comes from the physics step.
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
        var col = wheelCol!;
        var setup = wheelScript!;
        delta = ControlScript.delta;

        var euler = Transform.LocalEulerAngles;
        euler.X = setup.camber;
        Transform.LocalEulerAngles = euler;

        var local = Transform.LocalPosition;
        if (col.GetGroundHit(out var hit))
        {
            if (hit.Collider.Object.Tag == SceneNames.SpikesTag && !popped && tire != null)
            {
                // Popping comes before the raycast, so the ray length and the height below already
                // use the rim's radius.
                PopTire();
            }
            var down = -col.Transform.Up;
            if (hit.Collider.Raycast(col.Transform.Position, down, out var ground, col.SuspensionDistance + col.Radius))
            {
                // Radius 0.5 with ground 0.7 below the collider's centre gives -0.2; ground at 0.4
                // would give 0.1, capped at 0. A missed ray keeps the old height.
                local.Y = MathF.Min(0f, col.Radius - ground.Distance);
            }
        }
        else
        {
            local.Y = MathX.Lerp(local.Y, -col.SuspensionDistance, delta * 0.05f);
        }
        Transform.LocalPosition = local;

        var travel = col.SuspensionDistance;
        if (suspensionType == 2)
        {
            // With travel 0.2 this gives 9 degrees at Y 0 and 3 at full droop, Y -0.2; the tilt
            // shows from the next frame.
            setup.camber = (travel - local.Y) * -30f + 15f;
        }
        else if (suspensionType == 1)
        {
            setup.camber = (travel - local.Y) * (camberFactor + 40f) - (camberFactor + 20f);
        }
        FollowWithCapsules(setup, local);
        PlayLandingThud(col);
        wasGrounded = col.IsGrounded;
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
        // Keeps the capsule's centre half its height from the model's centre, along the tilted
        // wheel plane: height 0.5 at 10 degrees gives about -0.043 in X and 0.246 in Y.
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
        // Cleared before the checks below, so a flight that makes no sound cannot count towards a
        // later landing.
        var flight = landingAirTime;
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
        hitSnd.Pitch = volume * 0.4f * Time.TimeScale + 0.6f;
        hitSnd.Volume = volume * body.volumeFactor;
    }

    /// <summary>A thud clip of the intact tyre: any but the last, unless the last is the only one.</summary>
    internal AudioClip? PickTireClip()
    {
        if (tireSnd.Length == 0)
        {
            return null;
        }
        return tireSnd[Engine.Random.Range(0, tireSnd.Length - 1)];
    }
}
