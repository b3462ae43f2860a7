using System.Numerics;
using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.Content.Models;
using FarmHaul.Game.Content.Models.Animals;
using FarmHaul.Game.Content.Models.Animations;
using FarmHaul.Game.Cutscenes;
using FarmHaul.Game.State;
using FarmHaul.Platform.Audio;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Content.Scenes.Cutscenes;

/// <summary>
/// One level's cut-scene set "Level n", hidden until the scene picks it: the farmer's bench, the
/// level's animal waiting by the ramp, and the level-start cut-scene with its figures, places and
/// the two voice lines of the level.
/// </summary>
internal static class CutsceneSetBuilder
{
    /// <summary>Voice pitches, hertz: the farmer's, the man's and the woman's.</summary>
    public const float FarmerPitch = 105f;
    public const float ManPitch = 130f;
    public const float WomanPitch = 215f;

    public static SceneObject Build(AnimalLoadingParts scene, int level, AnimalKind animal, bool walkedAboard, string playerLine, string farmerLine)
    {
        var kit = scene.Kit;
        var layout = scene.Layout;
        var woman = scene.Woman;
        var set = kit.Group(null, "Level " + level.ToString(System.Globalization.CultureInfo.InvariantCulture), Vector3.Zero);
        var t = set.Transform;
        Bench(kit, t, layout.Bench);

        // A look-alike of the level's animal waits by the ramp until the player takes the real one;
        // in a level without the animal game it is already on board, as the player's line says.
        var waiting = QuadrupedModel.Animal(kit, t, "Waiting Animal", animal);
        waiting.Transform.Position = walkedAboard ? layout.Animal : layout.OnBoard;
        ObjectiveClips.AddAnimalClips(waiting);

        var cutscene = kit.Group(t, SceneNames.LevelStart, Vector3.Zero);
        var s = cutscene.Transform;
        CutsceneFigures.Farmer(kit, s, layout.FarmerStand, yaw: 90f);
        CutsceneFigures.Player(kit, s, layout.PlayerStart, yaw: 180f, woman);
        kit.Group(s, SceneNames.FarmerDest, layout.FarmerDest);
        kit.Group(s, SceneNames.PlayerDest, layout.PlayerDest);
        Voice(kit, s, SceneNames.PlayerReachedDialogue, woman ? VoiceLines.Rosie : VoiceLines.Jack, playerLine, woman ? WomanPitch : ManPitch);
        Voice(kit, s, SceneNames.FarmerReachedDialogue, VoiceLines.Farmer, farmerLine, FarmerPitch);
        cutscene.AddComponent<LevelStartAnimation>();
        set.SetActive(false);
        return set;
    }

    private static void Voice(ModelKit kit, Transform parent, string name, string voice, string line, float pitch)
    {
        var source = kit.Group(parent, name, Vector3.Zero).AddComponent<AudioSource>();
        source.Clip = VoiceLines.Speak(voice, line, pitch, kit.Engine.Log);
    }

    /// <summary>A plain wooden bench, its seat 0.45 m up; the farmer sits on it facing +x.</summary>
    private static void Bench(ModelKit kit, Transform parent, Vector3 at)
    {
        var bench = kit.Group(parent, "Bench", at, yaw: 90f);
        var b = bench.Transform;
        kit.Box(b, "Seat", new Vector3(0f, 0.42f, -0.02f), new Vector3(1.6f, 0.07f, 0.45f), Palette.Wood);
        kit.Box(b, "Back", new Vector3(0f, 0.75f, -0.27f), new Vector3(1.6f, 0.35f, 0.06f), Palette.Wood);
        for (var side = -1; side <= 1; side += 2)
        {
            kit.Box(b, "Leg", new Vector3(side * 0.7f, 0.2f, -0.02f), new Vector3(0.08f, 0.4f, 0.4f), Palette.Bark);
        }
    }
}
