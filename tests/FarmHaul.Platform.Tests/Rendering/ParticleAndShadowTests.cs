/*
 * Covers particle emission and the patch a shadow projector casts on the ground. The particle
 * tests share Sparks, which hands over a stepped host with an idle system, then play it and
 * advance simulated time. The shadow tests aim a projector straight down and ask TryGetPatch for a
 * centre and two half extents, first over plain ground at height 0 and then over box colliders.
 * Colliders made during scene set-up need a step, or a ray cast by the game, before a patch can
 * land on them.
 */
using System.Numerics;
using FarmHaul.Platform.Mathematics;
using FarmHaul.Platform.Particles;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Rendering;

namespace FarmHaul.Platform.Tests.Rendering;

public class ParticleAndShadowTests
{
    /// <summary>
    /// Builds a host whose particle system stays idle until Play, because PlayOnAwake is off. The
    /// caller owns the host and must dispose of it.
    /// </summary>
    private static (Hosting.GameHost Host, ParticleSystem System) Sparks()
    {
        ParticleSystem? system = null;
        var host = TestScenes.Host(engine =>
        {
            system = engine.CreateObject("sparks").AddComponent<ParticleSystem>();
            system.PlayOnAwake = false;
            system.EmissionRate = 50f;
            system.StartLifetime = 0.5f;
            system.GravityModifier = 1f;
        });
        host.Step();
        return (host, system!);
    }

    [Fact]
    public void Played_EmitsAtItsRate_AndParticlesFall()
    {
        var (host, system) = Sparks();
        using var _host = host;

        system.Play();
        host.AdvanceSeconds(0.2);

        Assert.True(system.IsPlaying);
        // 50 a second for 0.2 s makes 10, and none has reached its 0.5 s lifetime yet; the range
        // leaves room for how emission falls on whole frames.
        Assert.InRange(system.ParticleCount, 8, 11);
        foreach (var p in system.Particles)
        {
            Assert.True(p.Velocity.Y < 5f);
        }
    }

    [Fact]
    public void Stopped_StaysPlayingUntilTheLastParticleDies()
    {
        var (host, system) = Sparks();
        using var _host = host;
        system.Play();
        host.AdvanceSeconds(0.3);

        system.Stop();
        Assert.True(system.IsPlaying);
        // Longer than the 0.5 s lifetime, so even a particle born just before Stop has died by the
        // end.
        host.AdvanceSeconds(0.6);

        Assert.True(system.IsStopped);
        Assert.Equal(0, system.ParticleCount);
    }

    [Fact]
    public void StopAndClear_EndsAtOnce()
    {
        var (host, system) = Sparks();
        using var _host = host;
        system.Play();
        host.AdvanceSeconds(0.3);

        system.Stop();
        // Stop alone would leave the system playing while its particles live, as the test above
        // shows. Clearing them ends it with no further step.
        system.Clear();

        Assert.True(system.IsStopped);
    }

    [Fact]
    public void ShadowLookingDown_LandsOnTheGroundBelow_WithItsSize()
    {
        ShadowProjector? shadow = null;
        using var host = TestScenes.Host(engine =>
        {
            shadow = engine.CreateObject("shadow").AddComponent<ShadowProjector>();
            shadow.Transform.Position = new Vector3(2f, 3f, 4f);
            shadow.Transform.Rotation = Angles.Euler(90f, 90f, 0f);
            shadow.OrthographicSize = 1.5f;
            shadow.AspectRatio = 2f;
        });

        Assert.True(shadow!.TryGetPatch(out var centre, out var halfRight, out var halfUp));
        Assert.Equal(new Vector3(2f, 0f, 4f), centre, new Vector3Comparer(1e-4f));
        // The half height is the orthographic size, 1.5, and the half width is that times the
        // aspect ratio: 1.5 × 2 = 3.
        Assert.Equal(3f, halfRight.Length(), 4);
        Assert.Equal(1.5f, halfUp.Length(), 4);

        // The ground is 3 below the projector, so a far plane of 2 stops short of it and no patch
        // is found.
        shadow.FarClipPlane = 2f;
        Assert.False(shadow.TryGetPatch(out _, out _, out _));
    }

    [Fact]
    public void ShadowInAPhysicsWorld_LandsOnTheFirstColliderBelow_SkippingIgnoredLayers()
    {
        ShadowProjector? shadow = null;
        using var host = TestScenes.Host(engine =>
        {
            var road = engine.CreateObject("Ground");
            road.Transform.Position = new Vector3(0f, 1f, 0f);
            road.AddComponent<BoxCollider>().Size = new Vector3(10f, 0.2f, 10f);
            var body = engine.CreateObject("Body");
            body.Layer = 9;
            body.Transform.Position = new Vector3(0f, 3f, 0f);
            // Spans heights 2.5 to 3.5, between the projector at 4 and the road, so it would catch
            // the shadow if its layer counted.
            body.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 2f);
            shadow = engine.CreateObject("shadow").AddComponent<ShadowProjector>();
            shadow.Transform.Position = new Vector3(0f, 4f, 0f);
            shadow.Transform.Rotation = Angles.Euler(90f, 0f, 0f);
            // Every layer bit except number 9, the body's.
            shadow.GroundLayers = ~(1 << 9);
        });
        host.Step();

