using System.Numerics;
using FarmHaul.Game.ChaseCamera;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Vehicle;

// What the chase camera takes from the vehicle: where to sit, how to zoom, and whether it may roll.
public sealed partial class VehicleParent
{
    /// <summary>The camera transform of the input mapping.</summary>
    public Transform? camFollow;

    /// <summary>The chase camera on <see cref="camFollow"/>, found when the scene starts.</summary>
    internal CameraScript? camScript;

    /// <summary>The chase camera may roll with the vehicle.</summary>
    public bool camRoll;

    /// <summary>Camera placement for the chase view.</summary>
    public Vector3 camForward;

    /// <summary>Camera placement for the rear view.</summary>
    public Vector3 camBack;

    /// <summary>Camera zoom for this vehicle.</summary>
    public float camZoom;

    /// <summary>Camera angle change for this vehicle, degrees.</summary>
    public float camAngleChange;

    /// <summary>The wheels' pass clears the permission again on ground not tagged for camera roll.</summary>
    private void PermitCameraRoll()
    {
        if (oneGrounded)
        {
            camRoll = true;
        }
        else if (_rigidBody.AngularDrag >= AirSteadyAngularDrag)
        {
            camRoll = false;
        }
    }
}
