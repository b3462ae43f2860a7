/*
 * Exercises raycasts and wheel contact against a thin, flat MeshCollider lying just above a ground
 * box. Deck builds the mesh, and each test then queries it through the world, through the collider
 * itself or through a wheel. Since the deck and the ground are only 0.2 m apart, the reported
 * collider and distance show which surface answered. Triangle winding is varied because a hit must
 * not depend on which way the triangles face.
 */
using System.Numerics;
using FarmHaul.Platform.Physics;

namespace FarmHaul.Platform.Tests.Physics;

public class MeshColliderRaycastTests
{
    private const float DeckHeight = 0.2f;

    /// <summary>
    /// A flat 10 m square of two triangles (sharing the diagonal x = z) 0.2 m above a ground box, wound to
    /// face up or down, raised by its object or by its vertices.
    /// </summary>
    private static MeshCollider Deck(PhysicsTestWorld world, bool facesUp, bool raisedObject)
    {
        var obj = world.Engine.CreateObject("Deck");
        obj.Transform.Position = new Vector3(0f, raisedObject ? DeckHeight : 0f, 0f);
        var mesh = obj.AddComponent<MeshCollider>();
        var y = raisedObject ? 0f : DeckHeight;
        // Corners run around the square from (-5, -5) in x and z. Order 0, 2, 1 gives a right-hand
        // normal of +Y, and 0, 1, 2 gives -Y; both triangles of a deck are wound alike.
        var corners = new[] { new Vector3(-5f, y, -5f), new Vector3(5f, y, -5f), new Vector3(5f, y, 5f), new Vector3(-5f, y, 5f) };
        mesh.SetMesh(corners, facesUp ? new[] { 0, 2, 1, 0, 3, 2 } : new[] { 0, 1, 2, 0, 2, 3 });
        return mesh;
    }

    /// <summary>
    /// The points cover a triangle's interior (1, 1.5), the shared diagonal (2, 2) and (-3, -3), an
    /// outer edge (5, 0) and a corner (-5, 5). Zero steps means the ray must find a mesh that no
    /// physics step has seen yet.
    /// </summary>
    [Theory]
    [InlineData(true, false, 0, 1f, 1.5f)]
    [InlineData(false, false, 0, 1f, 1.5f)]
    [InlineData(false, true, 3, 1f, 1.5f)]
    [InlineData(true, true, 0, 2f, 2f)]
    [InlineData(true, false, 3, 2f, 2f)]
    [InlineData(false, false, 0, -3f, -3f)]
    [InlineData(true, false, 0, 5f, 0f)]
    [InlineData(true, true, 0, -5f, 5f)]
    public void RayDown_HitsAFlatMeshAboveTheGround_AnyWindingOnEdgesAndAfterSteps(bool facesUp, bool raisedObject, int steps, float x, float z)
    {
        using var world = new PhysicsTestWorld();
        world.Ground();
        var deck = Deck(world, facesUp, raisedObject);
        world.Steps(steps);
        var origin = new Vector3(x, 2f, z);

        var worldFound = world.Physics.Raycast(origin, -Vector3.UnitY, out var worldHit);
        var ownFound = deck.Raycast(origin, -Vector3.UnitY, out var ownHit);

        Assert.True(worldFound);
        Assert.Same(deck, worldHit.Collider);
        // From y = 2 the deck is 1.8 m away and the ground 2 m, so a ray slipping through the mesh
        // fails here too.
        Assert.Equal(2f - DeckHeight, worldHit.Distance, 3);
        Assert.True(Vector3.Dot(worldHit.Normal, Vector3.UnitY) > 0.999f, $"normal {worldHit.Normal}");
        Assert.True(ownFound);
        Assert.Equal(2f - DeckHeight, ownHit.Distance, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RayUp_FromBelow_HitsTheUndersideWithANormalFacingDown(bool facesUp)
    {
        using var world = new PhysicsTestWorld();
        var deck = Deck(world, facesUp, raisedObject: false);

        var found = deck.Raycast(new Vector3(1f, -1f, 2f), Vector3.UnitY, out var hit);

        Assert.True(found);
        // From y = -1 up to the deck at 0.2 is 1.2 m. The normal must oppose the ray for both
        // windings.
        Assert.Equal(1f + DeckHeight, hit.Distance, 3);
        Assert.True(Vector3.Dot(hit.Normal, -Vector3.UnitY) > 0.999f, $"normal {hit.Normal}");
    }

    /// <summary>
    /// The first ray could reach the deck but passes 1 cm outside its edge; the second is over the
    /// deck but ends at y = 1, 0.8 m too high.
    /// </summary>
    [Theory]
    [InlineData(5.01f, 0f, 2f)]
    [InlineData(0f, 0f, 1f)]
    public void Ray_PastTheEdgeOrStoppingShort_MissesTheMesh(float x, float z, float maxDistance)
    {
        using var world = new PhysicsTestWorld();
        var deck = Deck(world, facesUp: true, raisedObject: false);

        Assert.False(deck.Raycast(new Vector3(x, 2f, z), -Vector3.UnitY, out _, maxDistance));
    }

    [Fact]
    public void Wheel_OverAFlatMeshAboveTheGround_StandsOnTheMesh()
    {
        using var world = new PhysicsTestWorld();
        world.Ground();
        var deck = Deck(world, facesUp: false, raisedObject: false);
        // The wheel's reach (0.3 m travel and 0.5 m radius) from 0.7 m takes in both the deck and the ground.
        var car = world.Box(new Vector3(2f, 0.7f, 2f), size: new Vector3(0.2f, 0.2f, 0.2f));
        // Kinematic, so the car stays at 0.7 m through the steps instead of falling onto the deck.
        car.IsKinematic = true;
        var wheel = car.Object.AddComponent<WheelCollider>();
        world.Steps(2);

        Assert.True(wheel.GetGroundHit(out var hit));
        Assert.Same(deck, hit.Collider);
        Assert.Equal(DeckHeight, hit.Point.Y, 3);
    }
}
