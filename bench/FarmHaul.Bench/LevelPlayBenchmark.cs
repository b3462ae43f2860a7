/*
 * Times a frame of a small scene with the level components running against a frame of the same
 * objects without them, and prints both costs and their ratio. Run builds two hosts through Build,
 * whose flag decides whether the components are added. The level scene must be stepped once and
 * have its engine started through the screen before it is timed, and its countdown is checked
 * afterwards so that an idle level can't pass for a result.
 */
using FarmHaul.Game.Bindings;
using FarmHaul.Game.Level;
using FarmHaul.Game.State;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Hosting;
using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Bench;

/// <summary>
/// What the level manager, the running countdown and the gameplay screen add to a frame: a small
/// driving scene with the engine started, next to the same objects without the level components.
/// </summary>
internal static class LevelPlayBenchmark
{
    private const int VehicleChildren = 8;

    public static void Run()
    {
        using var level = new GameHost(new GameHostOptions { Input = GameBindings.CreateDefault(), BuildTable = new[] { new SceneDefinition("level", e => Build(e, withLevel: true)) } });
        level.Step();
        var screen = level.Engine.Find(SceneNames.UIManager)!.GetComponent<UIManager>()!;
        screen.EngineStart(level.Engine.Find(SceneNames.EngineButton)!);
        level.Step(120);
        var timer = level.Engine.Find(SceneNames.GameManager)!.GetComponent<TimerScript>()!;
        var withLevel = Measure.Run(600, 3000, () => level.Step());
        // The limit is 2960: a countdown still at 2961 throws, one at 2960 or below passes. The
        // 3000 matches the name of the countdown-tagged object made in Build, so change the two
        // together.
        if (!timer.Enabled || timer.countDownSeconds > 3000f - 40f)
        {
            throw new InvalidOperationException("The countdown did not run during the benchmark.");
        }

        // The level host stays alive until Run returns, but only the bare one is stepped from here
        // on.
        using var bare = new GameHost(new GameHostOptions { Input = GameBindings.CreateDefault(), BuildTable = new[] { new SceneDefinition("bare", e => Build(e, withLevel: false)) } });
        var baseline = Measure.Run(600, 3000, () => bare.Step());

        Console.WriteLine($"level frame: {withLevel.MicrosecondsPerIteration:F2} us, {withLevel.BytesPerIteration:F1} bytes allocated per frame");
        Console.WriteLine($"bare frame: {baseline.MicrosecondsPerIteration:F2} us, {baseline.BytesPerIteration:F1} bytes allocated per frame");
        Console.WriteLine($"ratio level/bare: {withLevel.MicrosecondsPerIteration / baseline.MicrosecondsPerIteration:F2}");
    }

    private static void Build(Engine engine, bool withLevel)
    {
        var vehicle = engine.CreateObject(SceneNames.PlayerTag);
        for (var i = 0; i < VehicleChildren; i++)
        {
            engine.CreateObject("part " + i, vehicle.Transform);
        }
        var levelObject = engine.CreateObject("Level1");
        engine.CreateObject(SceneNames.Start, levelObject.Transform);
        engine.CreateObject("3000", levelObject.Transform).Tag = SceneNames.CountdownTag;
        var managerObject = engine.CreateObject(SceneNames.GameManager);
        var canvas = engine.CreateObject("Canvas");
        var countdown = engine.CreateObject("CountdownText", canvas.Transform);
        engine.CreateObject(SceneNames.EngineButton, canvas.Transform);
        var screenObject = engine.CreateObject(SceneNames.UIManager);
        // The objects above exist in both scenes, so the ratio reflects the components below and
        // not the object count.
        if (!withLevel)
        {
            return;
        }
        levelObject.SetActive(false);
        var manager = managerObject.AddComponent<GameManager>();
        manager.ForkLifters = new[] { vehicle };
        manager.Levels = new[] { levelObject };
        // The Text component is added here too, so its cost counts towards the level's side.
        managerObject.AddComponent<TimerScript>().countDownText = countdown.AddComponent<Text>();
        // Looked up by name, so the button must already have been created above.
        screenObject.AddComponent<UIManager>().engineBtn = engine.Find(SceneNames.EngineButton);
    }
}
