using System.Numerics;
using FarmHaul.Game.Content.Models.Animations;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Content.Models.Trucks;

/// <summary>
/// The forklift's mast at the front of the body and its fork carriage "Forks": the backrest, the two
/// tines that the load rests on, and the inner mast that slides up with them. The carriage's colliders
/// are part of the forklift's body, so a load on the tines weighs on the front wheels; the "Liftup"
/// clip on the forklift moves the carriage up by <see cref="ObjectiveClips.ForkRise"/>.
/// </summary>
internal static class ForkliftMast
{
    /// <summary>Name of the fork carriage, the child the lift clip moves.</summary>
    public const string ForksName = "Forks";

    /// <summary>Height of the lowered tines' upper face above the ground, metres: a load rests there.</summary>
    public const float TineTop = 0.12f;

    /// <summary>Where the tines begin in front of the carriage, and their length, metres.</summary>
    public const float TineStart = 0.1f;

    public const float TineLength = 1.15f;

    /// <summary>Middle of each tine left and right of the forklift's centre line, metres.</summary>
    public const float TineSpread = 0.32f;

    private const float TineWidth = 0.12f;
    private const float TineThickness = 0.05f;
    private const float BackrestHeight = 1.2f;
    private const float BackrestWidth = 1.05f;
    private const float MastHeight = 2.3f;

    private static readonly Color Steel = new(0.2f, 0.2f, 0.22f);
    private static readonly Color Chain = new(0.45f, 0.45f, 0.47f);

    /// <summary>The mast and carriage on <paramref name="forklift"/>, whose ground lies <paramref name="ground"/> below its origin; adds the lift clip.</summary>
    public static SceneObject Build(TruckParts parts, SceneObject forklift, Vector3 ground)
    {
        var root = forklift.Transform;
        var front = Forklift.MastFront;
        var mast = parts.Empty("Mast", root, ground + new Vector3(0f, 0f, front));
        for (var side = -1; side <= 1; side += 2)
        {
            parts.Box("Upright", new Vector3(side * 0.42f, MastHeight * 0.5f + 0.1f, 0f), new Vector3(0.1f, MastHeight, 0.14f), Steel, mast.Transform);
            parts.Box("Cylinder", new Vector3(side * 0.22f, 0.9f, -0.06f), new Vector3(0.07f, 1.5f, 0.07f), Chain, mast.Transform);
        }
        parts.Box("Crosshead", new Vector3(0f, MastHeight + 0.1f, 0f), new Vector3(0.94f, 0.1f, 0.14f), Steel, mast.Transform);

        var forks = parts.Empty(ForksName, root, ground + new Vector3(0f, 0f, front + 0.08f));
        var f = forks.Transform;
        // The inner mast rides up with the carriage, so the mast is seen to stretch.
        for (var side = -1; side <= 1; side += 2)
        {
            parts.Box("InnerUpright", new Vector3(side * 0.34f, MastHeight * 0.5f + 0.15f, 0.02f), new Vector3(0.08f, MastHeight - 0.1f, 0.1f), Chain, f);
            var tine = new Vector3(side * TineSpread, TineTop - TineThickness * 0.5f, TineStart + TineLength * 0.5f);
            parts.Box("Tine", tine, new Vector3(TineWidth, TineThickness, TineLength), Steel, f);
            parts.Box("Shank", new Vector3(side * TineSpread, 0.45f, TineStart - 0.02f), new Vector3(TineWidth, 0.7f, 0.05f), Steel, f);
            Solid(forks, tine, new Vector3(TineWidth, TineThickness, TineLength));
        }
        // The backrest: a frame of bars the load leans on as the forklift sets off.
        var backrest = new Vector3(0f, TineTop + BackrestHeight * 0.5f, TineStart - 0.06f);
        for (var bar = 0; bar < 4; bar++)
        {
            parts.Box("Bar", new Vector3(0f, TineTop + 0.1f + bar * 0.36f, TineStart - 0.06f), new Vector3(BackrestWidth, 0.06f, 0.05f), Steel, f);
        }
        for (var side = -1; side <= 1; side += 2)
        {
            parts.Box("Rail", new Vector3(side * BackrestWidth * 0.5f, backrest.Y, backrest.Z), new Vector3(0.06f, BackrestHeight, 0.05f), Steel, f);
        }
        Solid(forks, backrest, new Vector3(BackrestWidth, BackrestHeight, 0.05f));
        ObjectiveClips.AddLiftClip(forklift, ForksName);
        return forks;
    }

    private static void Solid(SceneObject forks, Vector3 center, Vector3 size)
    {
        var box = forks.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
    }
}
