/*
 * Works the level's on-screen buttons in a full driving scene by object name, through the host's
 * Click, Press and Release, and reads the outcome from the scene's UIController and GameManager.
 * xUnit builds a new instance for each test case, so each one gets its own host, stepped once in
 * the constructor and disposed at the end. The controls come up only some time after the engine
 * button is clicked, so a test that works one of them calls StartEngine first. Press keeps a
 * button held over the following steps until Release.
 */
using System.Numerics;
using FarmHaul.Game.Controls;
using FarmHaul.Game.Level;
using FarmHaul.Game.State;
using FarmHaul.Game.Tests.GameHosts;
using FarmHaul.Platform.Hosting;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Tests.Controls;

/// <summary>The on-screen driving controls of the level, worked by name as a finger or the mouse would.</summary>
public sealed class TouchControlsTests : IDisposable
{
    /// <summary>
    /// The visibility tests walk this list, so a button left out of it is not checked for hiding or
    /// showing.
    /// </summary>
    private static readonly string[] Controls =
    {
        "SteerLeftBtn", "SteerRightBtn", "GasBtn", "BrakeBtn", "ReverseBtn",
        "GearDriveBtn", "GearNeutralBtn", "GearReverseBtn", "CameraBtn", "ReverseCamBtn", "ResetBtn",
    };

    private readonly GameHost _host = DrivingSceneHost.Open();

