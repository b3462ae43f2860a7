/*
 * Gives the physics tests a ready host and short ways to fill it with colliders and bodies. The
 * constructor starts the host and picks out its engine and physics world; the helpers create
 * objects there, Steps advances them, and Dispose ends the host with everything in it.
 * ReportCounter is a component that a test adds to an object to tally the callbacks that object
 * receives while the steps run.
 */
using System.Numerics;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Hosting;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Platform.Tests.Physics;

/// <summary>Small physics scenes: a host at a 0.01 s step with helpers to put boxes, spheres and ground in it.</summary>
internal sealed class PhysicsTestWorld : IDisposable
{
    public PhysicsTestWorld()
    {
        Host = TestScenes.Host(_ => { });
        Engine = Host.Engine;
        Physics = Engine.GetModule<PhysicsWorld>();
    }

    public GameHost Host { get; }

    public Engine Engine { get; }

    public PhysicsWorld Physics { get; }

    /// <summary>A static box whose top face is at y = <paramref name="top"/>, 200 m wide.</summary>
    public BoxCollider Ground(float top = 0f, string name = "Ground")
    {
        var ground = Engine.CreateObject(name);
        // The box is 1 m thick, so its centre lies half a metre below the wanted top: top = 1 puts
        // the centre at 0.5.
        ground.Transform.Position = new Vector3(0f, top - 0.5f, 0f);
        var box = ground.AddComponent<BoxCollider>();
        box.Size = new Vector3(200f, 1f, 200f);
        return box;
    }

    /// <summary>
    /// The position is the box's centre. Without a size it is a 1 m cube, so y = 0.5 sets it
    /// exactly on a ground whose top is at 0.
    /// </summary>
    public RigidBody Box(Vector3 position, float mass = 1f, Vector3? size = null, string name = "Box")
    {
        var obj = Engine.CreateObject(name);
        obj.Transform.Position = position;
        var collider = obj.AddComponent<BoxCollider>();
        collider.Size = size ?? Vector3.One;
        var body = obj.AddComponent<RigidBody>();
        body.Mass = mass;
        return body;
    }

    public RigidBody Sphere(Vector3 position, float radius = 0.5f, float mass = 1f, string name = "Sphere")
    {
        var obj = Engine.CreateObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<SphereCollider>().Radius = radius;
        var body = obj.AddComponent<RigidBody>();
        body.Mass = mass;
        return body;
    }

    /// <summary>
    /// Gets no RigidBody, so it stays where it is put. To count its reports, add a ReportCounter to
    /// the returned collider's Object.
    /// </summary>
    public BoxCollider Trigger(Vector3 position, Vector3 size, string name = "Trigger")
    {
        var obj = Engine.CreateObject(name);
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return box;
    }

    /// <summary>Runs physics steps of 0.01 s (one frame each).</summary>
    public void Steps(int count) => Host.Step(count);

    public void Dispose() => Host.Dispose();
}

/// <summary>Counts the trigger and contact reports its object gets.</summary>
internal sealed class ReportCounter : Component
{
    public int Enters;
    public int Stays;
    public int Exits;
    public int Begins;
    public int Persists;
    public int Ends;
    /// <summary>
    /// Set by trigger enters and contact begins alone; stays, persists and exits leave it as it
    /// was.
    /// </summary>
    public Collider? LastOther;
    public Vector3 FirstRelativeVelocity;
    public Vector3 FirstNormal;
    public Collider? FirstThisCollider;

    public override void OnTriggerEnter(Collider other)
    {
        Enters++;
        LastOther = other;
    }

    public override void OnTriggerStay(Collider other) => Stays++;

    public override void OnTriggerExit(Collider other) => Exits++;

    public override void OnContactBegin(Collision collision)
    {
        // The postfix increment compares the old count, so the First fields are taken from the
        // first contact only and later ones leave them alone.
        if (Begins++ == 0)
        {
            FirstRelativeVelocity = collision.RelativeVelocity;
            // A collision may carry no contact points; the normal is then zero and the collider
            // null, and GetContact is not called.
            FirstNormal = collision.ContactCount > 0 ? collision.GetContact(0).Normal : Vector3.Zero;
            FirstThisCollider = collision.ContactCount > 0 ? collision.GetContact(0).ThisCollider : null;
        }
        LastOther = collision.Collider;
    }

    public override void OnContactPersist(Collision collision) => Persists++;

    public override void OnContactEnd(Collision collision) => Ends++;
}
