using FarmHaul.Platform.Input;

namespace FarmHaul.Game.Bindings;

/// <summary>
/// The game's default keys and gamepad controls, in one table: the driving and walking controls
/// and the screen's keys (named inputs the game reads itself), then the eighteen named inputs of the
/// input mapping, which keep clear of them. The engine gets the table as its input map; the help
/// overlay is written from it, and a settings screen rebinds through the map.
/// </summary>
public static class GameBindings
{
    /// <summary>Trigger travel (0..1) that counts as pressed.</summary>
    public const float TriggerThreshold = 0.3f;

    /// <summary>Stick deflection (0..1) that counts as a steer press.</summary>
    public const float StickThreshold = 0.5f;

    public const string SteerLeft = "Steer Left";
    public const string SteerRight = "Steer Right";
    public const string DriveGas = "Drive Gas";
    public const string DriveReverse = "Drive Reverse";
    public const string DriveBrake = "Drive Brake";
    public const string CameraView = "Camera View";
    public const string ResetTruck = "Reset Truck";
    public const string WalkX = "Walk X";
    public const string WalkY = "Walk Y";
    public const string Confirm = "Confirm";
    public const string Pause = "Pause";
    public const string Lights = "Lights";
    public const string Horn = "Horn";
    public const string Lift = "Lift";
    public const string Help = "Help";

    /// <summary>
    /// One line of the help overlay: a heading (no input), or an input and what it does. <paramref name="Way"/>
    /// picks one half of an axis: −1 its keys that push it down, +1 those that push it up, 0 all its controls.
    /// </summary>
    public readonly record struct HelpLine(string? Input, string Text, int Way = 0);

    /// <summary>The help overlay's lines about the game's own controls, top to bottom; an empty text is a gap.</summary>
    public static readonly HelpLine[] HelpLines =
    {
        new(null, "Driving (keyboard / gamepad)"),
        new(DriveGas, "gas"),
        new(DriveReverse, "reverse (brakes while rolling forward)"),
        new(SteerLeft, "steer left"),
        new(SteerRight, "steer right"),
        new(DriveBrake, "brake"),
        new(CameraView, "camera view"),
        new(ResetTruck, "reset the truck"),
        new(null, ""),
        new(null, "Walking the animal"),
        new(WalkY, "walk ahead", +1),
        new(WalkY, "walk back", -1),
        new(WalkX, "walk left", -1),
        new(WalkX, "walk right", +1),
        new(null, ""),
        new(null, "Screen"),
        new(Confirm, "start the engine, or a panel's main button"),
        new(Pause, "pause"),
        new(Lights, "lights"),
        new(Horn, "horn"),
        new(Lift, "forks up / down (forklift levels)"),
        new(Help, "show or hide this help"),
    };

    /// <summary>A fresh map with the default controls (each engine gets its own, so a rebinding stays in it).</summary>
    public static InputMap CreateDefault()
    {
        var map = new InputMap();
        map.Bind(SteerLeft, Press(Key.A), Press(Key.Left), InputBinding.Of(GamepadAxis.LeftX, -1f), InputBinding.Of(GamepadButton.DPadLeft))
            .SetPressThreshold(SteerLeft, StickThreshold);
        map.Bind(SteerRight, Press(Key.D), Press(Key.Right), InputBinding.Of(GamepadAxis.LeftX), InputBinding.Of(GamepadButton.DPadRight))
            .SetPressThreshold(SteerRight, StickThreshold);
        map.Bind(DriveGas, Press(Key.W), Press(Key.Up), InputBinding.Of(GamepadAxis.RightTrigger))
            .SetPressThreshold(DriveGas, TriggerThreshold);
        map.Bind(DriveReverse, Press(Key.S), Press(Key.Down), InputBinding.Of(GamepadAxis.LeftTrigger))
            .SetPressThreshold(DriveReverse, TriggerThreshold);
        Button(map, DriveBrake, Press(Key.Space), InputBinding.Of(GamepadButton.A));
        Button(map, CameraView, Press(Key.C), InputBinding.Of(GamepadButton.Y));
        Button(map, ResetTruck, Press(Key.T), InputBinding.Of(GamepadButton.Back));
        // The joystick reads the gamepad's stick itself, with its own dead zone.
        WalkWithDrivingKeys(map);
        Button(map, Confirm, Press(Key.Enter));
        Button(map, Pause, Press(Key.Escape));
        Button(map, Lights, Press(Key.L));
        Button(map, Horn, Press(Key.H));
        Button(map, Lift, Press(Key.F), InputBinding.Of(GamepadButton.LeftBumper));
        Button(map, Help, Press(Key.F1));
        AddInputMapping(map);
        return map;
    }

