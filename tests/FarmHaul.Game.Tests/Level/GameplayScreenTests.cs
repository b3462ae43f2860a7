/*
 * Clicks the buttons of the driving scene, or calls the screen's handlers directly, and checks the
 * timer, panels, controls and scene changes that follow. Each test builds its own
 * DrivingSceneFixture and disposes it at the end. Tests that are not about the engine start itself
 * use the fixture's StartEngine to get past it. Delays are tested by advancing game time to just
 * before and just after the moment of change, and a scene change is looked for only after the host
 * has moved on.
 */
using System.Numerics;
using FarmHaul.Game.FrontEnd;
using FarmHaul.Game.Level;
using FarmHaul.Game.State;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Tests.Level;

/// <summary>The gameplay screen's buttons and keys: engine start, lights, pause, and the ways out of the scene.</summary>
public sealed class GameplayScreenTests
{
    /// <summary>
    /// The checks fall at 0, 0.5, 0.7 and 1.6 seconds after the click. The countdown runs at 0, the
    /// button is still there at 0.5 and gone at 0.7, and the controls, still absent at 0.7, are up
    /// at 1.6.
    /// </summary>
    [Fact]
    public void EngineButton_StartsTheCountdownAtOnceAndTheControlsAfterOneAndAHalfSeconds()
    {
        using var scene = new DrivingSceneFixture();
        scene.Host.Step();
        var button = scene.Find(SceneNames.EngineButton);

        scene.Host.Click(SceneNames.EngineButton);
        Assert.True(scene.Timer.Enabled);
        // With the tween off and the scale back at one, the button cannot be left standing at an
        // in-between size.
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        Assert.False(button.GetComponent<TweenScale>()!.Enabled);

        scene.Host.AdvanceSeconds(0.5);
        Assert.True(button.ActiveSelf);
        scene.Host.AdvanceSeconds(0.2);
        Assert.False(button.ActiveSelf);
        Assert.False(scene.Find(SceneNames.GameplayUI).ActiveSelf);
        // The camera stays on the start target until the controls come up, and only then turns to
        // the vehicle.
        Assert.Equal(SceneNames.StartCamTarget, scene.Manager.currentCamTarget!.Name);

        scene.Host.AdvanceSeconds(0.9);
        Assert.True(scene.Find(SceneNames.GameplayUI).ActiveSelf);
        Assert.True(scene.Find("Minimap").ActiveSelf);
        Assert.Same(scene.Vehicle, scene.Manager.currentCamTarget);
        // Two children of the vehicle carry this name, and both must be switched on.
        Assert.Equal(2, CountActive(scene, SceneNames.EngineIdle));
        Assert.True(scene.IsShown("TopBar"));
        Assert.True(scene.IsShown("BottomBar"));
    }

    /// <summary>
    /// The failure comes before the button is hidden (0.1), between that and the controls (1.0), or
    /// just ahead of the controls (1.45). The two seconds that follow carry every row past the 1.5
    /// second mark, where a start sequence still pending would bring the controls back over a
    /// failed level.
    /// </summary>
    [Theory]
    [InlineData(0.1)]
    [InlineData(1.0)]
    [InlineData(1.45)]
    public void FailureWithinOneAndAHalfSecondsOfTheEngineStart_StaysFailed_AndTheControlsStayAway(double failAfter)
    {
        using var scene = new DrivingSceneFixture();
        scene.Host.Step();
        scene.Host.Click(SceneNames.EngineButton);
        scene.Host.AdvanceSeconds(failAfter);

        scene.Manager.LevelFailed();
        scene.Host.AdvanceSeconds(2.0);

        Assert.Equal(GameState.LevelFail, scene.Manager.gameState);
        Assert.False(scene.Find(SceneNames.GameplayUI).ActiveSelf);
        Assert.False(scene.Find("Minimap").ActiveSelf);
        Assert.Equal(0, CountActive(scene, SceneNames.EngineIdle));
    }

    /// <summary>
    /// A sun at exactly 0.5 goes to 0, while 0.8 and 0 both go to 0.5. The 0.8 row therefore needs
    /// two clicks to reach darkness.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, 0.5f)]
    [InlineData(0.8f, 0.5f, 0f)]
    [InlineData(0f, 0.5f, 0f)]
    public void LightButton_TogglesTheSunBetweenHalfAndNothing(float sunBefore, float afterFirst, float afterSecond)
    {
        using var scene = new DrivingSceneFixture(new DrivingSceneSetup { SunIntensity = sunBefore });
        scene.StartEngine();
        var headlights = scene.Find("Player/Headlights");
        var look = scene.Find("LightButton").GetComponent<RawImage>()!;

        scene.Host.Click("LightButton");
        Assert.Equal(afterFirst, scene.Manager.Directional!.Intensity);
        // The headlights go off on the first click in every row, whether the sun went up or down,
        // so they switch by their own state and not by the sun's.
        Assert.False(headlights.ActiveSelf);
        Assert.Same(scene.Screen.lightOff, look.Texture);

        scene.Host.Click("LightButton");
        Assert.Equal(afterSecond, scene.Manager.Directional.Intensity);
        Assert.True(headlights.ActiveSelf);
        Assert.Same(scene.Screen.lightOn, look.Texture);
    }

