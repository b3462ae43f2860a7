using System.Numerics;
using FarmHaul.Game.Controls;
using FarmHaul.Platform.Mathematics;

namespace FarmHaul.Game.Vehicle;

// The two recoveries of a stuck vehicle: back to the spawn point, and back on its wheels.
public sealed partial class VehicleParent
{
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
        body.Position = ControlScript.spawnPoint;
        body.Rotation = Angles.Facing(ControlScript.spawnRot, Vector3.UnitY);
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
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
        var lifted = body.Position + Vector3.Transform(Vector3.UnitY, upright) * (susMax + 1f);
        body.Rotation = upright;
        body.Position = lifted;
        body.AngularVelocity = Vector3.Zero;
        body.Velocity = Vector3.Zero;
    }
}
