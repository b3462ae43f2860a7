using FarmHaul.Game.Bindings;
using FarmHaul.Game.Level;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Controls;

/// <summary>
/// Drives the truck from the keyboard or a gamepad by working the touch controls' own operations,
/// so the truck behaves exactly as it does under a thumb: gas, reverse, steering, brake, camera
/// view and reset, on the controls of <see cref="GameBindings"/>.
/// </summary>
public sealed class KeyboardAndPadDriving : Component
{
    /// <summary>The on-screen driving panel; while it is hidden the keys do nothing. Optional.</summary>
    public SceneObject? controls;

    private UIController? _ui;
    private HeldPair? _steer;
    private HeldPair? _drive;
    private bool _braking;
    private bool _wasShown;

    public override void OnStart()
    {
        _ui = GetComponent<UIController>() ?? SceneLookup.Controls(Engine);
        if (_ui == null)
        {
            Engine.Log.Warn("Keyboard driving found no UIController; the keys will not drive.");
            Enabled = false;
            return;
        }
        var ui = _ui;
        _steer = new HeldPair(ui.SteerLeft, ui.SteerRight, ui.SteerIdle);
        _drive = new HeldPair(ui.HitGasDown, ui.ReverseBtnPressed, ui.HitGasUp);
    }

    public override void OnUpdate()
    {
        if (_ui == null || _steer == null || _drive == null)
        {
            return;
        }
        var shown = controls == null || controls.ActiveInHierarchy;
        if (!shown)
        {
            if (_wasShown)
            {
                // The brake is left as it is: whoever hid the panel may have just set it.
                _steer.LetGo();
                _drive.LetGo();
                _braking = false;
            }
            _wasShown = false;
            return;
        }
        _wasShown = true;
        var input = Engine.Input;
        _steer.Update(input.GetButton(GameBindings.SteerLeft), input.GetButton(GameBindings.SteerRight));
        _drive.Update(input.GetButton(GameBindings.DriveGas), input.GetButton(GameBindings.DriveReverse));

        var braking = input.GetButton(GameBindings.DriveBrake);
        if (braking != _braking)
        {
            _braking = braking;
            _ui.isBrake(braking);
            if (!braking)
            {
                // A held gas key drives on once the brake is let go, as a player expects of a key.
                _drive.Reapply();
            }
        }
        if (input.GetButtonDown(GameBindings.CameraView))
        {
            _ui.ChangeCamera();
        }
        if (input.GetButtonDown(GameBindings.ResetTruck))
        {
            _ui.ResetVehicle();
        }
    }
}
