using FarmHaul.Game.Level;
using FarmHaul.Game.State;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Objectives;

/// <summary>
/// The animal's destination at the end of an animal level: when the animal walks in, the level
/// manager ends the walk (and the level is won) and the target marker is no longer drawn.
/// Only the first arrival counts: an animal with several colliders, or one that jostles across
/// the edge, must not end the level (and pay its reward) twice.
/// </summary>
public sealed class AnimalEndCollision : Component
{
    public GameManager? GM;

    /// <summary>The animal has arrived.</summary>
    public bool isDone;

    public override void OnStart()
    {
        GM = SceneLookup.LevelManager(Engine);
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (isDone || !other.Object.CompareTag(SceneNames.AnimalTag))
        {
            return;
        }
        isDone = true;
        GM?.HorseReached();
        var marker = GetComponent<MeshRenderer>();
        if (marker != null)
        {
            marker.Enabled = false;
        }
    }
}
