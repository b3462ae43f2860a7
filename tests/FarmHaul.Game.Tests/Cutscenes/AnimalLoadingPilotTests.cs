/*
 * Runs the autopilot through the animal loading scene at 60 frames a second and checks that it
 * reaches the driving scene without pressing Skip. The preferences are set and the autopilot
 * attached before the scene is loaded, and both the build table and the autopilot get the same
 * LevelBook. The loop then only steps and watches.
 */
using FarmHaul.Game.Autopilot;
using FarmHaul.Game.Bindings;
using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.Content.Scenes;
using FarmHaul.Game.Cutscenes;
using FarmHaul.Game.State;
using FarmHaul.Platform.Hosting;

namespace FarmHaul.Game.Tests.Cutscenes;

/// <summary>The autopilot in the animal loading scene: it watches the whole cut-scene and loads the animal with the joystick.</summary>
public sealed class AnimalLoadingPilotTests
{
    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(2, 2, true)]
    [InlineData(9, 3, true)]
    [InlineData(3, 1, false)]
    public void Autopilot_PlaysTheSceneThrough_ToTheDrivingScene(int level, int truck, bool animalLevel)
    {
        var levels = new LevelBook();
        using var host = new GameHost(new GameHostOptions { Input = GameBindings.CreateDefault(), BuildTable = BuildTable.Create(levels), StartScene = -1, FrameTime = 1f / 60f });
        host.Engine.Preferences.SetInt(PrefKeys.CurrentLevel, level);
        host.Engine.Preferences.SetInt(PrefKeys.SelectedTruck, truck);
        AutopilotLauncher.Attach(host.Engine, levels);
        host.Engine.Scenes.LoadNow(SceneTable.AnimalLoading);
        host.Step();
        var manager = host.Engine.FindObjectOfType<AnimalGameManager>()!;
        var skip = host.Engine.Find(SceneNames.SkipBtn)!.GetComponent<Platform.Ui.Button>()!;
        var skipped = false;
        skip.OnClick.AddListener(() => skipped = true);
        var loaded = false;
        var start = host.Engine.Time.Time;

        // The 90 s limit ends the loop if the autopilot gets stuck, and the scene check below then
        // fails.
        while (host.Engine.Scenes.CurrentIndex == SceneTable.AnimalLoading && host.Engine.Time.Time - start < 90)
        {
            // Once true, this stays true, so the result outlives the scene it was read from.
            loaded |= manager.IsAnimalLoaded;
            host.Step();
        }

        Assert.Equal(SceneTable.Driving, host.Engine.Scenes.CurrentIndex);
        Assert.False(skipped);
        Assert.Equal(animalLevel, loaded);
        // The lower bound shows that the cut-scene was really played: 15 s with an animal to load,
        // 8 s without.
        Assert.True(host.Engine.Time.Time - start >= (animalLevel ? 15 : 8), $"{host.Engine.Time.Time - start:F1} game seconds in the scene");
    }
}
