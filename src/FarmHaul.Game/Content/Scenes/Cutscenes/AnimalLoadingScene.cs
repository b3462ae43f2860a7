using System.Numerics;
using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.Content.Models;
using FarmHaul.Game.Content.Scenes.Driving;
using FarmHaul.Game.Content.Scenes.FrontEnd;
using FarmHaul.Game.Controls;
using FarmHaul.Game.Cutscenes;
using FarmHaul.Game.FrontEnd;
using FarmHaul.Game.Objectives;
using FarmHaul.Game.Objectives.Animations;
using FarmHaul.Game.State;
using FarmHaul.Platform.Audio;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Content.Scenes.Cutscenes;

/// <summary>
/// Builds the animal loading scene (build index 3): the farmyard with the parked truck (the
/// chosen body shown) behind its loading ramp, one cut-scene set per level with the farmer, the
/// player's character dressed as the chosen driver and the level's voice lines, the level
/// animals that the joystick walks, the screen with subtitles, skip, pause and the fades, and
/// the managers that tie them together.
/// </summary>
public static class AnimalLoadingScene
{
    public static void Build(Engine engine)
    {
        var prefs = engine.Preferences;
        var selectedTruck = Math.Clamp(prefs.SelectedTruck(), 1, 3);
        var currentLevel = prefs.CurrentLevelForPlay();
        var woman = prefs.CharacterNum() == 2;
        var layout = new FarmyardLayout(selectedTruck);
        var kit = new ModelKit(engine);
        var (_, animalCam) = FarmyardBuilder.Build(kit, layout);
        FrontEndStyle.TapSound(engine);
        engine.CreateObject(CutsceneNames.CanMove).AddComponent<CanMoveAnimal>();

        var holder = engine.CreateObject(CutsceneNames.AnimalGameManager);
        var manager = holder.AddComponent<AnimalGameManager>();
        var pauseMenu = holder.AddComponent<AnimalUIManager>();
        var screen = AnimalLoadingScreen.Build(engine, manager, pauseMenu);

        var bodies = new SceneObject?[3];
        var truck = LoadingTruckBuilder.Build(kit, layout.Truck, 0f, selectedTruck, bodies);

        AnimalKind KindOf(int level) => level == currentLevel ? LevelLoader.Load(level, engine.Log).EndPoint.Animal : LevelLoader.AnimalOf(level);
        var (dialog1, dialog2) = LevelLines.All(level => NameOf(KindOf(level)));
        var levels = new SceneObject?[DrivingScene.LevelCount];
        var animals = new SceneObject?[DrivingScene.LevelCount];
        var herd = kit.Group(null, "Animals", Vector3.Zero);
        for (var i = 0; i < levels.Length; i++)
        {
            var kind = KindOf(i + 1);
            levels[i] = CutsceneSetBuilder.Build(kit, layout, i + 1, kind, dialog1[i], dialog2[i], woman);
            animals[i] = WalkingAnimal(kit, herd.Transform, layout, kind, animalCam, i + 1);
        }
        if (currentLevel >= 1 && currentLevel <= levels.Length)
        {
            WalkHint(engine, animalCam, NameOf(KindOf(currentLevel)));
        }

        manager.Dialog1 = dialog1;
        manager.Dialog2 = dialog2;
        manager.Subtitles = screen.Subtitles;
        manager.Animals = animals;
        manager.Levels = levels;
        manager.Trucks = new SceneObject?[] { truck };
        manager.AnimalCam = animalCam;
        manager.JoyStick = screen.JoyStick.Object;
        manager.LoadingImage = screen.LoadingImage;
        manager.BlackImage = screen.BlackImage;
        manager.PauseBtn = screen.PauseButton.Object;
        manager.SkipBtn = screen.SkipButton.Object;
        manager.truckColor = bodies;
        pauseMenu.AGM = manager;
        pauseMenu.PausePanel = screen.PausePanel;
        pauseMenu.btnTap = engine.Find(FrontEndNames.BtnTap)?.GetComponent<AudioSource>();
    }

    /// <summary>Level <paramref name="level"/>'s animal as the joystick walks it, hidden until the animal game starts.</summary>
    private static SceneObject WalkingAnimal(ModelKit kit, Transform herd, FarmyardLayout layout, AnimalKind kind, SceneObject view, int level)
    {
        var animal = QuadrupedModel.Animal(kit, herd, "Animal" + level.ToString(System.Globalization.CultureInfo.InvariantCulture), kind);
        animal.Transform.Position = layout.Animal;
        animal.Tag = AnimalEndCollision.AnimalTag;
        ObjectiveClips.AddAnimalClips(animal);
        ScenePhysics.Animal(animal, QuadrupedModel.BoundsCenter(kind), QuadrupedModel.BoundsSize(kind), QuadrupedModel.Mass(kind));
        animal.AddComponent<AnimalMover>().view = view;
        animal.SetActive(false);
        return animal;
    }

    /// <summary>The line at the top of the animal game's view that says what to do; it shows with that camera.</summary>
    private static void WalkHint(Engine engine, SceneObject animalCam, string animal)
    {
        var canvas = UiBuilder.Canvas(engine, "WalkHint");
        canvas.Transform.SetParent(animalCam.Transform);
        var text = FrontEndStyle.Label(canvas.Transform, "Text", new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(1000f, 60f),
            $"Walk the {animal} up the ramp into the truck", 36f, new Color(1f, 0.92f, 0.55f), shadow: true);
        text.BestFit = true;
    }

    private static string NameOf(AnimalKind kind) => kind.ToString().ToLowerInvariant();
}
