/*
 * Feeds keys and gamepad input to KeyboardAndPadDriving and checks what arrives in the
 * UIController beside it, the same state that the on-screen controls use. Input counts only while
 * the driving panel is active, so the last tests hide and show the panel with keys held. Presses
 * and releases act as changes between frames, which is why Hold steps the host after each key
 * change.
 */
using FarmHaul.Game.Bindings;
using FarmHaul.Game.Controls;
using FarmHaul.Game.State;
using FarmHaul.Platform.Hosting;
using FarmHaul.Platform.Input;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Tests.Controls;

public sealed class KeyboardAndPadDrivingTests : IDisposable
{
    private readonly GameHost _host;
    private readonly UIController _ui;
    private readonly SceneObject _panel;

    public KeyboardAndPadDrivingTests()
    {
        _host = new GameHost(new GameHostOptions { Input = GameBindings.CreateDefault() });
        var engine = _host.Engine;
        _panel = engine.CreateObject("Driving panel");
        var uiObject = engine.CreateObject(SceneNames.UIController);
        _ui = uiObject.AddComponent<UIController>();
        // The driver component shares an object with the UIController, and the panel acts as its
        // switch.
        uiObject.AddComponent<KeyboardAndPadDriving>().controls = _panel;
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Runs one frame after the change. The key then stays as it is until the next call for it, so
    /// several keys can be held at once.
    /// </summary>
    private void Hold(Key key, bool down)
    {
        _host.Input.SetKey(key, down);
        _host.Step();
    }

    [Theory]
    [InlineData(Key.W, 1f)]
    [InlineData(Key.Up, 1f)]
    [InlineData(Key.S, -1f)]
    [InlineData(Key.Down, -1f)]
    public void DriveKey_PressDrivesAndReleaseStopsWithoutBraking(Key key, float gear)
    {
        Hold(key, true);
        Assert.Equal(gear, _ui.gearNo);
        Assert.False(_ui.isBraking);
        Hold(key, false);
        Assert.Equal(0f, _ui.gearNo);
        // Letting go of the drive key takes the truck out of gear but must not put the brake on.
        Assert.False(_ui.isBraking);
    }

    /// <summary>
    /// Keys have no half-way position, so they steer by a fixed 0.67 to either side.
    /// </summary>
    [Theory]
    [InlineData(Key.A, -0.67f)]
    [InlineData(Key.Left, -0.67f)]
    [InlineData(Key.D, 0.67f)]
    [InlineData(Key.Right, 0.67f)]
    public void SteerKey_PressSteersAndReleaseCentres(Key key, float steer)
    {
        Hold(key, true);
        Assert.Equal(steer, _ui.SteerValue);
        Hold(key, false);
        Assert.Equal(0f, _ui.SteerValue);
    }

    [Fact]
    public void ReleasingOneSteerKeyWhileOtherHeld_SteersToTheOther()
    {
        Hold(Key.A, true);
        Hold(Key.D, true);
        // With both keys down, the one pressed second wins. Letting it go must return to the key
        // still held and not to the centre.
        Assert.Equal(0.67f, _ui.SteerValue);
        Hold(Key.D, false);
        Assert.Equal(-0.67f, _ui.SteerValue);
    }

    [Fact]
    public void SpaceWhileGasHeld_BrakesAndReleaseDrivesOn()
    {
        Hold(Key.W, true);
        Hold(Key.Space, true);
        Assert.True(_ui.isBraking);
        // Braking also clears the gear, although W is still down.
        Assert.Equal(0f, _ui.gearNo);
        Hold(Key.Space, false);
        Assert.False(_ui.isBraking);
        // W was held throughout, so the gas returns without a new press.
        Assert.Equal(1f, _ui.gearNo);
    }

    [Fact]
    public void CKey_ChangesCameraOncePerPress()
    {
        Hold(Key.C, true);
        // Three more frames with the key down must not change the camera again. A second press
        // brings it back to position 0.
        _host.Step(3);
        Assert.Equal(1, _ui.CamPos);
        Hold(Key.C, false);
        Hold(Key.C, true);
        Assert.Equal(0, _ui.CamPos);
    }

    [Fact]
    public void Gamepad_TriggersStickAndButtonsWorkTheSameControls()
    {
        // Trigger and stick act like keys: 0.8 on the trigger gives the full gear of 1, and -0.9
        // on the stick gives the fixed -0.67.
        _host.Input.SetGamepadAxis(GamepadAxis.RightTrigger, 0.8f);
        _host.Input.SetGamepadAxis(GamepadAxis.LeftX, -0.9f);
        _host.Step();
        Assert.Equal(1f, _ui.gearNo);
        Assert.Equal(-0.67f, _ui.SteerValue);

        _host.Input.SetGamepadAxis(GamepadAxis.RightTrigger, 0f);
        _host.Input.SetGamepadAxis(GamepadAxis.LeftTrigger, 1f);
        _host.Input.SetGamepadAxis(GamepadAxis.LeftX, 0f);
        // A brakes even with the left trigger pulled, as Space does over a held drive key.
        _host.Input.SetGamepadButton(GamepadButton.A, true);
        _host.Step();
        Assert.True(_ui.isBraking);
        Assert.Equal(0f, _ui.SteerValue);
    }

    [Fact]
    public void HiddenPanel_KeysDoNothing()
    {
        _panel.SetActive(false);
        Hold(Key.W, true);
        Hold(Key.D, true);
        Assert.Equal(0f, _ui.gearNo);
        Assert.Equal(0f, _ui.SteerValue);
        // The controller starts with the brake on. W would have released it, so it is still on
        // because the key was ignored.
        Assert.True(_ui.isBraking);
    }

    [Fact]
    public void PanelShownWhileKeyHeld_KeyCountsAsNewPress()
    {
        // W goes down while input is ignored, so there is no key change in the frame when the
        // panel appears. The held key must still start the truck.
        _panel.SetActive(false);
        Hold(Key.W, true);
        _panel.SetActive(true);
        _host.Step();
        Assert.Equal(1f, _ui.gearNo);
    }

    [Fact]
    public void PanelHiddenWhileKeysHeld_LetsGoOfGasAndSteeringButLeavesTheBrake()
    {
        Hold(Key.W, true);
        Hold(Key.D, true);
        _panel.SetActive(false);
        // Put on after the panel is hidden but before the next frame, which is the one that lets
        // go of the held keys. Releasing the gas must not take this brake off.
        _ui.isBrake(true);
        _host.Step();
        Assert.Equal(0f, _ui.gearNo);
        Assert.Equal(0f, _ui.SteerValue);
        Assert.True(_ui.isBraking);

        // The keys come up while the panel is hidden, so nothing may be left over to drive or
        // steer when it is shown again.
        Hold(Key.W, false);
        Hold(Key.D, false);
        _panel.SetActive(true);
        _host.Step();
        Assert.Equal(0f, _ui.gearNo);
        Assert.Equal(0f, _ui.SteerValue);
    }
}
