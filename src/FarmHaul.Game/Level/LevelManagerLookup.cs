using FarmHaul.Platform.Core;
using FarmHaul.Platform.Physics;

namespace FarmHaul.Game.Level;

/// <summary>How the driving scene's small components reach the level manager and recognise the player.</summary>
internal static class LevelManagerLookup
{
    /// <summary>The level manager on the object "GameManager", or null outside a driving scene.</summary>
    public static GameManager? Find(Engine engine) => engine.Find("GameManager")?.GetComponent<GameManager>();

    /// <summary>
    /// True for a collider on an object tagged "Player": the one collider of the player's truck that
    /// stop and end volumes count, so the truck's stay is counted once per step.
    /// </summary>
    public static bool IsPlayer(Collider collider) => collider.Object.CompareTag("Player");

    /// <summary>True for any collider of the player's truck: the tagged one, or one on the truck's body.</summary>
    public static bool IsPlayersVehicle(Collider collider) =>
        IsPlayer(collider) || collider.AttachedRigidBody?.Object.CompareTag("Player") == true;
}
