using System.Numerics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Platform.Physics;

/// <summary>One point of a contact between two colliders, in world space.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, Collider ThisCollider, Collider OtherCollider);

/// <summary>
/// What a contact report tells a component: the other collider and object, the relative velocity of
/// the two bodies (metres per second, world space) and the contact points. Reports reuse their
/// instances; copy what you need to keep.
/// </summary>
public sealed class Collision
{
    /// <summary>Room for as many points as a pair can hold, so a crowded contact does not grow the list mid-play.</summary>
    private readonly List<ContactPoint> _contacts = new(ColliderPair.MaxPoints);

    /// <summary>The other collider of the contact.</summary>
    public Collider Collider { get; internal set; } = null!;

    /// <summary>The object of the other collider.</summary>
    public SceneObject Object => Collider.Object;

    /// <summary>The transform of the other collider.</summary>
    public Transform Transform => Collider.Transform;

    /// <summary>Velocity of the other body relative to this one, metres per second, world space.</summary>
    public Vector3 RelativeVelocity { get; internal set; }

    /// <summary>The contact points of this step.</summary>
    public IReadOnlyList<ContactPoint> Contacts => _contacts;

    /// <summary>How many contact points there are this step.</summary>
    public int ContactCount => _contacts.Count;

    /// <summary>The contact point at <paramref name="index"/>, 0 .. ContactCount − 1.</summary>
    public ContactPoint GetContact(int index) => _contacts[index];

    internal List<ContactPoint> MutableContacts => _contacts;
}
