/*
 * Pauses and resumes the level by moving the pointer onto the real buttons, so layout, canvas
 * scale and hit testing take part as well as the handlers. The constructor starts the engine and
 * waits two seconds; TapOn then turns a widget's place on the canvas into a pointer position and
 * clicks there. The tests read the time scale and the active flags of the controls to see who
 * holds the screen.
 */
using System.Numerics;
using FarmHaul.Game.Controls;
using FarmHaul.Game.State;
using FarmHaul.Game.Tests.GameHosts;
using FarmHaul.Platform.Hosting;
using FarmHaul.Platform.Input;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Tests.Level;

/// <summary>The level's pause and resume worked with the pointer, as a finger taps the screen.</summary>
public sealed class PauseByPointerTests : IDisposable
{
    private readonly GameHost _host = DrivingSceneHost.Open();

    public PauseByPointerTests()
    {
        _host.Step();
        _host.Click(SceneNames.EngineBtn);
        _host.AdvanceSeconds(2);
    }

    public void Dispose() => _host.Dispose();

    private UIController UI => _host.Get(SceneNames.UIController).GetComponent<UIController>()!;

    /// <summary>Presses and lets go of the pointer over the middle of a widget, one frame each.</summary>
    private void TapOn(string name)
    {
        var rect = _host.Get(name).GetComponent<RectTransform>()!;
        var canvas = rect.Object.GetComponentInParent<Canvas>()!;
        // Corners 0 and 2 lie opposite each other, so half their sum is the centre. The scale
        // turns canvas units into pixels, and the next line flips Y because the pointer counts
        // from the top: a centre at Y 100 with scale 2 on a 720 pixel screen gives 720 - 200 =
        // 520.
        var middle = (rect.Corner(0) + rect.Corner(2)) * 0.5f * canvas.ScaleFactor;
        _host.Input.SetPointer(new Vector2(middle.X, _host.Engine.Screen.Height - middle.Y));
        _host.Input.SetMouseButton(MouseButton.Left, true);
        _host.Step();
        _host.Input.SetMouseButton(MouseButton.Left, false);
        _host.Step();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void PauseTappedAgainWhilePaused_ChangesNothing_AndResumeBringsBackControlsMapAndKeys(int pauseTaps)
    {
        for (var i = 0; i < pauseTaps; i++)
        {
            TapOn("PauseBtn");
        }
        Assert.Equal(0f, _host.Engine.Time.TimeScale);
        Assert.False(_host.Get(SceneNames.GameplayUI).ActiveSelf);
        _host.AdvanceRealSeconds(1);

        TapOn("ResumeBtn");

        Assert.Equal(1f, _host.Engine.Time.TimeScale);
        Assert.True(_host.Get(SceneNames.GameplayUI).ActiveSelf, "driving controls");
        Assert.True(_host.Get("Map").ActiveSelf, "minimap");
        // The gear moving to 1 shows that the driving keys are read again, beyond the controls
        // merely being visible.
        _host.Input.SetKey(Key.W, true);
        _host.Step(3);
        Assert.Equal(1f, UI.gearNo);
    }

    [Fact]
    public void ResumeTappedTwiceDuringACheckPostStop_LeavesTheControlsToTheStop()
    {
        TapOn("PauseBtn");
        _host.AdvanceRealSeconds(1);
        TapOn("ResumeBtn");
        var screen = _host.Get(SceneNames.UIManager).GetComponent<FarmHaul.Game.Level.UIManager>()!;
        screen.DisableGamePlayUI(); // as a check post does when it takes the truck

        // The tap has already resumed the game, so this second call comes with nothing paused and
        // must not bring back controls that were hidden for another reason.
        screen.ResumeBtnPressed();

        Assert.False(_host.Get(SceneNames.GameplayUI).ActiveSelf);
    }
}
