/*
 * Runs the driving help overlay on a host with the default bindings and checks its toggle key and
 * the text of its lines. Keys are pressed through the host's input and take effect on the next
 * step, while bindings are changed in the engine's input map. The tests that read the text after
 * such a change call Refresh first; the toggle key is tried without it. The last test looks at the
 * binding tables alone and keeps the two groups of inputs from sharing keys.
 */
using FarmHaul.Game.Bindings;
using FarmHaul.Game.Hud;
using FarmHaul.Platform.Hosting;
using FarmHaul.Platform.Input;

namespace FarmHaul.Game.Tests.Hud;

public sealed class DrivingHelpOverlayTests : IDisposable
{
    private readonly GameHost _host = new(new GameHostOptions { Input = GameBindings.CreateDefault() });
    private readonly DrivingHelpOverlay _help;

    public DrivingHelpOverlayTests()
    {
        _help = _host.Engine.CreateObject("Help").AddComponent<DrivingHelpOverlay>();
        // Gives the new overlay its first step before a test reads its lines or presses a key.
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void F1_TogglesPanelOncePerPress()
    {
        _host.Input.SetKey(Key.F1, true);
        _host.Step(3);
        Assert.True(_help.shown);
        // The release needs a step of its own: without it the key would seem held throughout and
        // the second SetKey would be no new press.
        _host.Input.SetKey(Key.F1, false);
        _host.Step();
        _host.Input.SetKey(Key.F1, true);
        _host.Step();
        Assert.False(_help.shown);
    }

    /// <summary>
    /// Named inputs are listed with the name first and the keys after it, the other way round from
    /// the game controls below. An axis shows its negative key before its positive one.
    /// </summary>
    [Theory]
    [InlineData("Restart: F5")]
    [InlineData("EBrake: B")]
    [InlineData("Fire2: X / Right mouse button")]
    [InlineData("CameraX: Keypad4 / Keypad6 / gamepad RightX")]
    public void Lines_ListEachNamedInputWithItsOwnKeys(string line)
    {
        Assert.Contains(line, _help.Lines);
    }

    [Theory]
    [InlineData("W / Up / gamepad RightTrigger: gas")]
    [InlineData("A / Left / gamepad LeftX (reversed) / gamepad DPadLeft: steer left")]
    [InlineData("Space / gamepad A: brake")]
    [InlineData("Escape: pause")]
    [InlineData("F1: show or hide this help")]
    public void Lines_ListTheGameControlsFromTheBindingTable(string line)
    {
        Assert.Contains(line, _help.Lines);
    }

    [Fact]
    public void WalkingLines_NameEachWayWithItsKeys_AheadFirst()
    {
        // A missing heading gives -1, and the comparison then starts at the first line of the help
        // and fails there.
        var heading = _help.Lines.ToList().IndexOf("Walking the animal");

        Assert.Equal(new[] { "W / Up: walk ahead", "S / Down: walk back", "A / Left: walk left", "D / Right: walk right" },
            _help.Lines.Skip(heading + 1).Take(4));
    }

    [Fact]
    public void RebindingGas_MovesTheWalkAheadKeyToo()
    {
        // Only the first key slot changes, so W becomes J while Up stays. The walking line has no
        // binding of its own to change here: it follows the gas.
        ControlRebinding.Assign(_host.Engine.Input.Map, GameBindings.DriveGas, ControlSlot.FirstKey, InputBinding.Positive(Key.J));
        _help.Refresh();

        Assert.Contains("J / Up: walk ahead", _help.Lines);
        Assert.Contains("S / Down: walk back", _help.Lines);
    }

    [Fact]
    public void Rebinding_ChangesTheHelpText()
    {
        // Rebind replaces the whole list of bindings, unlike Assign above, so the old H has to
        // vanish from the text.
        _host.Engine.Input.Map.Rebind(GameBindings.Horn, InputBinding.Positive(Key.J), InputBinding.Of(GamepadButton.X));
        _help.Refresh();

        Assert.Contains("J / gamepad X: horn", _help.Lines);
        Assert.DoesNotContain("H: horn", _help.Lines);
    }

    [Fact]
    public void Rebinding_MovesTheHelpToggle()
    {
        // F1 is pressed first and must do nothing. If the old key still worked, the panel would
        // show at once and F2 would hide it again.
        _host.Engine.Input.Map.Rebind(GameBindings.Help, InputBinding.Positive(Key.F2));
        _host.Input.SetKey(Key.F1, true);
        _host.Step();
        Assert.False(_help.shown);
        _host.Input.SetKey(Key.F2, true);
        _host.Step();
        Assert.True(_help.shown);
    }

    [Fact]
    public void InputMappingNames_KeepClearOfTheGameControlsKeys()
    {
        var map = _host.Engine.Input.Map;
        var gameKeys = new HashSet<Key>();
        foreach (var line in GameBindings.HelpLines)
        {
            if (line.Input != null)
            {
                // Only plain keyboard bindings count; those of an axis, a pad button or a mouse
                // button are left out, here and in the loop below.
                gameKeys.UnionWith(map.BindingsOf(line.Input).Where(b => b.Axis == null && b.Button == null && b.Mouse == null).Select(b => b.Key));
            }
        }
        // Guards the loop below, which would pass without checking anything if no keys had been
        // gathered.
        Assert.Contains(Key.W, gameKeys);
        foreach (var name in map.Names.Where(n => !GameBindings.IsGameControl(n)))
        {
            foreach (var binding in map.BindingsOf(name).Where(b => b.Axis == null && b.Button == null && b.Mouse == null))
            {
                Assert.DoesNotContain(binding.Key, gameKeys);
            }
        }
        // Pins how many names the loop covers. Adding or removing such an input means changing
        // this number.
        Assert.Equal(18, map.Names.Count(n => !GameBindings.IsGameControl(n)));
    }
}
