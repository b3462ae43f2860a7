namespace FarmHaul.Game.State;

/// <summary>
/// The physics layers of the driving scene. Traffic on its lane follows the road by itself, so it
/// drives through the fixed world, through other cars on their lanes and through wrecks, and meets
/// only what moves on the road: the truck, people and animals (all on the default layer 0, with the triggers).
/// </summary>
public static class SceneLayers
{
    /// <summary>Water volumes; the truck and the camera treat them as water.</summary>
    public const int Water = 4;

    /// <summary>Traffic cars driving their lanes.</summary>
    public const int Traffic = 9;

    /// <summary>The fixed world: ground, roads, rails, fences, buildings, trees.</summary>
    public const int Scenery = 10;

    /// <summary>Traffic cars that crashed: loose bodies that meet everything but driving traffic.</summary>
    public const int Wrecks = 11;

    /// <summary>The pairs of layers that pass through each other.</summary>
    public static readonly (int A, int B)[] PassThrough =
    {
        (Traffic, Traffic),
        (Traffic, Scenery),
        (Traffic, Wrecks),
    };
}
