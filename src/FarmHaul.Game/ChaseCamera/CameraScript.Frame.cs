/*
 * Does the camera's per-frame work: takes the current target, reads the stick and buttons, and
 * bends the rig along which the physics step then moves the camera. OnUpdate sets the arm length
 * first; in the chase view Orbit then writes the rig's angles and LookBack may override its yaw,
 * so their order matters. The facing choice comes after them and still works with the previous
 * frame's lookForward. Without a target the frame ends once input and lerpSpeed are updated.
 */
using System.Numerics;
using FarmHaul.Game.Controls;
using FarmHaul.Platform.Mathematics;

namespace FarmHaul.Game.ChaseCamera;

public sealed partial class CameraScript
{
    public override void OnUpdate()
    {
        if (GM_Access != null)
        {
            target = LiveTransform(GM_Access.currentCamTarget);
        }
        delta = ControlScript.delta;
        ReadCameraInput();

        if (target != null)
        {
            FollowCrashZoom();
            var holder = follower3.LocalPosition;
            follower3.LocalPosition = new Vector3(0f, 0f, MathX.Lerp(holder.Z, -distance, delta * 0.1f));
        }
        // The ramp climbs to 1 over 200 units of delta; DecideLock resets it to 0, so a rig that
        // has just come free starts turning gently.
        lerpSpeed = MathF.Min(1f, lerpSpeed + delta * 0.005f);
        if (target == null)
        {
            return;
        }

        if (pos == 0 && Engine.Input.GetButtonDown(ControlScript.changeCamModeButtonStatic))
        {
            mode = !mode;
        }
        if (_camera != null)
        {
            var boosting = targetScript != null && targetScript.boosting;
            _camera.FieldOfView = MathX.Lerp(_camera.FieldOfView, boosting ? boostFOV : initialFOV, delta * 0.003f);
        }
        if (pos != 0)
        {
            SetVolumeFactor(0.35f);
        }
        else
        {
            // Volume grows by a fifth per unit of camera distance: 4 units give 0.8, while below
            // 1.5 it stays at 0.3 and beyond 5 at 1.
            SetVolumeFactor(MathF.Min(1f, MathF.Max(0.3f, Vector3.Distance(Transform.Position, target.Position) * 0.2f)));
            Orbit();
        }
        LookBack();
        RequestFacing();
        lookForward = locked || pos >= 1 ? wantsLookForward : true;
        if (UI_Access != null)
        {
            pos = UI_Access.CamPos;
        }
    }

    private void ReadCameraInput()
    {
        var input = Engine.Input;
        var raw = new Vector2(input.GetAxis(ControlScript.camAxisXStatic), input.GetAxis(ControlScript.camAxisYStatic));
        var length = raw.Length();
        // Caps the stick at length 1 without changing its direction: (1, 1) becomes about (0.71,
        // 0.71), while (0.3, 0.4) stays as it is.
        camAxis = length > 0f ? raw / length * MathX.Clamp01(length) : Vector2.Zero;
        lookBackButton = input.GetButton(ControlScript.lookBackButtonStatic);
        lookBackButtonDown = input.GetButtonDown(ControlScript.lookBackButtonStatic);
    }

    /// <summary>While the impact sound plays the view closes in by one unit at once; afterwards it drifts back.</summary>
    private void FollowCrashZoom()
    {
        var hit = targetScript?.hitSource;
        if (hit == null)
        {
            distance = initialDistance;
            return;
        }
        var playing = hit.IsPlaying;
        var wanted = playing && targetScript!.crashing ? initialDistance - 1f : initialDistance;
        // Closing in, and returning while the sound still plays, run a hundred times faster than
        // the drift after it.
        distance = MathX.Lerp(distance, wanted, delta * (playing ? 1f : 0.01f));
    }

    private void SetVolumeFactor(float factor)
    {
        if (targetScript != null)
        {
            targetScript.volumeFactor = factor;
        }
    }

    private void Orbit()
    {
        var arm = follower2.LocalEulerAngles;
        var point = follower4.LocalEulerAngles;
        if (!mode)
        {
            // Full right gives a yaw of 90; a full diagonal gives 0.71 * (90 - 32), about 41, or
            // 139 when pulled back.
            var h = camAxis.X * (90f - 45f * MathF.Abs(camAxis.Y));
            arm.Y = camAxis.Y >= 0f ? h : 180f - h;
            arm.X = angle;
            point.X = angle2;
        }
        else
        {
            arm.X = angle + camAxis.Y * 10f;
            point.X = angle2 - camAxis.Y * modeAngle2;
            arm.Y = camAxis.X * modeAngle - (lookForward && !lookBackButton ? 0f : 180f);
        }
        follower2.LocalEulerAngles = arm;
        follower4.LocalEulerAngles = point;
    }

    private void LookBack()
    {
        var a = (!lookBackButton || pos != 0) && (!lookBackButtonDown || pos < 1) && (lookForward || camAxis.X != 0f);
        var applies = !a || (camAxis.Y < 0f && MathF.Abs(camAxis.X) < 1f && !mode && pos == 0);
        if (!applies)
        {
            return;
        }
        if (ForwardSpeed < -1f)
        {
            wantsLookForward = false;
        }
        var arm = follower2.LocalEulerAngles;
        if (!mode && camAxis.X == 0f)
        {
            arm.Y = 180f;
        }
        else if (mode)
        {
            arm.Y = camAxis.X * modeAngle + 180f;
        }
        follower2.LocalEulerAngles = arm;
    }

    /// <summary>
    /// Must run after LookBack: in the car, a look-back press while reversing faster than 1 clears
    /// the wish there, and this sets it again if lookForward was already false, so presses toggle
    /// the view.
    /// </summary>
    private void RequestFacing()
    {
        if (ForwardSpeed > 1f)
        {
            wantsLookForward = true;
        }
        else if ((camAxis.Y > 0f && !mode && pos == 0) || (pos >= 1 && lookBackButtonDown && !lookForward))
        {
            wantsLookForward = true;
        }
    }

    private float ForwardSpeed => targetScript?.forwardSpeed ?? 0f;
}
