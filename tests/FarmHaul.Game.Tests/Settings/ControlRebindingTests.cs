/*
 * Tests the rules of ControlRebinding directly on an input map, without the settings screen. Most
 * tests change the map of a live host with Assign and read it back with Get, while the saving
 * tests go on through Save and Load to a second map fresh from GameBindings.CreateDefault. That
 * second map is needed because the first already holds the change and could not show what was
 * stored. The code tests cover BindingCode, which turns a binding into the integer that is saved.
 */
using FarmHaul.Game.Bindings;
using FarmHaul.Game.State;
using FarmHaul.Platform.Hosting;
using FarmHaul.Platform.Input;

namespace FarmHaul.Game.Tests.Settings;

/// <summary>The player's controls in the input map: slots, swaps, walking that follows driving, saving and damaged saves.</summary>
public sealed class ControlRebindingTests : IDisposable
{
    /// <summary>
    /// Each test gets its own instance of the class, and with it a new default map, so a rebinding
    /// made in one test does not reach the next.
    /// </summary>
    private readonly GameHost _host = new(new GameHostOptions { Input = GameBindings.CreateDefault(), StartScene = -1 });

    public void Dispose() => _host.Dispose();

    private InputMap Map => _host.Engine.Input.Map;

    public static TheoryData<int> EveryControlCode()
    {
        var data = new TheoryData<int>();
        foreach (var key in Enum.GetValues<Key>())
        {
            // None is no control and is left out, so it is not expected to have a code.
            if (key != Key.None)
            {
                data.Add(BindingCode.Encode(InputBinding.Positive(key)));
            }
        }
        foreach (var button in Enum.GetValues<GamepadButton>())
        {
            data.Add(BindingCode.Encode(InputBinding.Of(button)));
        }
        foreach (var axis in Enum.GetValues<GamepadAxis>())
        {
            // An axis is two controls, one for each direction, and the two need codes of their
            // own: a stick pushed left must not read back as pushed right.
            data.Add(BindingCode.Encode(InputBinding.Of(axis)));
            data.Add(BindingCode.Encode(InputBinding.Of(axis, -1f)));
        }
        data.Add(BindingCode.Encode(InputBinding.Of(MouseButton.Right)));
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryControlCode))]
    public void Code_OfEveryControl_ReadsBackAsTheSameControl(int code)
    {
        // Comparing codes is enough: if decoding lost the key or the direction, encoding the
        // result would give another number.
        Assert.True(BindingCode.TryDecode(code, out var binding));
        Assert.Equal(code, BindingCode.Encode(binding));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1000)]
    [InlineData(1999)]
    [InlineData(3999)]
    [InlineData(9001)]
    public void Code_NoControlHas_IsRefused(int code) => Assert.False(BindingCode.TryDecode(code, out _));

    [Fact]
    public void DefaultSlots_OfGas_AreWUpArrowAndTheRightTrigger()
    {
        // Get answers null for an empty slot, as for the horn's gamepad slot below, so the ! here
        // also asserts that the slot is filled.
        Assert.Equal(Key.W, ControlRebinding.Get(Map, GameBindings.DriveGas, ControlSlot.FirstKey)!.Value.Key);
        Assert.Equal(Key.Up, ControlRebinding.Get(Map, GameBindings.DriveGas, ControlSlot.SecondKey)!.Value.Key);
        Assert.Equal(GamepadAxis.RightTrigger, ControlRebinding.Get(Map, GameBindings.DriveGas, ControlSlot.Gamepad)!.Value.Axis);
        Assert.Null(ControlRebinding.Get(Map, GameBindings.Horn, ControlSlot.Gamepad));
    }

    /// <summary>
    /// The search is made on behalf of gas, and the result names another input that holds the key.
    /// K belongs to "Accel", and J is free, which gives null.
    /// </summary>
    [Theory]
    [InlineData(Key.A, GameBindings.SteerLeft)]
    [InlineData(Key.Space, GameBindings.DriveBrake)]
    [InlineData(Key.K, "Accel")]
    [InlineData(Key.J, null)]
    public void Owner_OfAKey_IsTheOtherInputThatUsesIt(Key key, string? owner) =>
        Assert.Equal(owner, ControlRebinding.FindOwner(Map, GameBindings.DriveGas, InputBinding.Positive(key))?.Input);

    [Fact]
    public void Owner_OfAStickDirection_IsOnlyTheInputPushedThatWay()
    {
        // Both directions share one axis, so the owner has to be matched on the sign too: -1 is
        // steering left, and the default direction is steering right.
        Assert.Equal(GameBindings.SteerLeft, ControlRebinding.FindOwner(Map, GameBindings.DriveGas, InputBinding.Of(GamepadAxis.LeftX, -1f))?.Input);
        Assert.Equal(GameBindings.SteerRight, ControlRebinding.FindOwner(Map, GameBindings.DriveGas, InputBinding.Of(GamepadAxis.LeftX))?.Input);
    }

    [Fact]
    public void Assign_ATakenKey_SwapsItWithTheSlotsOldKey()
    {
        // A is the first key of steering left, and W that of gas. The swap leaves steering left
        // with W, so neither input loses a key, and its second key, Left, is not touched.
        ControlRebinding.Assign(Map, GameBindings.DriveGas, ControlSlot.FirstKey, InputBinding.Positive(Key.A));

        Assert.Equal(Key.A, ControlRebinding.Get(Map, GameBindings.DriveGas, ControlSlot.FirstKey)!.Value.Key);
        Assert.Equal(Key.W, ControlRebinding.Get(Map, GameBindings.SteerLeft, ControlSlot.FirstKey)!.Value.Key);
        Assert.Equal(Key.Left, ControlRebinding.Get(Map, GameBindings.SteerLeft, ControlSlot.SecondKey)!.Value.Key);
    }

    [Fact]
    public void Walking_FollowsTheSteeringAndGasKeys()
    {
        ControlRebinding.Assign(Map, GameBindings.DriveGas, ControlSlot.FirstKey, InputBinding.Positive(Key.J));
        _host.Input.SetKey(Key.J, true);
        // The axis is read after a step, once the new key state has gone through a frame.
        _host.Step();

        Assert.Equal(1f, _host.Engine.Input.GetAxis(GameBindings.WalkY));
        // J is released before W goes down, so a WalkY of 0 shows that W no longer walks.
        _host.Input.SetKey(Key.J, false);
        _host.Input.SetKey(Key.W, true);
        _host.Step();
        Assert.Equal(0f, _host.Engine.Input.GetAxis(GameBindings.WalkY));
    }

    [Fact]
    public void SavedControls_ReadIntoAFreshMap()
    {
        ControlRebinding.Assign(Map, GameBindings.Horn, ControlSlot.Gamepad, InputBinding.Of(GamepadButton.LeftStick));
        ControlRebinding.Save(Map, _host.Engine.Preferences);

        var fresh = GameBindings.CreateDefault();
        ControlRebinding.Load(fresh, _host.Engine.Preferences, _host.Engine.Log);

        Assert.Equal(GamepadButton.LeftStick, ControlRebinding.Get(fresh, GameBindings.Horn, ControlSlot.Gamepad)!.Value.Button);
        // Only the gamepad slot was assigned, yet the keyboard slot must also survive the save and
        // the load.
        Assert.Equal(Key.H, ControlRebinding.Get(fresh, GameBindings.Horn, ControlSlot.FirstKey)!.Value.Key);
    }

    [Fact]
    public void DamagedSave_KeepsThatInputsDefaults()
    {
        var prefs = _host.Engine.Preferences;
        // The save claims one binding for the horn, with a code that stands for no control. Load
        // has to drop it and keep the default H, not leave the horn without a key.
        prefs.SetInt(PrefKeys.BindingCount(GameBindings.Horn), 1);
        prefs.SetInt(PrefKeys.Binding(GameBindings.Horn, 0), 77777);

        ControlRebinding.Load(Map, prefs, _host.Engine.Log);

        Assert.Equal(Key.H, ControlRebinding.Get(Map, GameBindings.Horn, ControlSlot.FirstKey)!.Value.Key);
    }

    [Fact]
    public void ResetDefaults_UndoesARebindingAndItsSave()
    {
        var prefs = _host.Engine.Preferences;
        // Assigning A also moves W to steering left, so the reset has two inputs to restore.
        ControlRebinding.Assign(Map, GameBindings.DriveGas, ControlSlot.FirstKey, InputBinding.Positive(Key.A));
        ControlRebinding.Save(Map, prefs);

        ControlRebinding.ResetDefaults(Map, prefs);
        var fresh = GameBindings.CreateDefault();
        ControlRebinding.Load(fresh, prefs, _host.Engine.Log);

        // The live map shows that the bindings were reset, and the fresh one that the save went
        // too: a leftover save would put W on steering left there.
        Assert.Equal(Key.W, ControlRebinding.Get(Map, GameBindings.DriveGas, ControlSlot.FirstKey)!.Value.Key);
        Assert.Equal(Key.A, ControlRebinding.Get(fresh, GameBindings.SteerLeft, ControlSlot.FirstKey)!.Value.Key);
    }
}
