/*
 * Gives each sound its own scene object carrying one audio source, with clips synthesised by
 * SoundClips, and returns just the engine-start and horn objects to the caller.
 */
using FarmHaul.Game.State;
using FarmHaul.Platform.Audio;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Content.Scenes.Driving;

/// <summary>
/// The level's sounds: "Sounds" with "StopTruck", "GoTruck", "Levelcompletesound", "EngineStart"
/// and "Horn"; the tap sound "BtnTap"; and the background music "BGsound" when no earlier scene
/// brought one along.
/// </summary>
internal static class SoundsBuilder
{
    public static SoundParts Build(DrivingSceneParts scene)
    {
        var engine = scene.Engine;
        var sounds = engine.CreateObject(SceneNames.Sounds);
        var stop = Child(sounds, SceneNames.StopTruckSound);
        var go = Child(sounds, SceneNames.GoTruckSound);
        var complete = Child(sounds, SceneNames.LevelCompleteSound);
        var engineStart = Child(sounds, "EngineStart");
        var horn = Child(sounds, "Horn");
        // Created without a parent, unlike the five effects above, so it does not sit under the
        // "Sounds" object.
        var tap = engine.CreateObject(SceneNames.BtnTap);
        SoundClips.Attach(stop, SoundClips.StopWhistle());
        SoundClips.Attach(go, SoundClips.GoChime());
        SoundClips.Attach(complete, SoundClips.Fanfare());
        SoundClips.Attach(engineStart, SoundClips.EngineCrank());
        // The horn clip lasts only half a second, so it must loop to sound for as long as the
        // button is held.
        SoundClips.Attach(horn, SoundClips.Horn(), loop: true);
        SoundClips.Attach(tap, SoundClips.Tap());
        // The search covers inactive objects too, so music that is switched off still counts as
        // present and no second looping tune is added.
        if (engine.FindIncludingInactive(SceneNames.BGsound) == null)
        {
            SoundClips.Attach(engine.CreateObject(SceneNames.BGsound), SoundClips.CountryTune(), loop: true).Group = AudioGroup.Music;
        }
        return new SoundParts(engineStart, horn);
    }

    private static SceneObject Child(SceneObject parent, string name) => parent.Engine.CreateObject(name, parent.Transform);
}
