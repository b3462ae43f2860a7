using System.Numerics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Content.Scenes.Driving;

/// <summary>The colliders and bodies the driving scene's objects get.</summary>
internal static class ScenePhysics
{
    public static void StaticMesh(SceneObject obj, RoadStrip strip)
    {
    }

    public static void StaticBox(SceneObject obj, Vector3 center, Vector3 size)
    {
    }

    public static void Trigger(SceneObject obj, Vector3 center, Vector3 size)
    {
    }

    public static void KinematicBox(SceneObject obj, Vector3 center, Vector3 size)
    {
    }

    public static void Walker(SceneObject obj)
    {
    }

    public static void VehicleStandIn(SceneObject obj, Vector3 center, Vector3 size)
    {
    }
}
