using FarmHaul.Game.Controls;
using FarmHaul.Game.Cutscenes;
using FarmHaul.Game.Objectives;
using FarmHaul.Game.State;
using FarmHaul.Platform.Audio;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Physics;

namespace FarmHaul.Game.Level;

/// <summary>
/// How the components of the driving and animal loading scenes find their fixed objects (by the names
/// of <see cref="SceneNames"/>) and recognise the player. Each returns null outside the scene that
/// has the object, or while the object is switched off unless <c>includeInactive</c> asks for it.
/// </summary>
public static class SceneLookup
{
    /// <summary>The level manager on "GameManager".</summary>
    public static GameManager? LevelManager(Engine engine, bool includeInactive = false) =>
        Find(engine, SceneNames.GameManager, includeInactive)?.GetComponent<GameManager>();

    /// <summary>The screen layer on "UIManager".</summary>
    public static UIManager? Screen(Engine engine, bool includeInactive = false) =>
        Find(engine, SceneNames.UIManager, includeInactive)?.GetComponent<UIManager>();

    /// <summary>The touch controls on "UIController".</summary>
    public static UIController? Controls(Engine engine, bool includeInactive = false) =>
        Find(engine, SceneNames.UIController, includeInactive)?.GetComponent<UIController>();

    /// <summary>The animal loading scene's manager on "AnimalGameManager".</summary>
    public static AnimalGameManager? AnimalGame(Engine engine, bool includeInactive = false) =>
        Find(engine, SceneNames.AnimalGameManager, includeInactive)?.GetComponent<AnimalGameManager>();

    /// <summary>The shared "may the animal still be walked" flag on "CanMove".</summary>
    public static CanMoveAnimal? AnimalGate(Engine engine, bool includeInactive = false) =>
        Find(engine, SceneNames.CanMove, includeInactive)?.GetComponent<CanMoveAnimal>();

    /// <summary>The audio source on the child <paramref name="child"/> of "Sounds".</summary>
    public static AudioSource? Sound(Engine engine, string child) =>
        engine.Find(SceneNames.Sounds)?.Transform.Find(child)?.Object.GetComponent<AudioSource>();

    /// <summary>
    /// True for a collider on an object tagged "Player": the one collider of the player's truck that
    /// stop and end volumes count, so the truck's stay is counted once per step.
    /// </summary>
    public static bool IsPlayer(Collider collider) => collider.Object.CompareTag(SceneNames.PlayerTag);

    /// <summary>True for any collider of the player's truck: the tagged one, or one on the truck's body (the milk van's too).</summary>
    public static bool IsPlayersVehicle(Collider collider) =>
        IsPlayer(collider) || collider.AttachedRigidBody?.Object is { } body && (body.CompareTag(SceneNames.PlayerTag) || body.CompareTag(SceneNames.VehicleTag));

    /// <summary>The player's vehicle: the truck or forklift tagged "Player", or the milk round's van tagged "Vehicle".</summary>
    public static Platform.Scenes.SceneObject? PlayersVehicle(Engine engine) =>
        engine.FindWithTag(SceneNames.PlayerTag) ?? engine.FindWithTag(SceneNames.VehicleTag);

    /// <summary>The truck's rigid body: the one the collider belongs to, else the level manager's vehicle's.</summary>
    public static RigidBody? VehicleBody(Collider other, GameManager? levelManager) =>
        other.AttachedRigidBody ?? levelManager?.Bus?.GetComponent<RigidBody>();

    private static Platform.Scenes.SceneObject? Find(Engine engine, string name, bool includeInactive) =>
        includeInactive ? engine.FindIncludingInactive(name) : engine.Find(name);
}