    [Fact]
    public void LiftButton_RaisesTheForksLowersThemNextAndIgnoresPressesWhileTheyMove()
    {
        using var scene = new DrivingSceneFixture();
        scene.StartEngine();
        var forks = scene.Find("Player/Forks").GetComponent<Platform.Animation.LegacyAnimation>()!;
        var look = scene.Find("LiftButton").GetComponent<RawImage>()!;

        scene.Host.Click("LiftButton");
        Assert.True(forks.IsPlayingClip(SceneNames.LiftClip));
        Assert.Equal(0.1f, forks[SceneNames.LiftClip]!.Speed);
        Assert.True(scene.Screen.isLifterUp);
        Assert.Same(scene.Screen.liftText[0], look.Texture);

        // The forks are still moving after one second, so this click must leave both the direction
        // and the speed as they were.
        scene.Host.AdvanceSeconds(1);
        scene.Host.Click("LiftButton");
        Assert.True(scene.Screen.isLifterUp);
        Assert.Equal(0.1f, forks[SceneNames.LiftClip]!.Speed);

        // At speed 0.1 a clip takes ten times its length to play, so one of 0.5 seconds would need
        // 5. The limit of 10 seconds keeps a clip that never ends from hanging the test.
        Assert.True(scene.Host.RunUntil(() => !forks.IsPlaying, 10));
        scene.Host.Click("LiftButton");
        Assert.False(scene.Screen.isLifterUp);
        Assert.Equal(-0.1f, forks[SceneNames.LiftClip]!.Speed);
        // Lowering plays the same clip backwards, so it has to start from the clip's end. At time
        // 0 a negative speed would have nothing left to play.
        Assert.Equal(forks[SceneNames.LiftClip]!.Length, forks[SceneNames.LiftClip]!.Time);
        Assert.True(forks.IsPlayingClip(SceneNames.LiftClip));
        Assert.Same(scene.Screen.liftText[1], look.Texture);
    }

    [Fact]
    public void PauseAndResume_StopAndRestartGameTimeAndSwapTheControlsForThePanel()
    {
        using var scene = new DrivingSceneFixture();
        scene.StartEngine();

        scene.Host.Click(SceneNames.PauseButton);
        Assert.Equal(0f, scene.Engine.Time.TimeScale);
        Assert.True(scene.IsShown("PausePanel"));
        Assert.False(scene.Find(SceneNames.GameplayUI).ActiveSelf);
        Assert.False(scene.Find("Minimap").ActiveSelf);

        scene.Host.Click("ResumeButton");
        Assert.Equal(1f, scene.Engine.Time.TimeScale);
        Assert.False(scene.IsShown("PausePanel"));
        Assert.True(scene.Find(SceneNames.GameplayUI).ActiveSelf);
        Assert.True(scene.Find("Minimap").ActiveSelf);
    }

    /// <summary>
    /// Resume has to bring back what was showing before the pause. If it simply switched the
    /// driving layer on, the controls would appear before the engine had been started.
    /// </summary>
    [Fact]
    public void PauseAndResume_BeforeTheEngineStart_LeaveTheDrivingLayerHidden()
    {
        using var scene = new DrivingSceneFixture();
        scene.Host.Step();
        Assert.False(scene.Find(SceneNames.GameplayUI).ActiveSelf);

        scene.Screen.PauseBtnPressed();
        scene.Screen.ResumeBtnPressed();

        Assert.Equal(1f, scene.Engine.Time.TimeScale);
        Assert.False(scene.Find(SceneNames.GameplayUI).ActiveSelf);
        Assert.False(scene.Find("Minimap").ActiveSelf);
    }

    /// <summary>
    /// The pause records in wasConActive that the joystick was up, so that the resume can tell an
    /// animal walk from ordinary driving.
    /// </summary>
    [Fact]
    public void Pause_DuringTheAnimalWalk_HidesTheJoystickAndResumeBringsItBack()
    {
        using var scene = new DrivingSceneFixture();
        scene.StartEngine();
        scene.Manager.TruckReached();
        scene.Host.Step();
        var joystick = scene.Find("AnimalJoystick");
        Assert.True(joystick.ActiveSelf);

        scene.Screen.PauseBtnPressed();
        Assert.False(joystick.ActiveSelf);
        Assert.True(scene.Screen.wasConActive);

        scene.Screen.ResumeBtnPressed();
        Assert.True(joystick.ActiveSelf);
    }

