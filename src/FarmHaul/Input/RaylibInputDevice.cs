/*
 * Fills the engine's input snapshot from Raylib's polled state: Poll writes keys, touches,
 * pointer, mouse buttons and wheel, then passes the same snapshot to PollGamepad. Two tables built
 * once with the type drive the keyboard: KeyMap leads from a game key number to a library key, and
 * the reverse table, made from KeyMap, leads back from the codes in the library's queue of pressed
 * keys. The device keeps no state between frames; what a reader sees lives in the snapshot, which
 * each poll writes over.
 */
using FarmHaul.Platform.Input;
using Raylib_cs;
using GameMouse = FarmHaul.Platform.Input.MouseButton;
using GamePadAxis = FarmHaul.Platform.Input.GamepadAxis;
using GamePadButton = FarmHaul.Platform.Input.GamepadButton;

namespace FarmHaul.Desktop.Input;

/// <summary>
/// The keyboard, mouse, first gamepad and touch screen, read once a frame into the engine's input
/// snapshot. A touch counts as the left mouse button at the first touch point, and every finger is
/// reported with its id and place, so on-screen controls can be held by several at once.
/// </summary>
internal sealed class RaylibInputDevice : IInputDevice
{
    private const int Gamepad = 0;

    /// <summary>
    /// Must stay declared above the reverse table: static initialisers run in the order written,
    /// and BuildReverseKeyMap reads this array, which would still be null if it came later. An
    /// entry of KeyboardKey.Null marks a game key with no library key.
    /// </summary>
    internal static readonly KeyboardKey[] KeyMap = BuildKeyMap();

    /// <summary>The game's key number for each of the library's key codes (0 for keys the game has no name for).</summary>
    private static readonly int[] GameKeyOfLibraryKey = BuildReverseKeyMap();

