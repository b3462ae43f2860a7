using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Objectives;

/// <summary>
/// The shared "may the animal still be walked" flag on the scene object "CanMove". It is cleared
/// once the animal is in the truck or has reached its destination; the animal's mover stops then.
/// </summary>
public sealed class CanMoveAnimal : Component
{
    /// <summary>True while the player may walk the animal. Starts true.</summary>
    public bool canMove = true;
}
