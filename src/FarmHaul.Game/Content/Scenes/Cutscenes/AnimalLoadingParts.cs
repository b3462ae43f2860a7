using FarmHaul.Game.Content.Models;
using FarmHaul.Game.Content.Models.Trucks;
using FarmHaul.Game.State;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Content.Scenes.Cutscenes;

/// <summary>What every builder of the animal loading scene works with: the engine, the model kit, the saved choices and the farmyard's layout for them.</summary>
internal sealed class AnimalLoadingParts
{
    public AnimalLoadingParts(Engine engine)
    {
        Engine = engine;
        Kit = new ModelKit(engine);
        var prefs = engine.Preferences;
        SelectedTruck = Math.Clamp(prefs.SelectedTruck(), 1, TruckBuilder.TruckCount);
        CurrentLevel = prefs.CurrentLevelForPlay();
        Woman = prefs.CharacterNum() == 2;
        Layout = new FarmyardLayout(SelectedTruck);
    }

    public Engine Engine { get; }

    public ModelKit Kit { get; }

    /// <summary>The chosen truck, 1 to 3.</summary>
    public int SelectedTruck { get; }

    /// <summary>The level about to be played.</summary>
    public int CurrentLevel { get; }

    /// <summary>True when the chosen driver is the woman.</summary>
    public bool Woman { get; }

    public FarmyardLayout Layout { get; }
}

/// <summary>The farmyard's two cameras: the cut-scene's and the animal game's.</summary>
internal sealed record FarmyardParts(SceneObject MainCamera, SceneObject AnimalCam);

/// <summary>The parked truck's group and its bodies, by truck number − 1 (all hidden until the manager shows the chosen one).</summary>
internal sealed record LoadingTruckParts(SceneObject Truck, SceneObject?[] Bodies);
