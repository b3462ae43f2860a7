/*
 * Presses the on-screen car buttons by calling CarUI's methods directly and checks what they write
 * to the car's input, the brake lights and the camera switcher. The constructor wires CarUI by
 * hand to plain objects, with no scene loaded. No frame is ever stepped, so the results are those
 * of the calls themselves.
 */
using FarmHaul.Game.Bindings;
using FarmHaul.Game.Controls;
using FarmHaul.Platform.Hosting;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Tests.Controls;

public sealed class CarUITests : IDisposable
{
    private readonly GameHost _host = new(new GameHostOptions { Input = GameBindings.CreateDefault() });
    private readonly CarUI _buttons;
    private readonly CarModelInput _car;
    private readonly SceneObject _leftLight;
    private readonly SceneObject _rightLight;
    private readonly CarCameraSwitcher _switcher;

    public CarUITests()
    {
        var engine = _host.Engine;
        _car = engine.CreateObject("Car").AddComponent<CarModelInput>();
        _leftLight = engine.CreateObject("Brake light L");
        _rightLight = engine.CreateObject("Brake light R");
        var truckCam = engine.CreateObject("Truck camera");
        // The switcher sits on the same object that CarUI gets as truckCam; that object is its
        // only link to the switcher here.
        _switcher = truckCam.AddComponent<CarCameraSwitcher>();
        _buttons = engine.CreateObject("Car buttons").AddComponent<CarUI>();
        _buttons.SelectedCar = _car;
        _buttons.truckCam = truckCam;
        _buttons.l1 = _leftLight;
        _buttons.l2 = _rightLight;
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(nameof(CarUI.SteerLeft), -1f)]
    [InlineData(nameof(CarUI.NoSteer), 0f)]
    [InlineData(nameof(CarUI.SteerRight), 1f)]
    public void SteerButtons_SetSteeringInput(string operation, float steering)
    {
        // Starts from a value that none of the cases expects, so NoSteer has to write its zero and
        // cannot pass on a default.
        _car.steering = 0.5f;
        // Called by name through reflection, so the operations must stay public, take no
        // parameters and have no overloads.
        typeof(CarUI).GetMethod(operation)!.Invoke(_buttons, null);
        Assert.Equal(steering, _car.steering);
    }

    [Fact]
    public void AccelerateThenRelease_SetsThrottleOneThenZero()
    {
        _buttons.Accelerate();
        Assert.Equal(1f, _car.throttle);
        // Pressing the pedal must not write "Acc" to the log.
        Assert.DoesNotContain("Acc", _host.Engine.Log.Recent);
        _buttons.NoAccelerate();
        Assert.Equal(0f, _car.throttle);
    }

    [Fact]
    public void BrakeThenRelease_LightsBothBrakeLightsWhileHeld()
    {
        _buttons.Brake();
        Assert.Equal(1f, _car.brake);
        // Both lights must be lit; after the release, the check with "or" requires both to be
        // dark.
        Assert.True(_leftLight.ActiveSelf && _rightLight.ActiveSelf);
        _buttons.NoBrake();
        Assert.Equal(0f, _car.brake);
        Assert.False(_leftLight.ActiveSelf || _rightLight.ActiveSelf);
    }

    [Fact]
    public void CameraChange_SetsSwitchFlagOfTruckCamera()
    {
        _buttons.cameraChange();
        // The flag is only a request, read here before a frame can act on it.
        Assert.True(_switcher.switchCamera);
    }
}
