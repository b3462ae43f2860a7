using FarmHaul.Game.Level;
using FarmHaul.Game.State;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Cutscenes;

/// <summary>
/// The truck's loading area: once the animal has stood in it for more than 2 s in all — the time
/// is never reset, so the visits add up — the animal is loaded, once.
/// </summary>
public sealed class AnimalLoadCollision : Component
{
    /// <summary>Seconds in the area after which the animal counts as loaded.</summary>
    public const float LoadSeconds = 2f;

    /// <summary>Seconds the animal has stood in the area over all its visits.</summary>
    public float curr_time;

    public bool isLoaded;

    public AnimalGameManager? AGM;

    public override void OnStart()
    {
        AGM = SceneLookup.AnimalGame(Engine, includeInactive: true);
    }

    public override void OnTriggerStay(Collider other)
    {
        if (isLoaded || !other.Object.CompareTag(SceneNames.AnimalTag))
        {
            return;
        }
        if (curr_time <= LoadSeconds)
        {
            curr_time += Time.FixedDeltaTime;
            return;
        }
        isLoaded = true;
        AGM?.AnimalLoaded();
    }
}
