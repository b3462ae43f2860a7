/*
 * Plays the animal loading scene on a stepped headless host and checks the loading area, the
 * truck, the driver and the pause panel. Most tests skip the cut-scene to start the animal game,
 * then put the animal straight on the loading spot instead of walking it there. Waits count game
 * time in 0.005 s frames, so the limits are tight around the scene's timers. Pausing stops game
 * time, and the pause tests therefore step by frames or by real seconds.
 */
using System.Numerics;
using FarmHaul.Game.Objectives;
using FarmHaul.Game.State;
using FarmHaul.Platform.Animation;
using FarmHaul.Platform.Input;

namespace FarmHaul.Game.Tests.Cutscenes;

/// <summary>The animal game of the animal loading scene: the loading area, the truck and its driver after loading, the pause panel.</summary>
public sealed class AnimalGameTests
{
    [Fact]
    public void LoadingArea_AddsUpItsVisits_LoadsDuringTheSecondVisitOnce()
    {
        using var scene = new AnimalLoadingHost(level: 1);
        // Counting begins here, before the cut-scene is skipped, so the load's own line and any
        // repeat of it are both caught.
        var loads = scene.CountLogLines("horseTruck");
        scene.Skip();
        // The animal's starting place serves as the position outside the loading area.
        var away = scene.Manager.CurrentAnimal!.Transform.Position;

        scene.PlaceAnimal(scene.Spot);
        scene.Wait(1.5);
        scene.PlaceAnimal(away);
        scene.Wait(1.0);
        Assert.False(scene.Area.isLoaded);
        // The second spent away neither adds to the time nor resets it: 1.5 s on the spot still
        // reads about 1.5.
        Assert.InRange(scene.Area.curr_time, 1.45f, 1.55f);

        scene.PlaceAnimal(scene.Spot);
        // The total is now about 1.95 s, just short of loading; the next 0.15 s takes it to about
        // 2.1 s and past the limit.
        scene.Wait(0.45);
        Assert.False(scene.Area.isLoaded);
        scene.Wait(0.15);
        Assert.True(scene.Area.isLoaded);
        Assert.True(scene.Manager.IsAnimalLoaded);

        // Standing on in the bed loads nothing again.
        scene.Wait(2.5);
        // The 2.5 s wait is longer than a whole load takes, yet ends before the scene changes 5 s
        // after loading.
        Assert.Equal(1, loads());
        Assert.Equal(SceneTable.AnimalLoading, scene.CurrentScene);
    }

