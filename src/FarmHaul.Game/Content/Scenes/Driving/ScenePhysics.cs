using System.Numerics;
using FarmHaul.Game.Content.Models;
using FarmHaul.Game.State;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Content.Scenes.Driving;

/// <summary>The colliders and bodies the driving scene's objects get. Sizes and centres are in the object's own space, metres.</summary>
internal static class ScenePhysics
{
    /// <summary>A fixed triangle surface (a road) from a strip laid in world space on an object at the origin.</summary>
    public static MeshCollider StaticMesh(SceneObject obj, RoadStrip strip)
    {
        obj.Layer = SceneLayers.Scenery;
        var mesh = obj.AddComponent<MeshCollider>();
        mesh.SetMesh(strip.Vertices, strip.Indices);
        return mesh;
    }

    /// <summary>A fixed solid block.</summary>
    public static BoxCollider StaticBox(SceneObject obj, Vector3 center, Vector3 size)
    {
        obj.Layer = SceneLayers.Scenery;
        return Box(obj, center, size, trigger: false);
    }

    /// <summary>A fixed trigger volume.</summary>
    public static BoxCollider Trigger(SceneObject obj, Vector3 center, Vector3 size) => Box(obj, center, size, trigger: true);

    /// <summary>What a small family car weighs, kilograms.</summary>
    public const float CarMass = 1300f;

    /// <summary>What a grown person weighs, kilograms.</summary>
    public const float PersonMass = 75f;

    /// <summary>
    /// A traffic car: a solid body of a car's mass, so what it strikes shares the impact by mass. Its
    /// driver holds it on its lane (see <see cref="Hazards.TrafficDriver"/>) until it crashes.
    /// </summary>
    public static RigidBody Car(SceneObject obj, Vector3 center, Vector3 size)
    {
        var body = obj.AddComponent<RigidBody>();
        body.Mass = CarMass;
        Box(obj, center, size, trigger: false);
        return body;
    }

    /// <summary>A person: an upright capsule that falls and is pushed, but never tips over.</summary>
    public static RigidBody Walker(SceneObject obj)
    {
        var body = obj.AddComponent<RigidBody>();
        body.Mass = PersonMass;
        body.Constraints = RigidBodyConstraints.FreezeRotation;
        var capsule = obj.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        capsule.Radius = 0.3f;
        capsule.Height = 1.8f;
        // The walk sets the speed; feet that grip the road would only slow it down.
        capsule.Material = new PhysicMaterial { DynamicFriction = 0f, StaticFriction = 0f, FrictionCombine = PhysicMaterialCombine.Minimum };
        return body;
    }

    /// <summary>A walking animal of <paramref name="mass"/> kg: a body that falls and is pushed but stays upright, with a box of its size.</summary>
    public static RigidBody Animal(SceneObject obj, Vector3 center, Vector3 size, float mass)
    {
        var body = obj.AddComponent<RigidBody>();
        body.Mass = mass;
        body.Constraints = RigidBodyConstraints.FreezeRotation;
        Box(obj, center, size, trigger: false);
        return body;
    }

    /// <summary>The check-post dog: held in place (kinematic, no gravity) until the stop walks it along the truck.</summary>
    public static RigidBody Dog(SceneObject obj)
    {
        var body = obj.AddComponent<RigidBody>();
        body.Mass = 20f;
        body.IsKinematic = true;
        body.UseGravity = false;
        body.Constraints = RigidBodyConstraints.FreezeRotation;
        return body;
    }

    private static BoxCollider Box(SceneObject obj, Vector3 center, Vector3 size, bool trigger)
    {
        var box = obj.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }
}