    [Fact]
    public void Restart_LoadsTheAnimalLoadingSceneAndLogsIt()
    {
        using var scene = new DrivingSceneFixture(new DrivingSceneSetup { CurrentLevel = 2 });
        scene.StartEngine();
        scene.Manager.LevelFailed();

        scene.Host.Click("RestartButton");
        Assert.True(scene.Find(SceneNames.Loading).ActiveSelf);
        Assert.Equal(("Restart", "Level2"), LevelResultTests.LastProgression(scene));
        // The loading picture and the log entry are checked before this step, because the step
        // replaces the driving scene.
        scene.Host.Step();

        Assert.Equal(SceneTable.AnimalLoading, scene.Engine.Scenes.CurrentIndex);
    }

    [Fact]
    public void Next_ShowsTheLoadingPictureForFourSecondsThenTheLevelSelectionWithItsHints()
    {
        using var scene = new DrivingSceneFixture(new DrivingSceneSetup { CurrentLevel = 3, Stops = 0 });
        scene.Host.Step();
        scene.Manager.CheckLevelEnd();

        scene.Host.Click("NextButton");
        Assert.True(scene.Find(SceneNames.Loading).ActiveSelf);
        Assert.Equal(("Next", "Level3"), LevelResultTests.LastProgression(scene));
        // 3.9 seconds is just short of the four-second wait and the further 0.2 takes it to 4.1,
        // so the load must fall between the two checks.
        scene.Host.AdvanceSeconds(3.9);
        Assert.Equal(SceneTable.Driving, scene.Engine.Scenes.CurrentIndex);
        Assert.False(LevelSelection.Level_success_Next);

        scene.Host.AdvanceSeconds(0.2);

        Assert.Equal(SceneTable.LevelSelection, scene.Engine.Scenes.CurrentIndex);
        // Both hints are static members of LevelSelection, which is how they outlive the driving
        // scene and reach the next one.
        Assert.True(LevelSelection.Level_success_Next);
        Assert.Equal(1, LevelSelection.enjoyingPannelNumber);
        // Next leaves the saved level at 3, so moving on to another level is left to the level
        // selection.
        Assert.Equal(3, scene.Engine.Preferences.GetInt(PrefKeys.CurrentLevel));
    }

    /// <summary>
    /// The second click falls inside the four-second wait. If each click started its own wait, the
    /// counter could end at 2.
    /// </summary>
    [Fact]
    public void Next_PressedTwice_CountsOnce()
    {
        using var scene = new DrivingSceneFixture(new DrivingSceneSetup { Stops = 0 });
        scene.Host.Step();
        scene.Manager.CheckLevelEnd();

        scene.Host.Click("NextButton");
        scene.Host.Click("NextButton");
        scene.Host.AdvanceSeconds(4.1);

        Assert.Equal(1, LevelSelection.enjoyingPannelNumber);
    }

    [Fact]
    public void Home_LoadsTheMainMenuAtOnce()
    {
        using var scene = new DrivingSceneFixture();
        scene.StartEngine();
        // Pausing first sets the time scale to 0, so the last check also shows that the main menu
        // does not inherit a stopped clock.
        scene.Host.Click(SceneNames.PauseButton);

        scene.Host.Click("PauseHomeButton");
        scene.Host.Step();

        Assert.Equal(SceneTable.MainMenu, scene.Engine.Scenes.CurrentIndex);
        Assert.Equal(1f, scene.Engine.Time.TimeScale);
    }

    /// <summary>
    /// The enum has to be public because a public test method takes it as a parameter.
    /// </summary>
    public enum Leave
    {
        Restart,
        Next,
        Home,
    }

    [Theory]
    [InlineData(Leave.Restart)]
    [InlineData(Leave.Next)]
    [InlineData(Leave.Home)]
    public void LeavingButtons_RestoreNormalSpeedFirst(Leave how)
    {
        using var scene = new DrivingSceneFixture();
        scene.StartEngine();
        scene.Engine.Time.TimeScale = 0f; // as the water leaves it

        switch (how)
        {
            case Leave.Restart:
                scene.Screen.RestartBtnPressed();
                break;
            case Leave.Next:
                scene.Screen.NextBtnPressed();
                break;
            case Leave.Home:
                scene.Screen.HomeBtnPressed();
                break;
        }

        // No step runs between the press and this check, so the handler itself must have restored
        // the speed. A scene load resets the scale too and would otherwise hide a handler that
        // forgot to.
        Assert.Equal(1f, scene.Engine.Time.TimeScale);
    }

    /// <summary>
    /// Looks at the vehicle's direct children only, and at each child's own active flag, so a
    /// switched-off parent does not lower the count.
    /// </summary>
    private static int CountActive(DrivingSceneFixture scene, string childName)
    {
        var vehicle = scene.Vehicle.Transform;
        var count = 0;
        for (var i = 0; i < vehicle.ChildCount; i++)
        {
            var child = vehicle.GetChild(i).Object;
            if (child.Name == childName && child.ActiveSelf)
            {
                count++;
            }
        }
        return count;
    }
}
