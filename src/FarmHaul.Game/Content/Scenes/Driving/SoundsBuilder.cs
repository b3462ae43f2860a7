using FarmHaul.Game.State;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Content.Scenes.Driving;

/// <summary>
/// The level's sounds: "Sounds" with "StopTruck", "GoTruck", "Levelcompletesound", "EngineStart"
/// and "Horn"; the tap sound "BtnTap"; and the background music "BGsound" when no earlier scene
/// brought one along.
/// </summary>
internal static class SoundsBuilder
{
    public static void Build(DrivingSceneParts scene)
    {
        var engine = scene.Engine;
        var sounds = engine.CreateObject(SceneNames.Sounds);
        var stop = Child(sounds, SceneNames.StopTruckSound);
        var go = Child(sounds, SceneNames.GoTruckSound);
        var complete = Child(sounds, SceneNames.LevelCompleteSound);
        scene.EngineSound = Child(sounds, "EngineStart");
        scene.HornSound = Child(sounds, "Horn");
        var tap = engine.CreateObject(SceneNames.BtnTap);
        SoundClips.Attach(stop, SoundClips.StopWhistle());
        SoundClips.Attach(go, SoundClips.GoChime());
        SoundClips.Attach(complete, SoundClips.Fanfare());
        SoundClips.Attach(scene.EngineSound, SoundClips.EngineCrank());
        SoundClips.Attach(scene.HornSound, SoundClips.Horn(), loop: true);
        SoundClips.Attach(tap, SoundClips.Tap());
        if (engine.FindIncludingInactive(SceneNames.BGsound) == null)
        {
            SoundClips.Attach(engine.CreateObject(SceneNames.BGsound), SoundClips.CountryTune(), loop: true);
        }
    }

    private static SceneObject Child(SceneObject parent, string name) => parent.Engine.CreateObject(name, parent.Transform);
}
