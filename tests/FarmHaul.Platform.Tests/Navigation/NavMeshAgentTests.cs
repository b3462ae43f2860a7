/*
 * Walks agents across baked yards and checks where they go, how they come to rest and what path
 * state they report. Each test builds a NavTestYard, and any walls or blocks go in before the
 * first SetDestination, because no test calls Bake and the path is planned on the grid as it then
 * stands. SetDestination only plans; stepping the host moves the agent. WalkToRest steps frames of
 * 0.02 s until the agent has moved and stopped again, and it gives up silently after 60 s, so the
 * tests check the final position themselves.
 */
using System.Numerics;
using FarmHaul.Platform.Navigation;

namespace FarmHaul.Platform.Tests.Navigation;

public class NavMeshAgentTests
{
    /// <summary>
    /// Distance on the ground plane; height is left out.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    [Fact]
    public void FenceWithAGap_AgentGoesThroughTheGapAndArrives()
    {
        using var yard = new NavTestYard();
        // The two walls leave a gap from z = 4 to z = 6. Going round their outer ends at z = 15 or
        // -15 is possible too, but much longer.
        yard.Wall(new Vector3(0f, 0f, -15f), new Vector3(0f, 0f, 4f));
        yard.Wall(new Vector3(0f, 0f, 6f), new Vector3(0f, 0f, 15f));
        var agent = yard.Agent(new Vector3(-5f, 0f, 0f));
        var destination = new Vector3(5f, 0f, 0f);
        var crossings = new List<float>();
        var last = agent.Transform.Position;

        Assert.True(agent.SetDestination(destination));
        yard.WalkToRest(agent, () =>
        {
            var now = agent.Transform.Position;
            // A change in the sign of x between two frames means the agent has passed the fence
            // line at x = 0.
            if (MathF.Sign(now.X) != MathF.Sign(last.X))
            {
                crossings.Add(now.Z);
            }
            last = now;
        });

        Assert.Equal(NavMeshPathStatus.PathComplete, agent.PathStatus);
        Assert.True(Flat(agent.Transform.Position, destination) < 0.05f);
        var crossing = Assert.Single(crossings);
        // The agent radius of 0.4 narrows the gap to 4.4 to 5.6; another 0.1 on each side allows
        // for the size of the grid's cells.
        Assert.InRange(crossing, 4.3f, 5.7f);
    }

