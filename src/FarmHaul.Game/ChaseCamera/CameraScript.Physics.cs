/*
 * Places and turns the camera on each physics step. In the car it is parented to the target or to
 * the smoothed perspective object, and its local rotation is blended towards the look angles. In
 * the chase view it is unparented and drawn towards follower4, the end of the rig chain whose arm
 * OnUpdate has set. ChaseStep decides whether the rig is locked to the truck's heading or free to
 * follow its motion, then turns the root, then moves the camera; each step reads fields set by
 * earlier ones.
 */
using System.Numerics;
using FarmHaul.Game.Controls;
using FarmHaul.Game.State;
using FarmHaul.Game.Vehicle;
using FarmHaul.Platform.Mathematics;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.ChaseCamera;

public sealed partial class CameraScript
{
    /// <summary>How far below the camera the ground is looked for, and the most it lifts the camera.</summary>
    private const float GroundClearance = 3f;

    public override void OnPhysicsStep()
    {
        if (target == null)
        {
            return;
        }
        fixedDelta = ControlScript.fixedDelta;
        var normForward = targetScript?.norm != null ? targetScript.norm.Forward : target.Forward;
        perspective.Position = target.Position;
        perspective.Rotation = RotationLerp(perspective.Rotation, Angles.Facing(normForward, target.Up), fixedDelta * 0.1f);
        if (pos != 0)
        {
            InCarStep();
        }
        else
        {
            ChaseStep();
        }
    }

    private void InCarStep()
    {
        SetFollowersActive(false);
        var wheelCount = targetScript?.wheels?.Length ?? 0;
        // With fewer than two wheels, or no vehicle script, the camera rides on perspective, which
        // turns only gradually, so sudden turns of the target do not reach the view directly.
        var parent = wheelCount < 2 ? perspective : target!;
        if (Transform.Parent != parent)
        {
            Transform.SetParent(parent);
        }
        var looksBack = !lookForward || lookBackButton;
        if (pos == 1 && targetScript != null)
        {
            Transform.LocalPosition = looksBack ? targetScript.camBack : targetScript.camForward;
        }
        var sideSpeed = targetScript?.sideSpeed ?? 0f;
        var upSpeed = targetScript?.upSpeed ?? 0f;
        var look = Angles.Euler(
            -camAxis.Y * inCarAngle - upSpeed * autoLook,
            camAxis.X * inCarAngle + sideSpeed * autoLook + (looksBack ? 180f : 0f),
            0f);
        // The ceiling of the time scale freezes the view while the game is paused.
        var scale = Time.TimeScale;
        // Dividing by the time scale offsets slow motion: at 0.5 the rate per step doubles. At 0
        // the floor of 0.0001 keeps the division finite, so the ceiling's 0 yields 0 and not NaN.
        var rate = fixedDelta * 0.1f / MathF.Max(0.0001f, scale) * MathF.Ceiling(scale);
        Transform.LocalRotation = RotationLerp(Transform.LocalRotation, look, rate);
    }

    private void ChaseStep()
    {
        SetFollowersActive(true);
        if (Transform.Parent != null)
        {
            Transform.SetParent(null);
        }
        var body = BodyOf(target!);
        var velocity = body?.Velocity ?? Vector3.Zero;
        var angularSpeedSquared = (body?.AngularVelocity ?? Vector3.Zero).LengthSquared();
        var vehicle = targetScript;
        var grounded = vehicle == null || vehicle.oneGrounded;
        var inWater = vehicle != null && vehicle.inWater;
        var crashing = vehicle != null && vehicle.crashing;

        DecideLock(grounded, inWater, crashing, velocity, angularSpeedSquared);
        TurnRigRoot(vehicle, crashing);
        follower.Position = body != null && body.Transform == target ? body.WorldCenterOfMass : target!.Position;
        FollowMotionDirection(velocity);
        moveLerp = Math.Clamp(MathF.Abs(camAxis.X) * 10f, 1f, 10f);
        if (grounded)
        {
            var shake = MathF.Sin((float)Time.FixedTime * 40f) * 0.05f * MathF.Min(1f, MathF.Abs(ForwardSpeed) / 80f);
            var arm = follower2.LocalEulerAngles;
            arm.X += shake;
            follower2.LocalEulerAngles = arm;
        }
        var lift = GroundLift();
        var speed = vehicle?.velMag ?? velocity.Length();
        MoveTowardsRigPoint(lift, speed);
        TurnTowardsRigPoint(lift, speed);
    }

    private void DecideLock(bool grounded, bool inWater, bool crashing, Vector3 velocity, float angularSpeedSquared)
    {
        var axisIdle = camAxis == Vector2.Zero;
        // The rig comes free only off the ground, and then only with a spin of 1 or more, a tilt
        // past about 37 degrees, a vertical speed of 30, water or a crash. A level hop at vertical
        // speed 10 stays locked. A deflected stick also holds the lock, unless the truck is
        // crashing or spinning.
        var unlock = !grounded
            && (lookForward || inWater || crashing)
            && (angularSpeedSquared >= 1f || Vector3.Dot(Vector3.UnitY, target!.Up) <= 0.8f || MathF.Abs(velocity.Y) >= 30f || inWater || crashing)
            && (axisIdle || crashing || angularSpeedSquared >= 1f);
        if (unlock)
        {
            if (locked)
            {
                // Reset only on the change of state: doing it in every step would keep the ramp
                // near 0, and the free rig would hardly turn.
                lerpSpeed = 0f;
            }
            locked = false;
            moveLerp2 = 1f;
            return;
        }
        if (!locked)
        {
            lerpSpeed = 0f;
        }
        locked = true;
        var behind = Vector3.Dot(target!.Forward, Transform.Forward) > 0.7f;
        // The follow slows to a fifth only in a locked flight with an idle stick and no look-back,
        // while the camera faces within about 45 degrees of the truck's heading.
        moveLerp2 = grounded || !axisIdle || lookBackButton || !behind ? 1f : 0.2f;
    }

