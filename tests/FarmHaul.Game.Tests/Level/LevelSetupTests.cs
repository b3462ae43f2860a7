/*
 * Builds driving scenes from different saved values and scene contents and checks what the level
 * manager has made of them. Most tests look at the scene straight after the fixture is
 * constructed, without a step, so they cover work done during the load itself. Only the scene
 * start test steps the host, to see the state in which play begins. A null in the test data leaves
 * the preference unwritten and so shows the default.
 */
using FarmHaul.Game.Level;
using FarmHaul.Game.State;
using FarmHaul.Platform.Audio;

namespace FarmHaul.Game.Tests.Level;

/// <summary>What the level manager switches on and reads when the driving scene is created.</summary>
public sealed class LevelSetupTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(10)]
    public void Setup_SwitchesOnTheSavedLevelOnly(int level)
    {
        using var scene = new DrivingSceneFixture(new DrivingSceneSetup { CurrentLevel = level });

        Assert.Equal(level, scene.Manager.CurrentLevelNum);
        Assert.Same(scene.PlayedLevel, scene.Manager.CurrentLevelObject);
        for (var i = 0; i < DrivingSceneFixture.LevelCount; i++)
        {
            // Levels are numbered from 1 but stored from index 0, so level 4 must be the active
            // object at index 3 and the other entries must be off.
            Assert.Equal(i + 1 == level, scene.Manager.Levels[i].ActiveSelf);
        }
        Assert.True(scene.Find($"Animals/Load{level}").ActiveSelf);
    }

    [Fact]
    public void Setup_PlacesTheVehicleOnTheStartMarkerAndTakesItsChildren()
    {
        using var scene = new DrivingSceneFixture();

        var vehicle = scene.Vehicle;
        Assert.True(vehicle.ActiveSelf);
        Assert.Same(vehicle, scene.Manager.Bus);
        Assert.Equal(DrivingSceneFixture.StartPosition, vehicle.Transform.Position);
        Assert.Equal(scene.Find(SceneNames.Start).Transform.Rotation, vehicle.Transform.Rotation);
        Assert.Equal("CamPos", scene.Manager.CamPos!.Name);
        Assert.Equal(SceneNames.StartCamTarget, scene.Manager.currentCamTarget!.Name);
        Assert.Equal("Headlights", scene.Manager.busLights!.Name);
        Assert.Equal(1, scene.Manager.CurrentForkLifterNum);
    }

    /// <summary>
    /// The end point is off in the row without stops as well, so setup alone never offers it in
    /// these cases.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void Setup_CountsTheStopsAndKeepsTheEndPointOffWhileStopsRemain(int stops, int expected)
    {
        using var scene = new DrivingSceneFixture(new DrivingSceneSetup { Stops = stops });

        Assert.Equal(expected, scene.Manager.StopsCount);
        Assert.False(scene.Find(SceneNames.EndPoint).ActiveSelf);
    }

    /// <summary>
    /// The length is stored as the name of a scene object, so "90" is parsed into 90 seconds.
    /// </summary>
    [Fact]
    public void Setup_CountdownLength_ComesFromTheTimeChildsName()
    {
        using var scene = new DrivingSceneFixture(new DrivingSceneSetup { CountdownName = "90" });

        Assert.Equal(90f, scene.Timer.countDownSeconds);
    }

    [Fact]
    public void Setup_TimeChildThatIsNotANumber_KeepsTheSceneValueAndLogsIt()
    {
        using var scene = new DrivingSceneFixture(new DrivingSceneSetup { CountdownName = "ninety" });

        // 300 is the value the timer already had in the scene. A name that cannot be parsed leaves
        // it alone, and the log line quotes the bad name so it can be found.
        Assert.Equal(300f, scene.Timer.countDownSeconds);
        Assert.Contains(scene.Engine.Log.Recent, line => line.Contains("ninety", StringComparison.Ordinal));
    }

    /// <summary>
    /// Both an unwritten preference and 1 give the man; 2 gives the woman. The other figure must be
    /// off, or two drivers would share the seat.
    /// </summary>
    [Theory]
    [InlineData(null, SceneNames.Man)]
    [InlineData(1, SceneNames.Man)]
    [InlineData(2, SceneNames.Woman)]
    public void Setup_Driver_FollowsCharacterNum(int? characterNum, string shown)
    {
        using var scene = new DrivingSceneFixture(new DrivingSceneSetup { CharacterNum = characterNum });

        Assert.Equal(shown, scene.Manager.CurrentCharacter!.Name);
        Assert.True(scene.Find("Player/" + SceneNames.Man).ActiveSelf == (shown == SceneNames.Man));
        Assert.True(scene.Find("Player/" + SceneNames.Woman).ActiveSelf == (shown == SceneNames.Woman));
    }

    /// <summary>
    /// An unwritten choice counts as truck 1. Truck numbers start at 1 and the bodies at index 0,
    /// so truck 3 shows the body at index 2.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    public void Setup_TruckBody_FollowsSelectedTruck(int? selected, int expected)
    {
        using var scene = new DrivingSceneFixture(new DrivingSceneSetup { SelectedTruck = selected });

        Assert.Equal(expected, scene.Manager.truckNo);
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(i + 1 == expected, scene.Manager.truckColor[i].ActiveSelf);
        }
    }

    [Fact]
    public void SceneStart_PutsTheLevelInGameAndOffersOnlyTheEngineButton()
    {
        using var scene = new DrivingSceneFixture();

        scene.Host.Step();

        Assert.Equal(GameState.InGame, scene.Manager.gameState);
        Assert.True(scene.Find(SceneNames.EngineButton).ActiveSelf);
        Assert.False(scene.Find(SceneNames.GameplayUI).ActiveSelf);
        Assert.False(scene.Timer.Enabled);
    }

    /// <summary>
    /// The time scale belongs to the engine and not to the scene, so a pause would carry over into
    /// the next scene if the load did not reset it.
    /// </summary>
    [Fact]
    public void SceneLoad_AfterAPausedScene_RunsAtNormalSpeed()
    {
        using var scene = new DrivingSceneFixture();
        scene.Engine.Time.TimeScale = 0f;

        scene.Engine.Scenes.LoadNow(4);

        Assert.Equal(1f, scene.Engine.Time.TimeScale);
    }

    [Fact]
    public void Setup_TurnsTheKeptBackgroundMusicDownAndBringsItToTheCamera()
    {
        // Filled in by the BeforeLoad callback, which runs while the fixture is being constructed,
        // so it is set by the time the checks read it.
        AudioSource? music = null;
        using var scene = new DrivingSceneFixture(new DrivingSceneSetup
        {
            BeforeLoad = engine =>
            {
                var kept = engine.CreateObject(SceneNames.BGsound);
                music = kept.AddComponent<AudioSource>();
                music.Clip = ClipSynth.Tone("music", 220f, 30f);
                // The object exists before the driving scene does, so it must be marked to survive
                // the load; otherwise the manager would have no music to find.
                engine.KeepAcrossLoads(kept);
            },
        });

        Assert.Same(music!.Object, scene.Manager.BGSound);
        // The manager must adopt this very object and lower its volume to 0.1 without stopping it.
        Assert.Equal(0.1f, music.Volume);
        Assert.True(music.IsPlaying);
        Assert.Equal(DrivingSceneFixture.CameraPosition, music.Transform.Position);
    }
}
