/*
 * Checks how an InputMap turns keys and gamepad axes into named buttons and axes. A test sets the
 * raw device state through host.Input, steps a frame, and reads the result through
 * host.Engine.Input. The step between is needed because presses and releases are judged frame by
 * frame. The last tests cover the back key, which shares Escape with button shortcuts.
 */
using System.Numerics;
using FarmHaul.Platform.Hosting;
using FarmHaul.Platform.Input;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Platform.Tests.Input;

public class InputSystemTests
{
    /// <summary>A host whose engine has a few named inputs of each kind.</summary>
    private static GameHost Host() => new(new GameHostOptions
    {
        BuildTable = new[] { new SceneDefinition("test", _ => { }) },
        FrameTime = 0.01f,
        Input = new InputMap()
            .Bind("Restart", InputBinding.Positive(Key.F5))
            .Bind("Horizontal", InputBinding.Negative(Key.Home), InputBinding.Positive(Key.End))
            .Bind("CameraX", InputBinding.Negative(Key.Keypad4), InputBinding.Positive(Key.Keypad6), InputBinding.Of(GamepadAxis.RightX))
            .Bind("Steer Left", InputBinding.Positive(Key.A), InputBinding.Of(GamepadAxis.LeftX, -1f))
            .SetPressThreshold("Steer Left", 0.5f),
    });

    [Fact]
    public void Button_DownAndUp_HoldForTheFrameTheChangeHappenedIn()
    {
        using var host = Host();
        var input = host.Engine.Input;

        host.Input.SetKey(Key.F5, true);
        host.Step();
        Assert.True(input.GetButtonDown("Restart"));
        Assert.True(input.GetButton("Restart"));

        // The key is still down, so the button stays held while its press is no longer new.
        host.Step();
        Assert.False(input.GetButtonDown("Restart"));
        Assert.True(input.GetButton("Restart"));

        host.Input.SetKey(Key.F5, false);
        host.Step();
        Assert.True(input.GetButtonUp("Restart"));
        Assert.False(input.GetButton("Restart"));
    }

    [Fact]
    public void UnknownName_ReadsZeroAndFalse()
    {
        using var host = Host();
        host.Step();
        Assert.Equal(0f, host.Engine.Input.GetAxis("No Such Axis"));
        Assert.False(host.Engine.Input.GetButtonDown("No Such Axis"));
    }

    [Fact]
    public void Axis_SumsItsBindingsAndClamps_GamepadBelowDeadZoneReadsZero()
    {
        using var host = Host();
        host.Input.SetKey(Key.Keypad6, true);
        host.Input.SetGamepadAxis(GamepadAxis.RightX, 0.5f);
        host.Step();
        // The key gives 1 and the stick 0.5; the sum of 1.5 is clamped to 1.
        Assert.Equal(1f, host.Engine.Input.GetAxis("CameraX"));

        // Released so that the stick is the only input left; its -0.1 lies inside the dead zone.
        host.Input.SetKey(Key.Keypad6, false);
        host.Input.SetGamepadAxis(GamepadAxis.RightX, -0.1f);
        host.Step();
        Assert.Equal(0f, host.Engine.Input.GetAxis("CameraX"));

        host.Input.SetKey(Key.Home, true);
        host.Step();
        Assert.Equal(-1f, host.Engine.Input.GetAxis("Horizontal"));
    }

    /// <summary>
    /// The stick is bound with factor -1, so -0.5 counts as 0.5 and just reaches the threshold,
    /// while -0.4 falls short. In the last case the stick gives -0.9 against the key's 1. Their sum
    /// of 0.1 would not be enough, but the key reaches the threshold by itself.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, false)]
    [InlineData(true, 0f, true)]
    [InlineData(false, -0.4f, false)]
    [InlineData(false, -0.5f, true)]
    [InlineData(true, 0.9f, true)]
    public void ThresholdButton_IsHeldWhileOneBindingReachesTheThreshold(bool key, float stick, bool held)
    {
        using var host = Host();
        host.Input.SetKey(Key.A, key);
        host.Input.SetGamepadAxis(GamepadAxis.LeftX, stick);
        host.Step();
        Assert.Equal(held, host.Engine.Input.GetButton("Steer Left"));
        // This is the first frame of the host, so a button that is held has also just been
        // pressed.
        Assert.Equal(held, host.Engine.Input.GetButtonDown("Steer Left"));
    }

    [Fact]
    public void Rebind_ReplacesTheBindings_AndKeepsTheNamesOrder()
    {
        using var host = Host();
        var map = host.Engine.Input.Map;
        // Changes the map of the running engine, and the next frame already uses it.
        map.Rebind("Horizontal", InputBinding.Positive(Key.X));

        // End was the positive key before the rebinding and must now do nothing.
        host.Input.SetKey(Key.End, true);
        host.Step();
        Assert.Equal(0f, host.Engine.Input.GetAxis("Horizontal"));
        host.Input.SetKey(Key.X, true);
        host.Step();
        Assert.Equal(1f, host.Engine.Input.GetAxis("Horizontal"));
        // The rebound name keeps its second place and does not move to the end.
        Assert.Equal(new[] { "Restart", "Horizontal", "CameraX", "Steer Left" }, map.Names);
    }

    [Fact]
    public void BackKey_IsEscapeReleased()
    {
        using var host = Host();
        host.Input.SetKey(Key.Escape, true);
        host.Step();
        // The press alone does not count; only the frame of the release does.
        Assert.False(host.Engine.Input.BackKeyReleased);
        host.Input.SetKey(Key.Escape, false);
        host.Step();
        Assert.True(host.Engine.Input.BackKeyReleased);
    }

    /// <summary>
    /// With Escape as its shortcut the button takes the press and is clicked, so the release is not
    /// reported as the back key. With no shortcut nothing takes the press, and the release is
    /// reported without a click.
    /// </summary>
    [Theory]
    [InlineData(Key.Escape, false)]
    [InlineData(Key.None, true)]
    public void BackKey_PressTakenByAButtonShortcut_IsNoBackKeyRelease(Key shortcut, bool released)
    {
        using var host = Host();
        var canvas = UiBuilder.Canvas(host.Engine, "Canvas");
        var button = UiBuilder.Button(canvas.Transform, "Pause", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 50f), "II", Color.White);
        button.Shortcut = shortcut;
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // Runs a frame first, so that the canvas and button are live before the key goes down.
        host.Step();

        host.Input.SetKey(Key.Escape, true);
        host.Step();
        // The release comes a frame after the press, so the input system has to remember until now
        // that the press was taken.
        host.Input.SetKey(Key.Escape, false);
        host.Step();

        Assert.Equal(released, host.Engine.Input.BackKeyReleased);
        Assert.Equal(released ? 0 : 1, clicks);
        // The next press, which no button takes, is the back key's again.
        button.Shortcut = Key.None;
        host.Input.SetKey(Key.Escape, true);
        host.Step();
        host.Input.SetKey(Key.Escape, false);
        host.Step();
        Assert.True(host.Engine.Input.BackKeyReleased);
    }
}
