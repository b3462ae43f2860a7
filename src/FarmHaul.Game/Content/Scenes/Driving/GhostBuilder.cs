using System.Numerics;
using FarmHaul.Game.Content.Models.Trucks;
using FarmHaul.Game.Replays;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Rendering;

namespace FarmHaul.Game.Content.Scenes.Driving;

/// <summary>The ghost of a best run: its truck's look alone (no body, no colliders), pale and see-through, and no shadow.</summary>
public static class GhostBuilder
{
    /// <summary>Name of the ghost's object.</summary>
    public const string ObjectName = "Ghost";

    /// <summary>The pale blue-white glow a ghost shines with, whatever the light, over what is left of its own paint.</summary>
    private static readonly Color Glow = new(0.5f, 0.64f, 0.72f);

    /// <summary>How much of the ghost's own colours is left under its glow (the paint is in the model's vertex colours, which a tint alone only multiplies).</summary>
    private const float OwnColour = 0.3f;

    /// <summary>How much of the world shows through the ghost.</summary>
    private const float SeeThrough = 0.55f;

    /// <summary>The ghost of <paramref name="best"/> in <paramref name="engine"/>'s scene.</summary>
    public static GhostTruck Build(Engine engine, RunRecording best)
    {
        var root = engine.CreateObject(ObjectName);
        var model = TruckBuilder.BuildModel(engine, best.Truck, root.Transform);
        // The samples are of the truck's origin, its ride height above the road; the model's wheels stand on its own.
        model.Transform.LocalPosition = new Vector3(0f, -LevelObjectBuilder.TruckRideHeight, 0f);
        var pale = new Dictionary<Material, Material>();
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            renderer.CastsShadow = false;
            if (renderer.Material is { } material)
            {
                if (!pale.TryGetValue(material, out var ghostly))
                {
                    ghostly = new Material(material) { Blend = BlendMode.Transparent };
                    ghostly.Color = (material.Color * OwnColour).WithAlpha(1f - SeeThrough);
                    ghostly.Emission = Glow;
                    pale[material] = ghostly;
                }
                renderer.Material = ghostly;
            }
        }
        var ghost = root.AddComponent<GhostTruck>();
        ghost.samples = best.Samples.ToArray();
        ghost.materials = pale.Values.ToArray();
        ghost.opacity = 1f - SeeThrough;
        return ghost;
    }
}
