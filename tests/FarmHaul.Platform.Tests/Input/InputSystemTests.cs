using FarmHaul.Platform.Input;

namespace FarmHaul.Platform.Tests.Input;

public class InputSystemTests
{
    [Fact]
    public void Button_DownAndUp_HoldForTheFrameTheChangeHappenedIn()
    {
        using var host = TestScenes.Host(_ => { });
        var input = host.Engine.Input;

        host.Input.SetKey(Key.F5, true);
        host.Step();
        Assert.True(input.GetButtonDown("Restart"));
        Assert.True(input.GetButton("Restart"));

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
        using var host = TestScenes.Host(_ => { });
        host.Step();
        Assert.Equal(0f, host.Engine.Input.GetAxis("No Such Axis"));
        Assert.False(host.Engine.Input.GetButtonDown("No Such Axis"));
    }

    [Fact]
    public void Axis_SumsItsBindingsAndClamps_GamepadBelowDeadZoneReadsZero()
    {
        using var host = TestScenes.Host(_ => { });
        host.Input.SetKey(Key.Keypad6, true);
        host.Input.SetGamepadAxis(GamepadAxis.RightX, 0.5f);
        host.Step();
        Assert.Equal(1f, host.Engine.Input.GetAxis("CameraX"));

        host.Input.SetKey(Key.Keypad6, false);
        host.Input.SetGamepadAxis(GamepadAxis.RightX, -0.1f);
        host.Step();
        Assert.Equal(0f, host.Engine.Input.GetAxis("CameraX"));

        host.Input.SetKey(Key.Home, true);
        host.Step();
        Assert.Equal(-1f, host.Engine.Input.GetAxis("Horizontal"));
    }

    [Fact]
    public void DefaultMap_HasTheEighteenNames_AndLeavesTheDrivingAndScreenKeysFree()
    {
        var map = InputMap.CreateDefault();
        Assert.Equal(18, map.Names.Count);
        var drivingKeys = new[] { Key.W, Key.A, Key.S, Key.D, Key.Up, Key.Down, Key.Left, Key.Right, Key.Space, Key.C, Key.T, Key.Escape, Key.Enter, Key.L, Key.H, Key.F1 };
        foreach (var name in map.Names)
        {
            Assert.DoesNotContain(map.BindingsOf(name), b => drivingKeys.Contains(b.Key) && b.Axis == null && b.Button == null && b.Mouse == null);
        }
    }

    [Fact]
    public void BackKey_IsEscapeReleased()
    {
        using var host = TestScenes.Host(_ => { });
        host.Input.SetKey(Key.Escape, true);
        host.Step();
        Assert.False(host.Engine.Input.BackKeyReleased);
        host.Input.SetKey(Key.Escape, false);
        host.Step();
        Assert.True(host.Engine.Input.BackKeyReleased);
    }
}