    [Fact]
    public void AnimalLoaded_HidesTheJoystickAndTheSpot_StopsTheAnimal_AndReachesTheDrivingScene5SecondsLater()
    {
        using var scene = new AnimalLoadingHost(level: 2);
        scene.Skip();
        Assert.True(scene.Get(SceneNames.JoyStick).ActiveSelf);
        Assert.True(scene.Get(SceneNames.Target).ActiveSelf);
        scene.PlaceAnimal(scene.Spot);

        Assert.True(scene.WaitUntil(() => scene.Manager.IsAnimalLoaded, 3));
        // Taken within one frame of the load, as WaitUntil tests its condition between steps; the
        // range below leaves room for such frame rounding.
        var loadedAt = scene.GameTime;
        Assert.False(scene.Get(SceneNames.JoyStick).ActiveSelf);
        Assert.False(scene.Get(SceneNames.Target).ActiveSelf);
        Assert.False(scene.Get(SceneNames.CanMove).GetComponent<CanMoveAnimal>()!.canMove);

        Assert.True(scene.WaitUntil(() => scene.CurrentScene == SceneTable.Driving, 6));
        // 3 s until the driver walks, 1 s, a 1 s fade to black, then the load at the end of that frame.
        Assert.InRange(scene.GameTime - loadedAt, 4.99, 5.05);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void SelectedTruck_ShowsItsBodyOnly_AndClosesItsOwnTailGateOnceLoaded(int truck)
    {
        // Trucks are numbered from 1 and the arrays from 0, hence the minus one here and in the
        // checks on truckColor.
        var clipHolder = SceneNames.TruckAnimations[truck - 1];
        using var scene = new AnimalLoadingHost(level: 1, truck: truck);
        for (var n = 1; n <= 3; n++)
        {
            Assert.Equal(n == truck, scene.Manager.truckColor[n - 1]!.ActiveSelf);
        }
        var gate = scene.Manager.CurrentTruck!.Transform.FindDeep(clipHolder)!.Object.GetComponent<LegacyAnimation>()!;
        Assert.False(gate.IsPlaying);

        scene.Skip();
        scene.PlaceAnimal(scene.Spot);
        Assert.True(scene.WaitUntil(() => scene.Manager.IsAnimalLoaded, 3));
        // WaitUntil returns as soon as the flag is set, so one more frame runs before the tail
        // gate's clip is checked.
        scene.Host.Step();

        Assert.True(gate.IsPlaying);
        Assert.True(scene.Manager.truckColor[truck - 1]!.ActiveSelf);
    }

    [Theory]
    [InlineData(1, SceneNames.Man, SceneNames.Woman)]
    [InlineData(2, SceneNames.Woman, SceneNames.Man)]
    public void Driver_ShowsOnceLoaded_AndWalksOff(int driver, string shown, string hidden)
    {
        using var scene = new AnimalLoadingHost(level: 1, driver: driver);
        // Both figures are held by reference, so their state can be read while they are hidden.
        var figure = scene.Manager.CurrentTruck!.Transform.Find(shown)!.Object;
        var other = scene.Manager.CurrentTruck!.Transform.Find(hidden)!.Object;
        Assert.Same(figure, scene.Manager.CurrentCharacter);
        scene.Skip();
        Assert.False(figure.ActiveSelf);
        scene.PlaceAnimal(scene.Spot);
        Assert.True(scene.WaitUntil(() => scene.Manager.IsAnimalLoaded, 3));
        scene.Host.Step();
        Assert.True(figure.ActiveSelf);
        var standing = figure.Transform.Position;

        // With the single step above this comes to about 2.9 s, still inside the 3 s standstill.
        // The next 1.5 s reach about 4.4 s, when the walk has begun but the scene has not yet
        // changed at 5 s.
        scene.Wait(2.9);
        Assert.True(Vector3.Distance(standing, figure.Transform.Position) < 0.01f, "the driver waits 3 s before walking");
        scene.Wait(1.5);

        Assert.True(Vector3.Distance(standing, figure.Transform.Position) > 1f, "the driver walks off");
        Assert.False(other.ActiveSelf);
    }

    [Fact]
    public void Pause_HidesTheJoystickAndStopsGameTime_ResumeBringsBothBack()
    {
        using var scene = new AnimalLoadingHost(level: 5);
        scene.Skip();
        Assert.True(scene.IsShown(SceneNames.AnimalPauseBtn));
        // The key stays down through the pause, so the standstill below comes from the pause alone
        // and the walk resumes without a new press.
        scene.Host.Input.SetKey(Key.Up, true);
        scene.Wait(0.5);
        var animal = scene.Manager.CurrentAnimal!.Transform;

        scene.Host.Click(SceneNames.AnimalPauseBtn);
        scene.Host.Step();
        var time = scene.GameTime;
        var where = animal.Position;
        // Counted in frames, because game time does not advance while the time scale is 0.
        scene.Host.Step(50);

        Assert.Equal(0f, scene.Host.Engine.Time.TimeScale);
        Assert.Equal(time, scene.GameTime);
        Assert.False(scene.IsShown(SceneNames.JoyStick));
        Assert.Equal(where, animal.Position);

        scene.Host.Click(SceneNames.AnimalResumeBtn);
        scene.Wait(0.5);

        Assert.Equal(1f, scene.Host.Engine.Time.TimeScale);
        Assert.True(scene.IsShown(SceneNames.JoyStick));
        Assert.True(animal.Position.Z > where.Z + 0.5f, "the animal walks on under the joystick");
    }

    [Fact]
    public void PausePanel_OpensTheSettings_AndEscapeClosesThemLeavingTheGamePaused()
    {
        using var scene = new AnimalLoadingHost(level: 1);
        scene.Skip();
        scene.Host.Click(SceneNames.AnimalPauseBtn);
        // Real seconds are used since the game clock stands still here.
        scene.Host.AdvanceRealSeconds(1);

        scene.Host.Click(SceneNames.SettingsBtn);
        scene.Host.Step();
        Assert.True(scene.IsShown(SceneNames.SettingsScreen));

        // The key is down for one frame and up for the next, a single press, which may close the
        // settings but must not also resume the game.
        scene.Host.Input.SetKey(Key.Escape, true);
        scene.Host.Step();
        scene.Host.Input.SetKey(Key.Escape, false);
        scene.Host.Step();

        Assert.False(scene.IsShown(SceneNames.SettingsScreen));
        Assert.True(scene.Manager.GetComponent<FarmHaul.Game.Cutscenes.AnimalUIManager>()!.IsPaused);
        Assert.Equal(0f, scene.Host.Engine.Time.TimeScale);
    }

    [Theory]
    [InlineData(SceneNames.AnimalRestartBtn, SceneTable.AnimalLoading)]
    [InlineData(SceneNames.AnimalMainMenuBtn, SceneTable.MainMenu)]
    public void PausePanelButtons_LeaveTheSceneAtNormalSpeed(string button, int next)
    {
        using var scene = new AnimalLoadingHost(level: 1);
        scene.Skip();
        scene.Host.Click(SceneNames.AnimalPauseBtn);
        scene.Host.Step();

        scene.Host.Click(button);
        // Read before another frame is stepped: the time scale must be back to 1 by the time the
        // click returns, or the next scene would start frozen.
        Assert.Equal(1f, scene.Host.Engine.Time.TimeScale);
        scene.Host.Step(2);

        Assert.Equal(next, scene.CurrentScene);
    }

    [Fact]
    public void Skip_InAnAnimalLevel_StartsTheAnimalGameAtOnce_AndEndsTheCutscene()
    {
        using var scene = new AnimalLoadingHost(level: 6);
        scene.Wait(3);
        scene.Skip();

        Assert.True(scene.Manager.IsAnimalGameOn);
        Assert.True(scene.IsShown(SceneNames.JoyStick));
        Assert.True(scene.Manager.CurrentAnimal!.ActiveInHierarchy);
        Assert.False(scene.Manager.CurrentLevel!.ActiveSelf);
        Assert.False(scene.IsShown(SceneNames.SkipBtn));
        // The animal is left off the spot for 30 s, and the scene has to stay open all that time.
        scene.Wait(30);
        Assert.Equal(SceneTable.AnimalLoading, scene.CurrentScene);
    }

    [Fact]
    public void Skip_InALevelWithoutAnimal_GoesOnToDrivingWithoutTheJoystick()
    {
        using var scene = new AnimalLoadingHost(level: 7);
        scene.Wait(3);
        scene.Skip();

        // Allows 2.1 s of game time; WaitUntil also stops once the scene changes and then tests
        // the condition a last time.
        Assert.True(scene.WaitUntil(() => scene.CurrentScene == SceneTable.Driving, 2.1));
        Assert.False(scene.Manager.IsAnimalGameOn);
    }
}
