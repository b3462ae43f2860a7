using System.Numerics;
using FarmHaul.Game.State;
using FarmHaul.Platform.Animation;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Content.Models.Animations;

/// <summary>
/// The clips the level's objectives play, by the names of <see cref="SceneNames"/>, and the players
/// that carry them: the check-post dog's walk and stand, the level animal's stand and walk, the
/// forklift's lift. Model builders call the <c>Add…</c> methods on the finished model.
/// </summary>
public static class ObjectiveClips
{
    /// <summary>How far the forks rise over the whole "Liftup" clip, in model units.</summary>
    public const float ForkRise = 2.4f;

    /// <summary>Length of "Liftup" at its own pace; the lift button plays it at a tenth of that.</summary>
    public const float LiftSeconds = 1f;

    /// <summary>The dog's clips, standing first (it stands until it inspects a truck).</summary>
    public static LegacyAnimation AddDogClips(SceneObject dog)
    {
        var player = dog.AddComponent<LegacyAnimation>();
        player.AddClip(QuadrupedClips.Stand(SceneNames.DogStandClip, 2f, -10f, 4));
        player.AddClip(QuadrupedClips.Walk(SceneNames.DogWalkClip, 0.5f, 30f));
        return player;
    }

    /// <summary>A level animal's clips, standing first; its mover cross-fades to "Walk" while it walks.</summary>
    public static LegacyAnimation AddAnimalClips(SceneObject animal)
    {
        var player = animal.AddComponent<LegacyAnimation>();
        player.AddClip(QuadrupedClips.Stand(SceneNames.AnimalStandClip, 4f, 25f, 3));
        player.AddClip(QuadrupedClips.Walk(SceneNames.AnimalWalkClip, 1f, 22f));
        return player;
    }

    /// <summary>
    /// The "Liftup" clip on the object that carries the forks (its child <paramref name="forksPath"/>
    /// is lifted from its current local position by <see cref="ForkRise"/>); it does not play by itself.
    /// </summary>
    public static LegacyAnimation AddLiftClip(SceneObject lifter, string forksPath)
    {
        var forks = lifter.Transform.Find(forksPath)
            ?? throw new ArgumentException($"'{lifter.Name}' has no child '{forksPath}' to lift.", nameof(forksPath));
        var lowered = forks.LocalPosition;
        var raised = lowered + new Vector3(0f, ForkRise, 0f);
        var player = lifter.AddComponent<LegacyAnimation>();
        player.PlayAutomatically = false;
        player.AddClip(new AnimationClip(SceneNames.LiftClip, WrapMode.Once).Move(forksPath, (0f, lowered), (LiftSeconds, raised)));
        return player;
    }
}
