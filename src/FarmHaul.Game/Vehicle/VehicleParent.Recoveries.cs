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
    }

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
    }
}
