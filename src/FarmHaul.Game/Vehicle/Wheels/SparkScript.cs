using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Vehicle.Wheels;

/// <summary>
/// Carries a wheel's rim sparks along with it: the emitter hangs under this top-level object, which
/// takes the place and heading the wheel works out each frame, so the sparks fly in the world and do
/// not spin with the wheel.
/// </summary>
public sealed class SparkScript : Component
{
    /// <summary>The wheel's transform; the wheel sets it.</summary>
    public Transform? target;

    /// <summary>The wheel's component, found from <see cref="target"/>.</summary>
    public CarWheelScript? wheelScript;

    public override void OnUpdate()
    {
        if (target == null)
        {
            return;
        }
        if (wheelScript != null)
        {
            Transform.SetPositionAndRotation(wheelScript.sparkPos, wheelScript.sparkRot);
        }
        else
        {
            wheelScript = target.Object.GetComponent<CarWheelScript>();
        }
    }
}
