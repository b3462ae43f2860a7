using System.Numerics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Platform.Physics;

/// <summary>Whether a ray cast may hit trigger colliders.</summary>
public enum TriggerHits
{
    /// <summary>The ray passes through trigger colliders.</summary>
    Ignore,
    /// <summary>Trigger colliders stop the ray.</summary>
    Collide,
}

/// <summary>What a ray hit: the collider, the world point and surface normal, and the distance from the ray's origin (metres).</summary>
public struct RaycastHit
{
    /// <summary>The collider the ray hit.</summary>
    public Collider Collider { get; internal set; }

    /// <summary>The hit point, world space.</summary>
    public Vector3 Point { get; internal set; }

    /// <summary>The surface normal at the hit point, world space, unit length.</summary>
    public Vector3 Normal { get; internal set; }

    /// <summary>Distance from the ray's origin to the hit point, metres.</summary>
    public float Distance { get; internal set; }

    /// <summary>The rigid body the hit collider belongs to, or null for a static collider.</summary>
    public readonly RigidBody? RigidBody => Collider?.AttachedRigidBody;

    /// <summary>The transform of the hit collider's object.</summary>
    public readonly Transform Transform => Collider.Transform;
}
