using FarmHaul.Game.Level;
using FarmHaul.Game.State;
using FarmHaul.Platform.Input;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Controls;

/// <summary>
/// Drives the truck from the keyboard or a gamepad by working the touch controls' own operations,
/// so the truck behaves exactly as it does under a thumb: W/Up gas, S/Down reverse, A/D or
/// Left/Right steer, Space brake, C camera view, T reset. On a gamepad: right trigger gas, left
/// trigger reverse, left stick or pad steer, A brake, Y camera, Back reset.
/// </summary>
public sealed class KeyboardAndPadDriving : Component
{
    /// <summary>Trigger travel (0..1) that counts as pressed.</summary>
    public const float TriggerThreshold = 0.3f;

    /// <summary>Stick deflection (0..1) that counts as a steer press.</summary>
    public const float StickThreshold = 0.5f;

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
        var stick = input.GetGamepadAxis(GamepadAxis.LeftX);
        _steer.Update(
            input.GetKey(Key.A) || input.GetKey(Key.Left) || stick <= -StickThreshold || input.GetGamepadButton(GamepadButton.DPadLeft),
            input.GetKey(Key.D) || input.GetKey(Key.Right) || stick >= StickThreshold || input.GetGamepadButton(GamepadButton.DPadRight));
        _drive.Update(
            input.GetKey(Key.W) || input.GetKey(Key.Up) || input.GetGamepadAxis(GamepadAxis.RightTrigger) >= TriggerThreshold,
            input.GetKey(Key.S) || input.GetKey(Key.Down) || input.GetGamepadAxis(GamepadAxis.LeftTrigger) >= TriggerThreshold);

        var braking = input.GetKey(Key.Space) || input.GetGamepadButton(GamepadButton.A);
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
        if (input.GetKeyDown(Key.C) || input.GetGamepadButtonDown(GamepadButton.Y))
        {
            _ui.ChangeCamera();
        }
        if (input.GetKeyDown(Key.T) || input.GetGamepadButtonDown(GamepadButton.Back))
        {
            _ui.ResetVehicle();
        }
    }
}