    /// <summary>
    /// Face buttons are paired by their place on the pad, so A is the lowest of the four. The
    /// library's Trigger1 pair is the bumpers; the analogue triggers have no row here because
    /// PollGamepad reads them as axes.
    /// </summary>
    private static readonly (GamePadButton Game, Raylib_cs.GamepadButton Library)[] PadButtons =
    [
        (GamePadButton.A, Raylib_cs.GamepadButton.RightFaceDown),
        (GamePadButton.B, Raylib_cs.GamepadButton.RightFaceRight),
        (GamePadButton.X, Raylib_cs.GamepadButton.RightFaceLeft),
        (GamePadButton.Y, Raylib_cs.GamepadButton.RightFaceUp),
        (GamePadButton.LeftBumper, Raylib_cs.GamepadButton.LeftTrigger1),
        (GamePadButton.RightBumper, Raylib_cs.GamepadButton.RightTrigger1),
        (GamePadButton.Back, Raylib_cs.GamepadButton.MiddleLeft),
        (GamePadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (GamePadButton.LeftStick, Raylib_cs.GamepadButton.LeftThumb),
        (GamePadButton.RightStick, Raylib_cs.GamepadButton.RightThumb),
        (GamePadButton.DPadUp, Raylib_cs.GamepadButton.LeftFaceUp),
        (GamePadButton.DPadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (GamePadButton.DPadLeft, Raylib_cs.GamepadButton.LeftFaceLeft),
        (GamePadButton.DPadRight, Raylib_cs.GamepadButton.LeftFaceRight),
    ];

    public void Poll(InputSnapshot state)
    {
        // Starts at 1 because number 0 means "no game key" in the reverse table.
        for (var i = 1; i < KeyMap.Length; i++)
        {
            // Assigned for held and released keys alike, so a key let go since the last poll turns
            // false here; this also ends the one-frame hold of a quick tap.
            state.Keys[i] = KeyMap[i] != KeyboardKey.Null && Raylib.IsKeyDown(KeyMap[i]);
        }
        // A tap pressed and let go between two frames reads as held for this one frame, so it is not lost.
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            // A code outside the table or without a game key is passed over, but the loop still
            // runs until the queue gives 0, so nothing stale is left for the next frame.
            if (code > 0 && code < GameKeyOfLibraryKey.Length && GameKeyOfLibraryKey[code] != 0)
            {
                // Only ever sets true, and must follow the held-key loop, which would otherwise
                // write false over the tap.
                state.Keys[GameKeyOfLibraryKey[code]] = true;
            }
        }
        var touches = Raylib.GetTouchPointCount();
        state.IsTouch = touches > 0;
        // Capped to the room in the snapshot's touch arrays. Slots from TouchCount on keep values
        // of earlier frames, so readers must stop at the count.
        state.TouchCount = Math.Min(touches, InputSnapshot.MaxTouches);
        for (var i = 0; i < state.TouchCount; i++)
        {
            state.TouchIds[i] = Raylib.GetTouchPointId(i);
            state.TouchPositions[i] = Raylib.GetTouchPosition(i);
        }
        // The first finger takes the pointer over from the mouse; with no finger down it returns
        // to the mouse position.
        state.PointerPosition = touches > 0 ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        state.HasPointer = true;
        state.MouseButtons[(int)GameMouse.Left] = touches > 0 || Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Left);
        state.MouseButtons[(int)GameMouse.Right] = Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Right);
        state.MouseButtons[(int)GameMouse.Middle] = Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Middle);
        state.Scroll = Raylib.GetMouseWheelMove();
        PollGamepad(state);
    }

    private static void PollGamepad(InputSnapshot state)
    {
        // Without a pad the arrays are zeroed, or a button held when it was unplugged would stay
        // down. Zeroing also puts the triggers at rest, whereas a library reading of 0 sent
        // through the formula below would give 0.5.
        if (!Raylib.IsGamepadAvailable(Gamepad))
        {
            Array.Clear(state.GamepadButtons);
            Array.Clear(state.GamepadAxes);
            return;
        }
        foreach (var (game, library) in PadButtons)
        {
            state.GamepadButtons[(int)game] = Raylib.IsGamepadButtonDown(Gamepad, library);
        }
        state.GamepadAxes[(int)GamePadAxis.LeftX] = Raylib.GetGamepadAxisMovement(Gamepad, Raylib_cs.GamepadAxis.LeftX);
        // The library reads stick y down as positive; the game wants up positive.
        state.GamepadAxes[(int)GamePadAxis.LeftY] = -Raylib.GetGamepadAxisMovement(Gamepad, Raylib_cs.GamepadAxis.LeftY);
        state.GamepadAxes[(int)GamePadAxis.RightX] = Raylib.GetGamepadAxisMovement(Gamepad, Raylib_cs.GamepadAxis.RightX);
        state.GamepadAxes[(int)GamePadAxis.RightY] = -Raylib.GetGamepadAxisMovement(Gamepad, Raylib_cs.GamepadAxis.RightY);
        // Triggers rest at −1 in the library; the game reads 0..1.
        state.GamepadAxes[(int)GamePadAxis.LeftTrigger] = (Raylib.GetGamepadAxisMovement(Gamepad, Raylib_cs.GamepadAxis.LeftTrigger) + 1f) * 0.5f;
        // A reading of −1 gives 0, 0 gives 0.5 and 1 gives 1.
        state.GamepadAxes[(int)GamePadAxis.RightTrigger] = (Raylib.GetGamepadAxisMovement(Gamepad, Raylib_cs.GamepadAxis.RightTrigger) + 1f) * 0.5f;
    }

    /// <summary>
    /// Inverts KeyMap. With KeyboardKey.A at code 65, slot 65 receives the number of Key.A. If two
    /// game keys shared a library key, the higher number would win.
    /// </summary>
    private static int[] BuildReverseKeyMap()
    {
        var reverse = new int[512];
        for (var i = 1; i < KeyMap.Length; i++)
        {
            var code = (int)KeyMap[i];
            // Skips unmapped keys, whose code is 0, so slot 0 stays "no key"; codes of 512 and up
            // do not fit and are left out.
            if (code > 0 && code < reverse.Length)
            {
                reverse[code] = i;
            }
        }
        return reverse;
    }

    /// <summary>The library's key for each of the game's keys, by the game key's number.</summary>
    private static KeyboardKey[] BuildKeyMap()
    {
        // A new array holds zeros, which is KeyboardKey.Null, so a key not assigned below stays
        // unmapped and Poll reports it as not held.
        var map = new KeyboardKey[InputSnapshot.KeyCount];
        // Maps by offset: Key.C is two past Key.A and so gets KeyboardKey.A + 2. This and the
        // three loops after it need both enums to number these runs consecutively and in the same
        // order.
        for (var k = Key.A; k <= Key.Z; k++)
        {
            map[(int)k] = KeyboardKey.A + (k - Key.A);
        }
        for (var k = Key.Digit0; k <= Key.Digit9; k++)
        {
            map[(int)k] = KeyboardKey.Zero + (k - Key.Digit0);
        }
        for (var k = Key.F1; k <= Key.F12; k++)
        {
            map[(int)k] = KeyboardKey.F1 + (k - Key.F1);
        }
        for (var k = Key.Keypad0; k <= Key.Keypad9; k++)
        {
            map[(int)k] = KeyboardKey.Kp0 + (k - Key.Keypad0);
        }
        // The remaining keys are paired one by one; a new game key needs its own line here.
        map[(int)Key.Space] = KeyboardKey.Space;
        map[(int)Key.Enter] = KeyboardKey.Enter;
        map[(int)Key.Escape] = KeyboardKey.Escape;
        map[(int)Key.Backspace] = KeyboardKey.Backspace;
        map[(int)Key.Tab] = KeyboardKey.Tab;
        map[(int)Key.LeftShift] = KeyboardKey.LeftShift;
        map[(int)Key.RightShift] = KeyboardKey.RightShift;
        map[(int)Key.LeftControl] = KeyboardKey.LeftControl;
        map[(int)Key.RightControl] = KeyboardKey.RightControl;
        map[(int)Key.LeftAlt] = KeyboardKey.LeftAlt;
        map[(int)Key.RightAlt] = KeyboardKey.RightAlt;
        map[(int)Key.Up] = KeyboardKey.Up;
        map[(int)Key.Down] = KeyboardKey.Down;
        map[(int)Key.Left] = KeyboardKey.Left;
        map[(int)Key.Right] = KeyboardKey.Right;
        map[(int)Key.PageUp] = KeyboardKey.PageUp;
        map[(int)Key.PageDown] = KeyboardKey.PageDown;
        map[(int)Key.Home] = KeyboardKey.Home;
        map[(int)Key.End] = KeyboardKey.End;
        map[(int)Key.Insert] = KeyboardKey.Insert;
        map[(int)Key.Delete] = KeyboardKey.Delete;
        map[(int)Key.Minus] = KeyboardKey.Minus;
        map[(int)Key.Equals] = KeyboardKey.Equal;
        return map;
    }
}
