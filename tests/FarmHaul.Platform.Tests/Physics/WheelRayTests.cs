/*
 * Checks the ray a wheel casts to find its ground, by what it hits and how far away. The theory
 * puts one obstacle below or around the fixed start point (0, 2, 0), casts straight down and
 * compares the hit with the expected name and distance. A second test casts the same slanted ray
 * through the wheel's query and the world's general one and demands identical results.
 */
using System.Numerics;
using FarmHaul.Platform.Physics;

namespace FarmHaul.Platform.Tests.Physics;

/// <summary>The wheels' ground ray: the closest solid thing below, never the wheel's own body or a trigger.</summary>
public class WheelRayTests
{
    public enum Scene
    {
        OpenGround,
        OwnBodyAroundTheStart,
        TriggerInTheWay,
        ShelfAboveTheGround,
        KerbTheRayStartsInside,
    }

    /// <summary>
    /// Distances are measured down from y = 2. The ground's top is at y = 0, so a reach of 3 finds
    /// it after 2 m while 1.5 ends in the air. The shelf's top is at y = 1, so a reach of 0.5
    /// misses it.
    /// </summary>
    [Theory]
    [InlineData(Scene.OpenGround, 3f, "Ground", 2f)]
    [InlineData(Scene.OpenGround, 1.5f, null, 0f)]
    [InlineData(Scene.OwnBodyAroundTheStart, 3f, "Ground", 2f)]
    [InlineData(Scene.TriggerInTheWay, 3f, "Ground", 2f)]
    [InlineData(Scene.ShelfAboveTheGround, 3f, "Shelf", 1f)]
    [InlineData(Scene.ShelfAboveTheGround, 0.5f, null, 0f)]
    [InlineData(Scene.KerbTheRayStartsInside, 3f, "Kerb", 0f)]
    public void WheelRay_FindsTheClosestSolidGroundWithinReach(Scene scene, float reach, string? expected, float distance)
    {
        using var world = new PhysicsTestWorld();
        world.Ground();
        var car = world.Box(new Vector3(0f, 2f, 0f), name: "Car");
        car.UseGravity = false;
        car.IsKinematic = true;
        // The car stays around the ray's start only in the scene about its own body; elsewhere it
        // is moved 20 m aside so that it cannot affect the result.
        if (scene != Scene.OwnBodyAroundTheStart)
        {
            car.Position = new Vector3(20f, 2f, 0f);
        }
        Build(world, scene);
        world.Steps(1);

        var found = world.Physics.RaycastForWheel(car, 0, new Vector3(0f, 2f, 0f), -Vector3.UnitY, reach, out var hit);

        Assert.Equal(expected != null, found);
        if (expected != null)
        {
            Assert.Equal(expected, hit.Collider.Name);
            Assert.Equal(distance, hit.Distance, 3);
            // Even the kerb, whose inside the ray starts in, has to report an upward normal along
            // with its zero distance.
            Assert.True(Vector3.Dot(hit.Normal, Vector3.UnitY) > 0.999f, $"normal {hit.Normal}");
        }
    }

    [Fact]
    public void WheelRay_OnTheOpenGround_AgreesWithTheWorldsRay()
    {
        using var world = new PhysicsTestWorld();
        world.Ground(top: 0.3f);
        world.Steps(1);
        var origin = new Vector3(1.3f, 2f, -0.7f);
        var slant = Vector3.Normalize(new Vector3(0.2f, -1f, 0.1f));

        world.Physics.RaycastForWheel(null, 0, origin, slant, 5f, out var wheel);
        world.Physics.Raycast(origin, slant, out var plain, 5f);

        // Compared without tolerance, so both queries must arrive at the same floating-point
        // values, not merely close ones.
        Assert.Equal(plain.Distance, wheel.Distance);
        Assert.Equal(plain.Normal, wheel.Normal);
        Assert.Equal(plain.Point, wheel.Point);
    }

    private static void Build(PhysicsTestWorld world, Scene scene)
    {
        switch (scene)
        {
            case Scene.TriggerInTheWay:
                world.Trigger(new Vector3(0f, 1f, 0f), new Vector3(2f, 0.5f, 2f));
                break;
            case Scene.ShelfAboveTheGround:
                Solid(world, "Shelf", new Vector3(0f, 0.9f, 0f), new Vector3(2f, 0.2f, 2f));
                break;
            case Scene.KerbTheRayStartsInside:
                // Spans y = 1.5 to 2.5, which puts the ray's start at its very middle.
                Solid(world, "Kerb", new Vector3(0f, 2f, 0f), new Vector3(2f, 1f, 2f));
                break;
        }
    }

    private static void Solid(PhysicsTestWorld world, string name, Vector3 position, Vector3 size)
    {
        // A collider without a body, so it stays where it is put during the step that follows.
        var solid = world.Engine.CreateObject(name);
        solid.Transform.Position = position;
        solid.AddComponent<BoxCollider>().Size = size;
    }
}
