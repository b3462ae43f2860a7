using System.Numerics;
using FarmHaul.Game.Bindings;
using FarmHaul.Platform.Hosting;
using FarmHaul.Platform.Navigation;
using FarmHaul.Platform.Physics;

namespace FarmHaul.Bench;

/// <summary>
/// The navigation facility's figures on a 100 m × 100 m farmyard: fence lines with gates, sheds,
/// a barn, stacks of bales and slanted walls on a flat ground box. The time to bake its walkable
/// grid at the default 0.25 m cells; the time of a path query across the yard (A* plus string
/// pulling) and the cells it expands; and the cost per frame of 20 agents that are sent on to a new
/// place across the yard whenever they arrive, with the bytes a frame allocates.
/// </summary>
internal static class NavigationBenchmark
{
    private const float YardSize = 100f;
    private const int AgentCount = 20;

    public static void Run()
    {
        using var host = new GameHost(new GameHostOptions { Input = GameBindings.CreateDefault(), FrameTime = 1f / 60f });
        var surface = BuildYard(host);
        var bake = Measure.Run(1, 5, surface.Bake);
        var grid = surface.Grid!;

        var world = host.Engine.GetModule<NavigationWorld>();
        var path = new NavMeshPath();
        var random = new Random(7);
        var pairs = new (Vector3 From, Vector3 To)[64];
        for (var i = 0; i < pairs.Length; i++)
        {
            pairs[i] = (WalkablePoint(world, random), WalkablePoint(world, random));
        }
        var query = 0;
        var expanded = 0L;
        var queries = Measure.Run(64, 640, () =>
        {
            var (from, to) = pairs[query++ % pairs.Length];
            world.CalculatePath(from, to, path);
            expanded += surface.LastExpandedCells;
        });

        var agents = new List<NavMeshAgent>();
        for (var i = 0; i < AgentCount; i++)
        {
            var walker = host.Engine.CreateObject("Walker " + i);
            walker.Transform.Position = WalkablePoint(world, random);
            agents.Add(walker.AddComponent<NavMeshAgent>());
        }
        var targets = new Vector3[256];
        for (var i = 0; i < targets.Length; i++)
        {
            targets[i] = WalkablePoint(world, random);
        }
        var next = 0;
        var frames = Measure.Run(300, 3000, () =>
        {
            for (var i = 0; i < agents.Count; i++)
            {
                var agent = agents[i];
                if (!agent.HasPath || agent.RemainingDistance <= agent.StoppingDistance)
                {
                    agent.SetDestination(targets[next++ % targets.Length]);
                }
            }
            host.Step();
        });

        Console.WriteLine($"yard: {YardSize} m x {YardSize} m, {grid.Width} x {grid.Depth} cells of {grid.CellSize} m, {grid.WalkableCount} walkable");
        Console.WriteLine($"bake: {bake.MicrosecondsPerIteration / 1000.0:F1} ms, {bake.BytesPerIteration / 1e6:F1} MB allocated");
        Console.WriteLine($"path query across the yard: {queries.MicrosecondsPerIteration:F1} us, {expanded / 640.0:F0} cells expanded, {queries.BytesPerIteration:F1} bytes allocated");
        Console.WriteLine($"frame with {AgentCount} walking agents: {frames.MicrosecondsPerIteration:F1} us, {frames.BytesPerIteration:F1} bytes allocated per frame");
    }

    private static Vector3 WalkablePoint(NavigationWorld world, Random random)
    {
        while (true)
        {
            var guess = new Vector3((random.NextSingle() - 0.5f) * (YardSize - 4f), 0f, (random.NextSingle() - 0.5f) * (YardSize - 4f));
            if (world.SamplePosition(guess, 0.1f, out var onGround))
            {
                return onGround;
            }
        }
    }

    private static NavMeshSurface BuildYard(GameHost host)
    {
        var engine = host.Engine;
        void Box(Vector3 center, Vector3 size, float yaw = 0f)
        {
            var obj = engine.CreateObject("Obstacle");
            obj.Transform.Position = center;
            obj.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
            obj.AddComponent<BoxCollider>().Size = size;
        }
        Box(new Vector3(0f, -0.5f, 0f), new Vector3(120f, 1f, 120f));
        // Fence lines across the yard, each with a 3 m gate.
        for (var line = -3; line <= 3; line++)
        {
            var z = line * 12f;
            var gate = line * 9f;
            Box(new Vector3((-45f + gate - 1.5f) / 2f, 0.6f, z), new Vector3(gate - 1.5f + 45f, 1.2f, 0.12f));
            Box(new Vector3((45f + gate + 1.5f) / 2f, 0.6f, z), new Vector3(45f - gate - 1.5f, 1.2f, 0.12f));
        }
        // Sheds, a barn and bales.
        for (var i = 0; i < 12; i++)
        {
            Box(new Vector3(-40f + i * 7f, 1.5f, 6f + (i % 3) * 12f), new Vector3(4f, 3f, 5f));
        }
        Box(new Vector3(20f, 4f, -20f), new Vector3(16f, 8f, 10f));
        for (var i = 0; i < 30; i++)
        {
            Box(new Vector3(-30f + i * 2f, 0.5f, -6f), new Vector3(1.2f, 1f, 1.2f), i * 13f);
        }
        // Slanted walls.
        for (var i = 0; i < 6; i++)
        {
            Box(new Vector3(-35f + i * 14f, 1f, -42f), new Vector3(0.2f, 2f, 8f), 30f + i * 20f);
        }
        var surface = engine.CreateObject("Yard").AddComponent<NavMeshSurface>();
        surface.Size = new Vector3(YardSize, 20f, YardSize);
        return surface;
    }
}
