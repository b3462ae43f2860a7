using System.Numerics;
using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.Content.Models.Animals;
using FarmHaul.Game.Content.Models.Animations;
using FarmHaul.Game.Content.Scenes.Driving;
using FarmHaul.Game.Content.Scenes.FrontEnd;
using FarmHaul.Game.Content.Sounds;
using FarmHaul.Game.Controls;
using FarmHaul.Game.Bindings;
using FarmHaul.Game.Cutscenes;
using FarmHaul.Game.Hud;
using FarmHaul.Game.Objectives;
using FarmHaul.Game.State;
using FarmHaul.Platform.Audio;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Input;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Content.Scenes.Cutscenes;

/// <summary>
/// Builds the animal loading scene (build index 3): the farmyard with the parked truck (the
/// chosen body shown) behind its loading ramp, one cut-scene set per level with the farmer, the
/// player's character dressed as the chosen driver and the lines of the level's file, the level
/// animals that the joystick walks, the screen with subtitles, skip, pause and the fades, and
/// the managers that tie them together.
/// </summary>
public static class AnimalLoadingScene
{
    public static void Build(Engine engine, LevelBook book)
    {
        var scene = new AnimalLoadingParts(engine);
        var kit = scene.Kit;
        var yard = FarmyardBuilder.Build(scene);
        FrontEndStyle.TapSound(engine);
        engine.CreateObject(SceneNames.CanMove).AddComponent<CanMoveAnimal>();

        var holder = engine.CreateObject(SceneNames.AnimalGameManager);
        var manager = holder.AddComponent<AnimalGameManager>();
        var pauseMenu = holder.AddComponent<AnimalUIManager>();
        // F1 lists the keys here too: the walk, the pause, the skip.
        holder.AddComponent<DrivingHelpOverlay>();
        var screen = AnimalLoadingScreen.Build(engine, manager, pauseMenu);
        var truck = LoadingTruckBuilder.Build(scene);

        var levels = new SceneObject?[SceneTable.LevelCount];
        var animals = new SceneObject?[SceneTable.LevelCount];
        var dialog1 = new string[SceneTable.LevelCount];
        var dialog2 = new string[SceneTable.LevelCount];
        var animalLevels = new bool[SceneTable.LevelCount];
        var herd = kit.Group(null, "Herd", Vector3.Zero);
        for (var i = 0; i < levels.Length; i++)
        {
            var level = book.Read(i + 1, engine.Log);
            dialog1[i] = level.PlayerLine;
            dialog2[i] = level.FarmerLine;
            animalLevels[i] = level.LoadsAnimal;
            levels[i] = CutsceneSetBuilder.Build(scene, i + 1, level.Animal, level.LoadsAnimal, level.PlayerLine, level.FarmerLine);
            animals[i] = WalkingAnimal(scene, herd.Transform, level.Animal, yard.AnimalCam, i + 1);
            if (i + 1 == scene.CurrentLevel)
            {
                manager.WalkHint = WalkHint(engine, yard.AnimalCam, $"Walk the {NameOf(level.Animal)} up the ramp into the truck", TopOfScreen);
            }
        }

        manager.Dialog1 = dialog1;
        manager.Dialog2 = dialog2;
        manager.AnimalLevels = animalLevels;
        manager.Subtitles = screen.Subtitles;
        manager.Animals = animals;
        manager.Levels = levels;
        manager.Trucks = new SceneObject?[] { truck.Truck };
        manager.AnimalCam = yard.AnimalCam;
        manager.JoyStick = screen.JoyStick.Object;
        manager.LoadingImage = screen.LoadingImage;
        manager.BlackImage = screen.BlackImage;
        manager.PauseBtn = screen.PauseButton.Object;
        manager.SkipBtn = screen.SkipButton.Object;
        manager.truckColor = truck.Bodies;
        pauseMenu.AGM = manager;
        pauseMenu.PausePanel = screen.PausePanel;
        pauseMenu.btnTap = engine.Find(SceneNames.BtnTap)?.GetComponent<AudioSource>();
    }