    /// <summary>The first key bound to <paramref name="input"/>, or <see cref="Key.None"/>: the key an on-screen button answers to.</summary>
    public static Key KeyOf(InputMap map, string input)
    {
        var bindings = map.BindingsOf(input);
        for (var i = 0; i < bindings.Count; i++)
        {
            if (bindings[i].Key != Key.None && bindings[i].Axis == null && bindings[i].Button == null && bindings[i].Mouse == null)
            {
                return bindings[i].Key;
            }
        }
        return Key.None;
    }

    /// <summary>
    /// The walking axes take the keys of steering (left, right), gas (ahead) and reverse (back), in the
    /// driving keys' order, so the help and the farmyard's caption name them alike.
    /// </summary>
    internal static void WalkWithDrivingKeys(InputMap map)
    {
        var x = new List<InputBinding>();
        var y = new List<InputBinding>();
        AddKeys(map, SteerLeft, -1f, x);
        AddKeys(map, SteerRight, 1f, x);
        AddKeys(map, DriveReverse, -1f, y);
        AddKeys(map, DriveGas, 1f, y);
        map.Rebind(WalkX, x.ToArray());
        map.Rebind(WalkY, y.ToArray());
    }

    private static void AddKeys(InputMap map, string input, float direction, List<InputBinding> into)
    {
        var bindings = map.BindingsOf(input);
        for (var i = 0; i < bindings.Count; i++)
        {
            if (BindingCode.IsKey(bindings[i]))
            {
                into.Add(new InputBinding { Key = bindings[i].Key, Direction = direction });
            }
        }
    }

    /// <summary>True for the names of <see cref="HelpLines"/>: the game's own controls rather than the input mapping's.</summary>
    public static bool IsGameControl(string input)
    {
        for (var i = 0; i < HelpLines.Length; i++)
        {
            if (HelpLines[i].Input == input)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The input mapping's eighteen named inputs: away from the keys above, so H only sounds the horn.</summary>
    private static void AddInputMapping(InputMap map)
    {
        map.Bind("Accel", InputBinding.Positive(Key.I), InputBinding.Negative(Key.K));
        map.Bind("Gas", InputBinding.Positive(Key.I));
        map.Bind("Brake", InputBinding.Positive(Key.K));
        map.Bind("Horizontal", InputBinding.Negative(Key.Home), InputBinding.Positive(Key.End));
        map.Bind("Vertical", InputBinding.Positive(Key.U), InputBinding.Negative(Key.O));
        map.Bind("Roll", InputBinding.Negative(Key.Q), InputBinding.Positive(Key.E));
        map.Bind("Boost", InputBinding.Positive(Key.LeftShift), InputBinding.Of(GamepadButton.X));
        map.Bind("EBrake", InputBinding.Positive(Key.B));
        map.Bind("UpShift", InputBinding.Positive(Key.PageUp));
        map.Bind("DownShift", InputBinding.Positive(Key.PageDown));
        map.Bind("CameraX", InputBinding.Negative(Key.Keypad4), InputBinding.Positive(Key.Keypad6), InputBinding.Of(GamepadAxis.RightX));
        map.Bind("CameraY", InputBinding.Negative(Key.Keypad2), InputBinding.Positive(Key.Keypad8), InputBinding.Of(GamepadAxis.RightY));
        map.Bind("Camera Mode", InputBinding.Positive(Key.V));
        map.Bind("Camera Pos", InputBinding.Positive(Key.P), InputBinding.Negative(Key.Minus));
        map.Bind("Fire2", InputBinding.Positive(Key.X), InputBinding.Of(MouseButton.Right));
        map.Bind("Reset", InputBinding.Positive(Key.G));
        map.Bind("Respawn", InputBinding.Positive(Key.Backspace));
        map.Bind("Restart", InputBinding.Positive(Key.F5));
    }

    private static InputBinding Press(Key key) => InputBinding.Positive(key);

    private static void Button(InputMap map, string name, params InputBinding[] bindings) => map.Bind(name, bindings).SetPressThreshold(name, 1f);
}
