/*
 * Opens the driving scene without a window, starts the engine with its on-screen button, then
 * presses the touch buttons by object name and reads the result from the UIController. Held
 * controls are checked after three steps of pressing and again one step after release, when they
 * must be back at zero or false. xUnit builds a new instance for every case, so each one starts
 * from its own host and disposes it.
 */
using FarmHaul.Game.Controls;
using FarmHaul.Platform.Hosting;

namespace FarmHaul.Game.Tests.Content;

public sealed class DrivingControlsTests : IDisposable
{
    private readonly GameHost _host = DrivingSceneHost.Open();

    public DrivingControlsTests()
    {
        _host.Step();
        _host.Click("EngineBtn");
        // The gameplay controls come up some time after the engine click, so the clock runs on
        // before a test presses anything.
        _host.AdvanceSeconds(2);
    }

    public void Dispose() => _host.Dispose();

    private UIController Controls => _host.Get("UIController").GetComponent<UIController>()!;

    [Theory]
    [InlineData("SteerLeftBtn", -UIController.SteerRequest)]
    [InlineData("SteerRightBtn", UIController.SteerRequest)]
    public void SteerButtons_SteerWhileHeld(string button, float steer)
    {
        _host.Press(button);
        _host.Step(3);
        Assert.Equal(steer, Controls.SteerValue);

        _host.Release(button);
        _host.Step();
        Assert.Equal(0f, Controls.SteerValue);
    }

    [Theory]
    [InlineData("GasBtn", 1f)]
    [InlineData("ReverseBtn", -1f)]
    public void Pedals_DriveWhileHeld(string button, float drive)
    {
        _host.Press(button);
        _host.Step(3);
        Assert.Equal(drive, Controls.gearNo);

        _host.Release(button);
        _host.Step();
        Assert.Equal(0f, Controls.gearNo);
    }

    [Fact]
    public void BrakeButton_HoldsTheBrakeWhileHeld()
    {
        _host.Press("BrakeBtn");
        _host.Step(3);
        Assert.True(Controls.isBraking);

        _host.Release("BrakeBtn");
        _host.Step();
        Assert.False(Controls.isBraking);
    }

    [Fact]
    public void CameraButton_SwitchesTheView()
    {
        var before = Controls.CamPos;

        _host.Click("CameraBtn");

        Assert.NotEqual(before, Controls.CamPos);
    }
}
