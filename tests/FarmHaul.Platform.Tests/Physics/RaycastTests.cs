/*
 * Checks what a world raycast reports and what it passes over: triggers, masked layers and a body
 * that the ray starts inside. Each test stacks shapes at known heights along the ray, so the
 * expected collider and distance follow from simple subtraction. The last test casts the same ray
 * with a long and a short limit and demands identical results from both.
 */
using System.Numerics;
using FarmHaul.Platform.Physics;

namespace FarmHaul.Platform.Tests.Physics;

public class RaycastTests
{
    [Fact]
    public void RayDown_HitsTheGroundWithPointNormalAndDistance()
    {
        using var world = new PhysicsTestWorld();
        var ground = world.Ground(top: 1f);

        var found = world.Physics.Raycast(new Vector3(2f, 5f, 3f), -Vector3.UnitY, out var hit);

        Assert.True(found);
        Assert.Same(ground, hit.Collider);
        // From y = 5 to a top face at y = 1 is 4 m.
        Assert.Equal(4f, hit.Distance, 3);
        Assert.True(Vector3.Distance(new Vector3(2f, 1f, 3f), hit.Point) < 1e-3f);
        Assert.True(Vector3.Dot(hit.Normal, Vector3.UnitY) > 0.999f);
    }

    [Fact]
    public void Ray_SkipsTriggersAndLayersOutsideItsMask()
    {
        using var world = new PhysicsTestWorld();
        var ground = world.Ground();
        // Going down from y = 5 the ray meets the trigger's top at 2.5, the shelf's at 1.1 and the
        // ground at 0. The unmasked ray must therefore return the shelf, not the trigger.
        world.Trigger(new Vector3(0f, 2f, 0f), new Vector3(2f, 1f, 2f));
        var shelf = world.Engine.CreateObject("Shelf");
        shelf.Layer = 9;
        shelf.Transform.Position = new Vector3(0f, 1f, 0f);
        shelf.AddComponent<BoxCollider>().Size = new Vector3(2f, 0.2f, 2f);

        world.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var all);
        // The mask has every bit set but bit 9, the shelf's layer, which leaves the ground as the
        // first hit.
        world.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var masked, layerMask: ~(1 << 9));
        // A 3 m ray ends at y = 2: it enters the trigger but stops above the ground, so it must
        // find nothing.
        var short_ = world.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out _, maxDistance: 3f, layerMask: ~(1 << 9));

        Assert.Equal("Shelf", all.Collider.Name);
        Assert.Same(ground, masked.Collider);
        Assert.False(short_);
    }

    [Fact]
    public void RayStartingInsideABody_HitsWhatLiesBeneathIt()
    {
        using var world = new PhysicsTestWorld();
        var ground = world.Ground();
        var load = world.Box(new Vector3(0f, 3f, 0f));
        load.UseGravity = false;

        var found = world.Physics.Raycast(load.Position, -Vector3.UnitY, out var hit, layerMask: PhysicsWorld.AllLayers);

        Assert.True(found);
        Assert.Same(ground, hit.Collider);
        Assert.Equal(3f, hit.Distance, 3);
        // The load's own raycast must miss as well when it starts at the load's centre, even
        // though the ray leaves through a side.
        Assert.False(load.GetComponent<BoxCollider>()!.Raycast(load.Position, Vector3.UnitX, out _));
    }

    /// <summary>Short rays gather their candidates differently from long ones; both must find the same hit.</summary>
    [Theory]
    [InlineData(0f, 3f, 0f, 0f, -1f, 0f)] // starts inside the load: what lies beneath
    [InlineData(0.2f, 1.8f, 0f, 0f, -1f, 0f)] // through the trigger onto the shelf
    [InlineData(-2.5f, 0.95f, 0.3f, 1f, -0.2f, 0f)] // slanting into the shelf's side
    [InlineData(3f, 2f, 3f, 0.3f, -1f, -0.2f)] // past everything onto the ground
    public void ShortRay_FindsTheSameHitAsALongOne(float x, float y, float z, float dx, float dy, float dz)
    {
        using var world = new PhysicsTestWorld();
        world.Ground();
        var load = world.Box(new Vector3(0f, 3f, 0f));
        // Without gravity the load stays at y = 3 through the step below, so the first case still
        // starts inside it.
        load.UseGravity = false;
        world.Trigger(new Vector3(0f, 1.5f, 0f), new Vector3(2f, 0.5f, 2f));
        var shelf = world.Engine.CreateObject("Shelf");
        shelf.Transform.Position = new Vector3(0f, 0.9f, 0f);
        // The shelf spans y 0.8 to 1.0 and 2 m to each side. The slanting ray reaches x = -2 at y
        // = 0.85, within that side face.
        shelf.AddComponent<BoxCollider>().Size = new Vector3(4f, 0.2f, 4f);
        world.Steps(1);
        var origin = new Vector3(x, y, z);
        var direction = new Vector3(dx, dy, dz);

        var longFound = world.Physics.Raycast(origin, direction, out var far, 100f, PhysicsWorld.AllLayers);
        var shortFound = world.Physics.Raycast(origin, direction, out var near, 3.9f, PhysicsWorld.AllLayers);

        // Guards the comparison: the hit must lie within the short ray's 3.9 m, or the two rays
        // could rightly differ.
        Assert.True(longFound && far.Distance < 3.9f, $"the long ray found {far.Collider} at {far.Distance}");
        Assert.True(shortFound);
        Assert.Same(far.Collider, near.Collider);
        // Compared without a tolerance, as both ways must arrive at the very same numbers.
        Assert.Equal(far.Distance, near.Distance);
        Assert.Equal(far.Normal, near.Normal);
    }
}
