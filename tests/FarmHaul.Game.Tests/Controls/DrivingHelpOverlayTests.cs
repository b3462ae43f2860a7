/*
 * Checks the help panel's key and its text, and that the named inputs do not collide with the
 * driving keys. The host is made with default options, so the names and keys come from its own
 * input map and not from GameBindings. The constructor steps once to let the overlay start before
 * any key is pressed.
 */
using FarmHaul.Game.Controls;
using FarmHaul.Platform.Hosting;
using FarmHaul.Platform.Input;

namespace FarmHaul.Game.Tests.Controls;

public sealed class DrivingHelpOverlayTests : IDisposable
{
    private readonly GameHost _host = new(new GameHostOptions());
    private readonly DrivingHelpOverlay _help;

    public DrivingHelpOverlayTests()
    {
        _help = _host.Engine.CreateObject("Help").AddComponent<DrivingHelpOverlay>();
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void F1_TogglesPanelOncePerPress()
    {
        _host.Input.SetKey(Key.F1, true);
        _host.Step(3);
        Assert.True(_help.shown);
        // A frame with the key up is needed between the two presses, or the second would only be
        // more of the first.
        _host.Input.SetKey(Key.F1, false);
        _host.Step();
        _host.Input.SetKey(Key.F1, true);
        _host.Step();
        Assert.False(_help.shown);
    }

    [Theory]
    [InlineData("Restart: F5")]
    [InlineData("EBrake: B")]
    [InlineData("Fire2: X / Right mouse button")]
    [InlineData("CameraX: Keypad4 / Keypad6 / gamepad RightX")]
    public void Lines_ListEachNamedInputWithItsOwnKeys(string line)
    {
        Assert.Contains(line, _help.Lines);
    }

    [Fact]
    public void NamedInputs_KeepClearOfTheDrivingKeys()
    {
        var map = _host.Engine.Input.Map;
        // These keys already work the truck, the camera or this panel, so a named input bound to
        // one of them would make a single press do two things.
        Key[] drivingKeys = { Key.W, Key.A, Key.S, Key.D, Key.Up, Key.Down, Key.Left, Key.Right, Key.Space, Key.C, Key.T, Key.F1 };
        foreach (var name in map.Names)
        {
            foreach (var binding in map.BindingsOf(name))
            {
                Assert.DoesNotContain(binding.Key, drivingKeys);
            }
        }
    }
}