    /// <summary>Level <paramref name="level"/>'s animal as the joystick walks it, hidden until the animal game starts.</summary>
    private static SceneObject WalkingAnimal(AnimalLoadingParts scene, Transform herd, AnimalKind kind, SceneObject view, int level)
    {
        var animal = QuadrupedModel.Animal(scene.Kit, herd, "Animal" + level.ToString(System.Globalization.CultureInfo.InvariantCulture), kind);
        animal.Transform.Position = scene.Layout.Animal;
        animal.Tag = SceneNames.AnimalTag;
        ObjectiveClips.AddAnimalClips(animal);
        ScenePhysics.Animal(animal, QuadrupedModel.BoundsCenter(kind), QuadrupedModel.BoundsSize(kind), QuadrupedModel.Mass(kind));
        animal.AddComponent<AnimalMover>().view = view;
        var hooves = animal.AddComponent<HoofSteps>();
        hooves.source = animal.AddComponent<AudioSource>();
        hooves.source.Volume = HoofVolume;
        hooves.onDirt = FarmyardSounds.HoofOnDirt();
        hooves.onWood = FarmyardSounds.HoofOnWood();
        animal.SetActive(false);
        return animal;
    }

    /// <summary>Loudness of the walking animal's hooves: clear over the breeze, under the voices.</summary>
    private const float HoofVolume = 0.45f;

    /// <summary>Where the caption's band sits with nothing above it: its centre this far below the top of the screen.</summary>
    internal const float TopOfScreen = 62f;

    /// <summary>
    /// The caption of an animal walk's view: <paramref name="task"/>, and with which keys, in white on
    /// a dark band that reads over the sky, centred <paramref name="fromTop"/> below the top of the
    /// screen; it shows with that camera and goes with it (in the farmyard, once the animal is aboard).
    /// </summary>
    internal static SceneObject WalkHint(Engine engine, SceneObject animalCam, string task, float fromTop)
    {
        var canvas = UiBuilder.Canvas(engine, SceneNames.WalkHint);
        canvas.Transform.SetParent(animalCam.Transform);
        var band = UiBuilder.Image(canvas.Transform, "Band", new Vector2(0.5f, 1f), new Vector2(0f, -fromTop), new Vector2(900f, 92f), new Color(0.1f, 0.08f, 0.05f, 0.62f), FrontEndIcons.RoundedBox(256, 64, 0.4f, glossy: false));
        band.RaycastTarget = false;
        var text = FrontEndStyle.Label(band.Transform, "Text", new Vector2(0.5f, 0.5f), new Vector2(0f, 14f), new Vector2(860f, 46f),
            task, 34f, Color.White, shadow: true);
        text.BestFit = true;
        var map = engine.Input.Map;
        var keys = WalkKeys(map) + " or the joystick.   " + GameBindings.KeyOf(map, GameBindings.Pause) + ": pause.   " + GameBindings.KeyOf(map, GameBindings.Help) + ": all keys";
        FrontEndStyle.Label(band.Transform, "Keys", new Vector2(0.5f, 0.5f), new Vector2(0f, -26f), new Vector2(860f, 30f), keys, 22f, new Color(0.9f, 0.9f, 0.85f)).BestFit = true;
        return canvas.Object;
    }

    /// <summary>
    /// "Walk: W / Up ahead, S / Down back, A / Left, D / Right": each way with its keys, ahead first, as a
    /// player reads them. Walking follows the keys of gas, reverse and steering, so those are named.
    /// </summary>
    internal static string WalkKeys(InputMap map) =>
        "Walk: " + KeysOf(map, GameBindings.DriveGas) + " ahead, " + KeysOf(map, GameBindings.DriveReverse) + " back, "
        + KeysOf(map, GameBindings.SteerLeft) + ", " + KeysOf(map, GameBindings.SteerRight);

    private static string KeysOf(InputMap map, string input)
    {
        var bindings = map.BindingsOf(input);
        var keys = new List<string>();
        for (var i = 0; i < bindings.Count; i++)
        {
            if (BindingCode.IsKey(bindings[i]))
            {
                keys.Add(bindings[i].Key.ToString());
            }
        }
        return keys.Count == 0 ? "not bound" : string.Join(" / ", keys);
    }

    internal static string NameOf(AnimalKind kind) => kind.ToString().ToLowerInvariant();
}