        Assert.True(shadow!.TryGetPatch(out var centre, out _, out _));

        // The road's centre at 1 plus half its 0.2 thickness.
        Assert.Equal(1.1f, centre.Y, 3);
    }

    // Drawing looks without changing anything: a collider made since the last step joins at the next
    // step (or the game's own next ray), never when a frame is drawn, so a drawn run and an undrawn one go alike.
    [Fact]
    public void ShadowPatch_TakenBeforeANewColliderWasStepped_LeavesItUnbuilt()
    {
        ShadowProjector? shadow = null;
        var physics = default(PhysicsWorld);
        using var host = TestScenes.Host(engine =>
        {
            physics = engine.GetModule<PhysicsWorld>();
            shadow = engine.CreateObject("shadow").AddComponent<ShadowProjector>();
            shadow.Transform.Position = new Vector3(0f, 4f, 0f);
            shadow.Transform.Rotation = Angles.Euler(90f, 0f, 0f);
        });
        host.Step();
        var road = host.Engine.CreateObject("Ground");
        road.Transform.Position = new Vector3(0f, 1f, 0f);
        road.AddComponent<BoxCollider>().Size = new Vector3(10f, 0.2f, 10f);

        Assert.False(shadow!.TryGetPatch(out _, out _, out _));
        // The game's own ray brings the new road into the world, hitting its top after 4 - 1.1 =
        // 2.9. The same patch query that failed above then succeeds without a step in between.
        Assert.True(physics!.Raycast(new Vector3(0f, 4f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal(2.9f, hit.Distance, 3);
        Assert.True(shadow.TryGetPatch(out var centre, out _, out _));
        Assert.Equal(1.1f, centre.Y, 3);
    }

    [Fact]
    public void ShadowOnASlope_LiesOnTheSlope_AndPassesThroughItsOwnBody()
    {
        ShadowProjector? shadow = null;
        var slope = Angles.Euler(20f, 0f, 0f);
        using var host = TestScenes.Host(engine =>
        {
            var hill = engine.CreateObject("Hill");
            hill.Transform.Rotation = slope;
            hill.AddComponent<BoxCollider>().Size = new Vector3(40f, 0.2f, 40f);
            var truck = engine.CreateObject("Truck");
            truck.Transform.Position = new Vector3(0f, 2.5f, 0f);
            truck.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 4f);
            var body = truck.AddComponent<RigidBody>();
            body.IsKinematic = true;
            shadow = engine.CreateObject("shadow", truck.Transform).AddComponent<ShadowProjector>();
            shadow.Transform.Position = new Vector3(0f, 4f, 0f);
            shadow.Transform.Rotation = Angles.Euler(90f, 90f, 0f);
            shadow.FarClipPlane = 6f;
            shadow.OrthographicSize = 1f;
            shadow.AspectRatio = 2f;
            // The truck's box fills heights 2 to 3 right under the projector, so without this the
            // patch would land on its roof instead of the hill.
            shadow.IgnoredBody = body;
        });
        host.Step();

        Assert.True(shadow!.TryGetPatch(out var centre, out var halfRight, out var halfUp));
        var normal = Vector3.Transform(Vector3.UnitY, slope);
        // A zero dot product with the hill's normal means the extent lies in the slope's surface.
        Assert.Equal(0f, Vector3.Dot(halfRight, normal), 3);
        Assert.Equal(0f, Vector3.Dot(halfUp, normal), 3);
        // Seen from above the patch keeps its size; along the slope it stretches to cover the same ground.
        Assert.Equal(2f, new Vector2(halfRight.X, halfRight.Z).Length(), 3);
        // The tilt is about X, so the extent that runs along Z is longer on the slope by 1 / cos
        // 20°, about 1.064, and returns to its plain size once Y is dropped.
        Assert.Equal(1f, new Vector2(halfUp.X, halfUp.Z).Length(), 3);
        // Straight below the projector the hill's upper face is at 0.1 / cos 20°, about 0.106.
        Assert.InRange(centre.Y, -0.1f, 0.2f);
    }

    /// <summary>
    /// Compares by distance, so a small error on several axes adds up against one tolerance. The
    /// hash is constant because two vectors that count as equal may differ in their bits.
    /// </summary>
    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        public int GetHashCode(Vector3 v) => 0;
    }
}
