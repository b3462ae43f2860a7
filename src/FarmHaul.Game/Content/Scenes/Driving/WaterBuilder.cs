using System.Numerics;
using FarmHaul.Game.Content.Models;
using FarmHaul.Game.State;
using FarmHaul.Game.Vehicle;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Content.Scenes.Driving;

/// <summary>
/// Water a truck can drive through: a ford or a stream across the road. Unlike the pond (the
/// hazard "Water00", which fails the level), it is only water: it drags and pushes what is in it
/// and lifts what floats (<see cref="WaterScript"/>), and a truck that stays in it too long drowns
/// its engine until it is back on the shore and has drained. For a level: put the surface where the
/// water stands, over a riverbed the road dips into.
/// </summary>
public static class WaterBuilder
{
    /// <summary>A ford's usual depth, metres: a tyre and a half of a farm truck.</summary>
    public const float FordDepth = 0.6f;

    /// <summary>The volume reaches this far above the surface, so a wave of the body still counts, metres.</summary>
    private const float AboveSurface = 0.2f;

    /// <summary>
    /// A ford of <paramref name="size"/> (x across, y along its own z) with its surface at
    /// <paramref name="surface"/> (in the parent's space), <paramref name="depth"/> deep, turned by
    /// <paramref name="yaw"/> degrees, its water running at <paramref name="flow"/> m/s (world space).
    /// Wheels feel no water (a ford is shallow: the tyres stand on its bed), the hull three times as much.
    /// </summary>
    public static WaterScript Ford(ModelKit kit, Transform parent, string name, Vector3 surface, Vector2 size, Vector3 flow, float depth = FordDepth, float yaw = 0f)
    {
        var water = kit.Group(parent, name, surface, yaw);
        water.Layer = SceneLayers.Water;
        var height = depth + AboveSurface;
        ScenePhysics.Trigger(water, new Vector3(0f, AboveSurface - height * 0.5f, 0f), new Vector3(size.X, height, size.Y));
        kit.Plane(water.Transform, "Surface", Vector3.Zero, size, Palette.Water);
        var script = water.AddComponent<WaterScript>();
        script.flow = flow;
        script.ignoreWheelColliders = true;
        return script;
    }
}