    private void TurnRigRoot(VehicleParent? vehicle, bool crashing)
    {
        // A crashing truck without rollCrash is treated like one without camRoll, so its tumbling
        // does not tip the horizon.
        var rollsWithGround = vehicle != null && vehicle.camRoll && !(crashing && !vehicle.rollCrash);
        if (!rollsWithGround)
        {
            upDirection = MathX.Lerp(upDirection, Vector3.UnitY, fixedDelta * 0.01f);
            upDirectionLerpless = Vector3.UnitY;
            var yaw = Angles.AngleAxis(target!.EulerAngles.Y, Vector3.UnitY);
            follower.Rotation = RotationLerp(follower.Rotation, yaw, fixedDelta * 0.1f);
        }
        else
        {
            upDirection = MathX.Lerp(upDirection, vehicle!.normalAverage, fixedDelta * 0.01f);
            upDirectionLerpless = vehicle.normalAverage;
            follower.Rotation = RotationLerp(follower.Rotation, vehicle.norm.Rotation, fixedDelta * 0.1f);
        }
    }

    private void FollowMotionDirection(Vector3 velocity)
    {
        var direction = MathX.NormalizedOrZero(velocity);
        // Steep motion, up or down, within about 78 degrees of the current direction is followed
        // ten times more slowly; a sharper change of direction keeps the quicker rate.
        var climbing = MathF.Abs(Vector3.Dot(direction, Vector3.UnitY)) >= 0.7f && Vector3.Dot(unlockedDirection, direction) >= 0.2f;
        lockDirLerp = climbing ? 0.01f : 0.1f;
        // At a speed of 5 or less the last direction is kept. While locked, the truck's own
        // forward is stored, so a rig coming free starts from that heading.
        if (velocity.LengthSquared() > 25f)
        {
            unlockedDirection = locked ? target!.Forward : MathX.Lerp(unlockedDirection, direction, lockDirLerp * fixedDelta);
        }
        if (!locked)
        {
            follower.Rotation = RotationLerp(follower.Rotation, Angles.Facing(unlockedDirection, upDirection), lerpSpeed * fixedDelta);
        }
    }

    /// <summary>How far the camera must rise to stay <see cref="GroundClearance"/> above the ground under it.</summary>
    private float GroundLift()
    {
        // Starting at the full clearance makes a miss, an unlocked rig or spikes yield a lift of
        // 0; ground 1.2 below the camera gives 1.8.
        var height = GroundClearance;
        if (locked
            && Engine.GetModule<PhysicsWorld>().Raycast(Transform.Position, -upDirectionLerpless, out var hit, GroundClearance, PhysicsWorld.DefaultRaycastLayers)
            && hit.Collider.Object.Tag != SceneNames.SpikesTag)
        {
            height = hit.Distance;
        }
        return Math.Clamp(GroundClearance - height, 0f, GroundClearance);
    }

    /// <summary>Closes in on the rig point; sideways ten times more slowly than in height and depth.</summary>
    private void MoveTowardsRigPoint(float lift, float speed)
    {
        var normal = targetScript?.normalAverage ?? Vector3.UnitY;
        // In follower4's space the rig point is the origin, so blending each axis towards 0 closes
        // in on it.
        var q = follower4.InverseTransformPoint(Transform.Position + normal * lift);
        var gain = moveLerp * speed * fixedDelta;
        // Each share lies between 0.1 and 1, so a standing truck still draws the camera in. A gain
        // of 50 with moveLerp2 at 1 gives 0.1 sideways (0.05 raised to the floor) and 0.5 on the
        // other two axes.
        var tx = MathF.Max(0.1f, MathF.Min(1f, gain * 0.001f * moveLerp2));
        var ty = MathF.Max(0.1f, MathF.Min(1f, gain * 0.01f * moveLerp2));
        var tz = MathF.Max(0.1f, MathF.Min(1f, gain * 0.01f));
        var local = new Vector3(MathX.Lerp(q.X, 0f, tx), MathX.Lerp(q.Y, 0f, ty), MathX.Lerp(q.Z, 0f, tz));
        Transform.Position = follower4.TransformPoint(local);
    }

    /// <summary>Faces along the rig point; a camera pushed up by the ground tilts down towards the truck.</summary>
    private void TurnTowardsRigPoint(float lift, float speed)
    {
        var k = mode && camAxis.Y != 0f ? 0f : 0.5f;
        var facing = follower4.Forward + (target!.Position - Transform.Position) * lift * k;
        // moveLerp2 is applied after the floor, so a slowed flight can turn by as little as 0.02 a
        // step.
        var t = moveLerp2 * MathF.Max(0.1f, MathF.Min(1f, speed * 0.001f * fixedDelta));
        Transform.Rotation = RotationLerp(Transform.Rotation, Angles.Facing(facing, upDirection), t);
    }

    private void SetFollowersActive(bool active)
    {
        tempFollow.SetActive(active);
        tempFollow2.SetActive(active);
        tempFollow3.SetActive(active);
        tempFollow4.SetActive(active);
    }

    /// <summary>The rigid body that moves the target: its own, or the vehicle's when the target is one of its view points.</summary>
    private static RigidBody? BodyOf(Transform followed) =>
        followed.Object.GetComponent<RigidBody>() ?? followed.Object.GetComponentInParent<RigidBody>();

    private static Transform? LiveTransform(SceneObject? obj) =>
        obj == null || obj.IsDestroyed || obj.IsDestroyRequested ? null : obj.Transform;
}
