using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Controls;

/// <summary>The small button set that drives a car of the packaged car model.</summary>
public sealed class CarUI : Component
{
    /// <summary>The car's input component.</summary>
    public CarModelInput? SelectedCar;

    public SceneObject? playerCam;

    /// <summary>The camera whose switcher <see cref="cameraChange"/> flips.</summary>
    public SceneObject? truckCam;

    /// <summary>Brake-light objects lit while the brake is held.</summary>
    public SceneObject? l1;
    public SceneObject? l2;

    public void SteerLeft() => SetSteering(-1f);

    public void NoSteer() => SetSteering(0f);

    public void SteerRight() => SetSteering(1f);

    public void Accelerate()
    {
        SetThrottle(1f);
        Engine.Log.Debug("Acc");
    }

    public void NoAccelerate() => SetThrottle(0f);

    public void Brake()
    {
        Engine.Log.Debug("BAcc");
        SetBrake(1f, lit: true);
    }

    public void NoBrake() => SetBrake(0f, lit: false);

    public void cameraChange()
    {
        var switcher = truckCam?.GetComponent<CarCameraSwitcher>();
        if (switcher != null)
        {
            switcher.switchCamera = true;
        }
    }

    private void SetSteering(float value)
    {
        if (SelectedCar != null)
        {
            SelectedCar.steering = value;
        }
    }

    private void SetThrottle(float value)
    {
        if (SelectedCar != null)
        {
            SelectedCar.throttle = value;
        }
    }

    private void SetBrake(float value, bool lit)
    {
        if (SelectedCar != null)
        {
            SelectedCar.brake = value;
        }
        l1?.SetActive(lit);
        l2?.SetActive(lit);
    }
}
