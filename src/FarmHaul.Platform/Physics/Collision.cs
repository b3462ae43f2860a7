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
    private readonly List<ContactPoint> _contacts = new(4);

    public Collider Collider { get; internal set; } = null!;

    public SceneObject Object => Collider.Object;

    public Transform Transform => Collider.Transform;

    public Vector3 RelativeVelocity { get; internal set; }

    public IReadOnlyList<ContactPoint> Contacts => _contacts;

    public int ContactCount => _contacts.Count;

    public ContactPoint GetContact(int index) => _contacts[index];

    internal List<ContactPoint> MutableContacts => _contacts;
}
