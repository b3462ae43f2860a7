using System.Numerics;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Content.Models.Trucks;

/// <summary>
/// Builds the drivable forklift: a vehicle of the forklift's design on the trucks' own physics, with
/// the child layout of a truck (see <see cref="TruckBuilder"/>) and the mast and fork carriage
/// "Forks" at its front, raised and lowered by its "Liftup" clip.
/// </summary>
public static class ForkliftBuilder
{
    /// <summary>The forklift, its origin <paramref name="originHeight"/> metres above the ground under its wheels.</summary>
    public static SceneObject Build(Engine engine, string name, float originHeight)
    {
        var design = Forklift.Design;
        var forklift = TruckBuilder.Build(engine, design, null, name, originHeight);
        ForkliftMast.Build(new TruckParts(engine, forklift.Transform, design), forklift, new Vector3(0f, -originHeight, 0f));
        return forklift;
    }

    /// <summary>Where the scene seats the forklift's driver, in its own space.</summary>
    public static TruckPlaces Places(float originHeight) => TruckBuilder.Places(Forklift.Design, originHeight);

    /// <summary>
    /// Where a load of <paramref name="size"/> (across, up, along) stands on the lowered tines, in the
    /// forklift's own space with its ground <paramref name="originHeight"/> below the origin: the middle
    /// of its base, its back against the backrest.
    /// </summary>
    public static Vector3 LoadBase(Vector3 size, float originHeight) =>
        new(0f, ForkliftMast.TineTop - originHeight, Forklift.MastFront + 0.08f + ForkliftMast.TineStart + 0.02f + size.Z * 0.5f);
}