    [Fact]
    public void LShapedWall_AgentWalksRoundTheEndOfTheShorterArm()
    {
        using var yard = new NavTestYard();
        // The walls meet at (2, 2): the short arm runs to (2, -6), the long one to (-10, 2).
        yard.Wall(new Vector3(2f, 0f, 2.1f), new Vector3(2f, 0f, -6f));
        yard.Wall(new Vector3(2.1f, 0f, 2f), new Vector3(-10f, 0f, 2f));
        var agent = yard.Agent(new Vector3(-2f, 0f, -2f));
        var destination = new Vector3(6f, 0f, 6f);
        var closest = float.MaxValue;
        var lowestZ = 0f;

        agent.SetDestination(destination);
        // Counted before the walk, so this is the path as planned.
        var corners = agent.Path.Corners.Count;
        yard.WalkToRest(agent, () =>
        {
            var p = agent.Transform.Position;
            lowestZ = MathF.Min(lowestZ, p.Z);
            closest = MathF.Min(closest, MathF.Min(DistanceToSegment(p, new Vector2(2f, 2f), new Vector2(2f, -6f)), DistanceToSegment(p, new Vector2(2f, 2f), new Vector2(-10f, 2f))));
        });

        Assert.True(Flat(agent.Transform.Position, destination) < 0.05f);
        // The short arm ends at z = -6, so the agent's middle must pass beyond about -6.4; the
        // lower bound rules out a wide detour.
        Assert.InRange(lowestZ, -7f, -6.3f);
        // Half the wall's thickness plus 0.35, which is 0.05 m less than the agent radius to allow
        // for corner cutting between cells.
        Assert.True(closest >= 0.1f + 0.35f, $"came within {closest} m of a wall's middle line");
        // A path round one wall end needs at least start, bend and destination; more than six
        // would mean the grid's steps were not smoothed out.
        Assert.InRange(corners, 3, 6);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    [InlineData(5f)]
    public void StoppingDistance_AgentComesToRestWithinIt(float stoppingDistance)
    {
        using var yard = new NavTestYard();
        var agent = yard.Agent(new Vector3(-10f, 0f, 0f));
        agent.StoppingDistance = stoppingDistance;
        var destination = new Vector3(10f, 0f, 3f);
        var fastest = 0f;

        agent.SetDestination(destination);
        yard.WalkToRest(agent, () => fastest = MathF.Max(fastest, agent.Velocity.Length()));
        // Ten further frames show that the agent stays at rest and does not creep on.
        yard.Host.Step(10);

        Assert.InRange(agent.RemainingDistance, stoppingDistance - 0.1f, stoppingDistance + 1e-3f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // The way is about 20 m, long enough to reach full speed even with a stopping distance of
        // 5, and the speed must not be exceeded.
        Assert.InRange(fastest, agent.Speed - 0.01f, agent.Speed + 0.01f);
        var forward = agent.Transform.Forward;
        var way = Vector3.Normalize(destination - new Vector3(-10f, 0f, 0f));
        // A dot product of 0.99 allows about 8 degrees between the two directions.
        Assert.True(Vector3.Dot(forward, way) > 0.99f, "faces the way it walked");
    }

    [Fact]
    public void DestinationInsideAClosedPen_PathIsPartialAndEndsAtTheFenceOutside()
    {
        using var yard = new NavTestYard();
        yard.Wall(new Vector3(5f, 0f, -3f), new Vector3(5f, 0f, 3f));
        yard.Wall(new Vector3(11f, 0f, -3f), new Vector3(11f, 0f, 3f));
        yard.Wall(new Vector3(5f, 0f, -3f), new Vector3(11f, 0f, -3f));
        yard.Wall(new Vector3(5f, 0f, 3f), new Vector3(11f, 0f, 3f));
        var agent = yard.Agent(new Vector3(-5f, 0f, 0f));

        // The target lies 1.5 m inside the pen's west fence, nearer to it than to the other three.
        // SetDestination still returns true, since a partial path counts as accepted.
        Assert.True(agent.SetDestination(new Vector3(6.5f, 0f, 0f)));
        yard.WalkToRest(agent);

        Assert.Equal(NavMeshPathStatus.PathPartial, agent.PathStatus);
        var rest = agent.Transform.Position;
        // The fence's outer face is at x = 4.9, and the agent radius puts the nearest reachable
        // ground at about 4.5.
        Assert.InRange(rest.X, 4f, 4.7f);
        Assert.InRange(rest.Z, -1f, 1f);
    }

    [Theory]
    [InlineData(100f, 0f)]   // beyond the walkable area
    [InlineData(0f, 0f)]     // in the middle of a barn far from its walls
    [InlineData(float.NaN, 0f)]
    public void DestinationFarFromAnyWalkableGround_IsRefusedAndTheAgentStays(float x, float z)
    {
        using var yard = new NavTestYard();
        yard.Block(new Vector3(0f, 2f, 0f), new Vector3(10f, 4f, 10f), "Barn");
        var start = new Vector3(-10f, 0f, -10f);
        var agent = yard.Agent(start);

        var accepted = agent.SetDestination(new Vector3(x, 0f, z));
        yard.Host.Step(50);

        Assert.False(accepted);
        Assert.Equal(NavMeshPathStatus.PathInvalid, agent.PathStatus);
        // Compared exactly, because a refused destination must not move the agent at all.
        Assert.Equal(start, agent.Transform.Position);
        // The refusal is logged under the object's name and component type. The host is still
        // running here, so the line has to reach the file without waiting for Dispose.
        Assert.Contains("Walker (NavMeshAgent): no", File.ReadAllText(Path.Combine(yard.Engine.DataDirectory, "farmhaul.log")));
    }

    [Fact]
    public void DestinationMovedMidWalk_AgentTurnsToTheNewOne()
    {
        using var yard = new NavTestYard();
        yard.Wall(new Vector3(0f, 0f, -10f), new Vector3(0f, 0f, 10f));
        var agent = yard.Agent(new Vector3(-5f, 0f, 0f));
        agent.SetDestination(new Vector3(-5f, 0f, 15f));
        // One second of walking, enough to be under way but far from the first destination.
        yard.Host.Step(50);
        var halfway = agent.Transform.Position;

        var newDestination = new Vector3(5f, 0f, 0f);
        agent.SetDestination(newDestination);
        yard.WalkToRest(agent);

        // Without this check the test would also pass if the agent had never set out for the first
        // destination.
        Assert.True(halfway.Z > 1f, "was on its way to the first destination");
        Assert.True(Flat(agent.Transform.Position, newDestination) < 0.05f);
        Assert.Equal(newDestination, agent.Destination);
    }

    [Fact]
    public void FollowingAWalker_StopsAtTheStoppingDistanceBehindItWhenItStops()
    {
        using var yard = new NavTestYard();
        var leader = yard.Agent(new Vector3(-10f, 0f, 0f), "Farmer");
        leader.Speed = 1.5f;
        var follower = yard.Agent(new Vector3(-12f, 0f, -2f), "Player");
        follower.StoppingDistance = 5f;
        leader.SetDestination(new Vector3(10f, 0f, 0f));

        // Thirty seconds: the leader needs about 13 for its 20 m at 1.5 m/s, which leaves the
        // follower time to close up and stop. Its destination is still set in every frame after
        // that, and this must not set it moving again.
        for (var i = 0; i < 1500; i++)
        {
            follower.SetDestination(leader.Transform.Position);
            yard.Host.Step();
        }

        Assert.Equal(Vector3.Zero, leader.Velocity);
        Assert.Equal(Vector3.Zero, follower.Velocity);
        Assert.InRange(Vector3.Distance(follower.Transform.Position, leader.Transform.Position), 4.9f, 5.01f);
    }

    [Fact]
    public void DestinationSetEveryFrame_AllocatesNothing()
    {
        using var yard = new NavTestYard();
        yard.Wall(new Vector3(0f, 0f, -10f), new Vector3(0f, 0f, 10f));
        var agent = yard.Agent(new Vector3(-5f, 0f, 0f));
        var targets = new[] { new Vector3(5f, 0f, 0f), new Vector3(6f, 0f, 3f), new Vector3(4f, 0f, -2f), new Vector3(5.1f, 0f, 0.05f) };
        // Plans each path once before measuring, so that buffers have already grown to the size
        // these targets need.
        foreach (var target in targets)
        {
            agent.SetDestination(target);
        }

        var allocated = SteadyAllocation.LeastOf(3, () =>
        {
            for (var i = 0; i < 200; i++)
            {
                agent.SetDestination(targets[i % targets.Length]);
            }
        });

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void CopiedAgent_KeepsTheSettingsAndWalksItsOwnPath()
    {
        using var yard = new NavTestYard();
        var original = yard.Agent(new Vector3(-5f, 0f, 0f));
        original.Speed = 2f;
        original.SetDestination(new Vector3(5f, 0f, 0f));
        // Copied while the original has a path, so a path shared between the two would show: the
        // copy's new destination would redirect the original.
        var copy = yard.Engine.Instantiate(original.Object).GetComponent<NavMeshAgent>()!;

        copy.SetDestination(new Vector3(-5f, 0f, 8f));
        yard.WalkToRest(copy);
        // Stepping the host moves both agents. The copy has the shorter way, 8 m against 10 m, so
        // the original is still walking here; had it already stopped, WalkToRest would run to its
        // time limit.
        yard.WalkToRest(original);

        Assert.Equal(2f, copy.Speed);
        Assert.NotSame(original.Path, copy.Path);
        Assert.True(Flat(copy.Transform.Position, new Vector3(-5f, 0f, 8f)) < 0.05f);
        Assert.True(Flat(original.Transform.Position, new Vector3(5f, 0f, 0f)) < 0.05f);
    }

    [Fact]
    public void SwitchedOffAgent_StopsAtOnceStaysAndRefusesDestinations()
    {
        using var yard = new NavTestYard();
        var agent = yard.Agent(new Vector3(-10f, 0f, 0f));
        agent.SetDestination(new Vector3(10f, 0f, 0f));
        yard.Host.Step(50);

        agent.Enabled = false;
        // Read right after switching off and compared exactly below, so even a short braking glide
        // would fail the test.
        var where = agent.Transform.Position;
        var accepted = agent.SetDestination(new Vector3(0f, 0f, 10f));
        yard.Host.Step(50);

        Assert.False(accepted);
        Assert.Equal(where, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.False(agent.HasPath);

        // Switching off dropped the path, so the agent needs a new destination to walk again.
        agent.Enabled = true;
        Assert.True(agent.SetDestination(new Vector3(0f, 0f, 10f)));
        yard.WalkToRest(agent);
        Assert.True(Flat(agent.Transform.Position, new Vector3(0f, 0f, 10f)) < 0.05f);
    }

    [Fact]
    public void IsStopped_BrakesToAHaltAndKeepsThePathForLater()
    {
        using var yard = new NavTestYard();
        var agent = yard.Agent(new Vector3(-10f, 0f, 0f));
        var destination = new Vector3(10f, 0f, 0f);
        agent.SetDestination(destination);
        yard.Host.Step(100);

        agent.IsStopped = true;
        // One second to brake; the ten frames after it show that the halt holds.
        yard.Host.Step(50);
        var halted = agent.Transform.Position;
        yard.Host.Step(10);

        Assert.Equal(halted, agent.Transform.Position);
        Assert.True(agent.HasPath);
        agent.IsStopped = false;
        // No new SetDestination here: the agent must carry on along the path it kept.
        yard.WalkToRest(agent);
        Assert.True(Flat(agent.Transform.Position, destination) < 0.05f);
    }

    [Fact]
    public void RampToAPlatform_AgentWalksUpWithItsFeetOnTheGround()
    {
        using var yard = new NavTestYard();
        yard.Block(new Vector3(8f, 0.5f, 0f), new Vector3(6f, 1f, 6f), "Platform");
        // A 4 m ramp from the ground at x = 1 up to the platform's edge at x = 5, 1 m high.
        var slope = MathF.Atan2(1f, 4f);
        // The slab is 0.2 m thick, so its centre sits 0.1 / cos(slope) below the ramp's surface,
        // which is 0.5 m high at the middle. The length 4 / cos(slope) covers the 4 m run, about
        // 4.12 m along the slope, and the extra 0.2 makes both ends overlap ground and platform.
        var ramp = yard.Block(new Vector3(3f, 0.5f - 0.1f / MathF.Cos(slope), 0f), new Vector3(4f / MathF.Cos(slope) + 0.2f, 0.2f, 3f), "Ramp");
        ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, slope);
        var agent = yard.Agent(new Vector3(-4f, 0f, 0f));
        var worst = 0f;

        Assert.True(agent.SetDestination(new Vector3(9f, 1f, 0f)));
        yard.WalkToRest(agent, () =>
        {
            var p = agent.Transform.Position;
            // The expected height rises linearly between the ramp's ends, for example 0.5 at x =
            // 3.
            var ground = p.X <= 1f ? 0f : p.X >= 5f ? 1f : (p.X - 1f) / 4f;
            worst = MathF.Max(worst, MathF.Abs(p.Y - ground));
        });

        Assert.Equal(NavMeshPathStatus.PathComplete, agent.PathStatus);
        Assert.Equal(1f, agent.Transform.Position.Y, 2);
        Assert.True(worst < 0.08f, $"feet were {worst} m off the ground");
    }

    /// <summary>
    /// Ground-plane distance from a point to the segment a to b. Clamping t measures points beyond
    /// an end to that end: (2, -7) against (2, 2) to (2, -6) gives t = 72 / 64, cut to 1, and a
    /// distance of 1. The ends must differ, or the division has a zero divisor.
    /// </summary>
    private static float DistanceToSegment(Vector3 point, Vector2 a, Vector2 b)
    {
        var p = new Vector2(point.X, point.Z);
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
