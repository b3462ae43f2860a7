using System.Numerics;
using FarmHaul.Game.Controls;
using FarmHaul.Platform.Mathematics;

namespace FarmHaul.Game.Vehicle;

// The two recoveries of a stuck vehicle: back to the spawn point, and back on its wheels.
public sealed partial class VehicleParent
{
    /// <summary>Allow the respawn recovery.</summary>
    public bool debugTeleport = true;

    /// <summary>Allow the upright-reset recovery.</summary>
    public bool resetRotation = true;

    /// <summary>Falling back to the ground after a reset or respawn: no jump, nothing scored or shown.</summary>
    public bool RecoveryDrop => _recoveryDrop;

    private bool _recoveryDrop;

    /// <summary>Physics steps run when the last recovery moved the body.</summary>
    private long _recoveredAtStep;

    private void RunRecoveries()
    {
        var input = Engine.Input;
        if (debugTeleport && (input.GetAxis(ControlScript.changeCamPosButtonStatic) < 0f || input.GetButtonDown(ControlScript.respawnButtonStatic)))
        {
            Respawn();
        }
        if (resetRotation && input.GetButtonDown(ControlScript.resetButtonStatic) && IsTilted())
        {
            ResetUpright();
        }
    }

    internal void Respawn()
    {
        _rigidBody.Position = ControlScript.spawnPoint;
        _rigidBody.Rotation = Angles.Facing(ControlScript.spawnRot, Vector3.UnitY);
        _rigidBody.Velocity = Vector3.Zero;
        _rigidBody.AngularVelocity = Vector3.Zero;
        NoteRecovery();
    }

    /// <summary>
    /// The body was just moved by a recovery and will drop back onto its wheels: until they are on the
    /// ground again that fall is no jump, and the ground contact seen before the move does not end it.
    /// </summary>
    internal void NoteRecovery()
    {
        _recoveryDrop = true;
        _recoveredAtStep = Time.PhysicsStepCount;
    }

    /// <summary>The wheels report ground found after the move: at least one whole physics step has run on the new place.</summary>
    private bool GroundSeenSinceRecovery => oneGrounded && Time.PhysicsStepCount > _recoveredAtStep + 1;

    /// <summary>Pitch or roll, in whole degrees of 0..360, is not 0; a slight negative tilt rounds to 360.</summary>
    internal bool IsTilted()
    {
        var angles = Transform.EulerAngles;
        return MathX.RoundToInt(angles.X) != 0 || MathX.RoundToInt(angles.Z) != 0;
    }

    /// <summary>Keeps the heading, stands the vehicle level and lifts it clear of its suspension.</summary>
    internal void ResetUpright()
    {
        var yaw = Transform.EulerAngles.Y;
        var upright = Angles.Euler(0f, yaw, 0f);
        var lifted = _rigidBody.Position + Vector3.Transform(Vector3.UnitY, upright) * (susMax + 1f);
        _rigidBody.Rotation = upright;
        _rigidBody.Position = lifted;
        _rigidBody.AngularVelocity = Vector3.Zero;
        _rigidBody.Velocity = Vector3.Zero;
        NoteRecovery();
    }
}