    public TouchControlsTests()
    {
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private UIController UI => _host.Get(SceneNames.UIController).GetComponent<UIController>()!;

    private GameManager GM => _host.Get(SceneNames.GameManager).GetComponent<GameManager>()!;

    /// <summary>
    /// Two seconds run past the one and a half the controls take to appear; with a wait that ended
    /// sooner, the next Press would throw.
    /// </summary>
    private void StartEngine()
    {
        _host.Click(SceneNames.EngineBtn);
        _host.AdvanceSeconds(2);
    }

    /// <summary>
    /// Checks hiding in two ways: the object is inactive, by itself or through a parent, and the
    /// host refuses to press it with an InvalidOperationException.
    /// </summary>
    private void AssertAllHidden()
    {
        foreach (var name in Controls)
        {
            Assert.False(_host.Get(name).ActiveInHierarchy, name);
            Assert.Throws<InvalidOperationException>(() => _host.Press(name));
        }
    }

    [Fact]
    public void Controls_BeforeTheEngineStarts_AreHidden()
    {
        AssertAllHidden();
    }

    [Fact]
    public void Controls_ComeUpOneAndAHalfSecondsAfterTheEngineStarts()
    {
        _host.Click(SceneNames.EngineBtn);
        // The delay is bracketed, not pinned: still hidden at 1.3 s, shown by 1.3 + 0.5 = 1.8 s.
        _host.AdvanceSeconds(1.3f);
        AssertAllHidden();

        _host.AdvanceSeconds(0.5f);

        foreach (var name in Controls)
        {
            Assert.True(_host.Get(name).ActiveInHierarchy, name);
        }
    }

    [Fact]
    public void Controls_WhilePaused_AreHidden_AndComeBackOnResume()
    {
        StartEngine();

        _host.Get(SceneNames.UIManager).GetComponent<UIManager>()!.DisableGamePlayUI();
        _host.Step();
        AssertAllHidden();

        _host.Get(SceneNames.UIManager).GetComponent<UIManager>()!.EnableGamePlayUI();
        _host.Step();
        // Press throws on a hidden button, so this also shows that the controls are back.
        _host.Press("GasBtn");
        Assert.Equal(1f, UI.gearNo);
    }

    [Theory]
    [InlineData("SteerLeftBtn", -UIController.SteerRequest)]
    [InlineData("SteerRightBtn", UIController.SteerRequest)]
    public void SteerButton_SteersWhileHeld_AndStraightensOnRelease(string button, float steer)
    {
        StartEngine();

        _host.Press(button);
        // Holding for three steps shows that the request lasts beyond the frame of the press.
        _host.Step(3);
        Assert.Equal(steer, UI.SteerValue);

        _host.Release(button);
        _host.Step();
        Assert.Equal(0f, UI.SteerValue);
    }

    [Theory]
    [InlineData("GasBtn", 1f, false)]
    [InlineData("ReverseBtn", -1f, true)]
    public void Pedal_DrivesWhileHeld_WithoutTheKeysLettingGo_AndStopsOnRelease(string button, float drive, bool reversing)
    {
        StartEngine();

        _host.Press(button);
        // No key is down during these ten steps, so key handling that took idle keys for a release
        // would clear the pedal here.
        _host.Step(10);
        Assert.Equal(drive, UI.gearNo);
        Assert.Equal(reversing, UI.isReverse);
        Assert.False(UI.isBraking);

        _host.Release(button);
        _host.Step();
        Assert.Equal(0f, UI.gearNo);
        Assert.False(UI.isReverse);
        Assert.False(UI.isBraking);
    }

    [Fact]
    public void BrakeButton_HoldsTheBrake_AndCutsTheGas()
    {
        StartEngine();
        // The test never releases the gas itself, so the last assertion shows that letting go of
        // the brake does not bring the drive back.
        _host.Press("GasBtn");

        _host.Press("BrakeBtn");
        _host.Step(3);
        Assert.True(UI.isBraking);
        Assert.Equal(0f, UI.gearNo);

        _host.Release("BrakeBtn");
        _host.Step();
        Assert.False(UI.isBraking);
        Assert.Equal(0f, UI.gearNo);
    }

    [Theory]
    [InlineData("GearDriveBtn", 1f)]
    [InlineData("GearReverseBtn", -1f)]
    public void GearLever_MovesTheHandle_AndBackToNeutral(string button, float position)
    {
        StartEngine();
        var handle = _host.Get("UI_GearHandle");
        // The controller must hold the very object found by name, or the positions below would say
        // nothing about what it moves.
        Assert.Same(handle, UI.UI_GearHandle);
        var neutral = handle.Transform.LocalPosition;
        Assert.Equal(UIController.GearHandleNeutral, neutral);

        _host.Click(button);
        _host.Step();
        Assert.Equal(position, UI.isAccelerate);
        // Only the height may change; which way it goes is checked by the next test.
        Assert.NotEqual(neutral.Y, handle.Transform.LocalPosition.Y);
        Assert.Equal(neutral.X, handle.Transform.LocalPosition.X);

        _host.Click("GearNeutralBtn");
        _host.Step();
        Assert.Equal(0f, UI.isAccelerate);
        Assert.Equal(neutral, handle.Transform.LocalPosition);
    }

    [Fact]
    public void GearHandle_DrawnInTheLever_RisesForDriveAndDropsForReverse()
    {
        StartEngine();
        var handle = _host.Get("UI_GearHandle").GetComponent<RectTransform>()!;
        // The mean Y of corners 0 and 2 gives the handle's height as laid out on screen, where a
        // larger Y is higher.
        float Height() => (handle.Corner(0).Y + handle.Corner(2).Y) / 2f;
        var neutral = Height();

        _host.Click("GearDriveBtn");
        _host.Step();
        var drive = Height();
        _host.Click("GearReverseBtn");
        _host.Step();
        var reverse = Height();

        // The handle's local travel is about 56 units each way (from -7.5 to 48.7 or to -64.3), so
        // 40 leaves room for scaling while still demanding a clear move.
        Assert.True(drive > neutral + 40f, $"drive {drive}, neutral {neutral}");
        Assert.True(reverse < neutral - 40f, $"reverse {reverse}, neutral {neutral}");
    }

    /// <summary>
    /// The lever only records its position in isAccelerate; the gas pedal sets gearNo to 1 whatever
    /// the lever says.
    /// </summary>
    [Fact]
    public void GearLever_InReverse_StillDrivesForwardOnTheGas()
    {
        StartEngine();
        _host.Click("GearReverseBtn");

        _host.Press("GasBtn");

        Assert.Equal(1f, UI.gearNo);
    }

    [Fact]
    public void CameraButton_SwitchesToTheInCarFrame_AndBack()
    {
        StartEngine();
        var frame = _host.Get("HUDImage");
        Assert.Same(frame, UI.HUDImage);
        // The frame has to start inactive, because a camera change flips its active state: the
        // controller's own tests start with it active and see it hidden at CamPos 1.
        Assert.False(frame.ActiveSelf);
        Assert.Equal(0, UI.CamPos);

        _host.Click("CameraBtn");
        Assert.Equal(1, UI.CamPos);
        Assert.True(frame.ActiveInHierarchy);

        _host.Click("CameraBtn");
        Assert.Equal(0, UI.CamPos);
        Assert.False(frame.ActiveSelf);
    }

    [Fact]
    public void InCarFrame_DoesNotTakeTheTaps()
    {
        StartEngine();
        _host.Click("CameraBtn");

        // The frame must let taps through to the buttons, so the steering press below is made
        // while it is showing.
        Assert.False(_host.Get("HUDImage").GetComponent<RawImage>()!.RaycastTarget);
        _host.Press("SteerLeftBtn");
        Assert.Equal(-UIController.SteerRequest, UI.SteerValue);
    }

    [Fact]
    public void BackViewButton_LooksBackFromTheTruck_AndForwardAgain()
    {
        StartEngine();
        var truck = GM.Bus!;
        Assert.Same(truck, GM.currentCamTarget);

        _host.Click("ReverseCamBtn");
        // The back view is found by child index, so reordering the truck's children changes what
        // this button looks at.
        Assert.Same(truck.Transform.GetChild(UIController.ReverseViewChild).Object, GM.currentCamTarget);

        _host.Click("ReverseCamBtn");
        Assert.Same(truck, GM.currentCamTarget);
    }

    [Fact]
    public void ResetButton_LiftsTheTruck()
    {
        StartEngine();
        Assert.Same(GM.Bus, UI.bus);
        var before = _host.Get("Truck").Transform.Position;

        _host.Click("ResetBtn");
        _host.Step();

        var after = _host.Get("Truck").Transform.Position;
        // A reset shifts the truck 1.6 m up and 1.6 m along x, about 2.3 m in all; the limits of 1
        // m and 4 m leave room for the physics step in between.
        Assert.True(after.Y > before.Y + 1f, $"before {before}, after {after}");
        Assert.True(Vector3.Distance(after, before) < 4f, $"before {before}, after {after}");
    }
}
