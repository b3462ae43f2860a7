using System.Diagnostics;
using System.Numerics;
using FarmHaul.Desktop;
using FarmHaul.Game.Start;
using FarmHaul.Platform.Physics;
using Jitter2.LinearMath;

namespace FarmHaul.Bench;

/// <summary>
/// One 0.01 s physics step of level 1 (the autopilot's truck on the road, traffic, triggers, every
/// static prop), next to a bare Jitter2 world holding copies of the same bodies; then the same with
/// 1,000 extra boxes asleep in both. Steps of the two worlds run in alternating blocks.
/// </summary>
internal static class LevelPhysicsBenchmark
{
    private const float Step = 0.01f;
    private const int DriveFrames = 1500;
    private const int Blocks = 12;
    private const int StepsPerBlock = 150;
    private const int SleepingBoxes = 1000;
    private const double WarmUpSeconds = 2.0;

    public static void Run()
    {
        var dataDirectory = Directory.CreateTempSubdirectory("farmhaul-bench-").FullName;
        try
        {
            using var session = new HeadlessRun(CommandLine.Parse(new[] { "--headless", "--level", "1", "--autopilot", "--seed", "1", "--data-dir", dataDirectory }).ToStartOptions());
            for (var i = 0; i < DriveFrames && session.Step(); i++)
            {
            }
            var physics = session.Host.Engine.GetModule<PhysicsWorld>();
            using var bare = new BareWorldCopy(physics.JitterWorld, shape => physics.ColliderOf(shape)?.IsTrigger == true);
            var bodies = physics.JitterWorld.RigidBodies.Count;
            Report($"level 1 step ({bodies} bodies)", physics, bare, "1.20");

            var engine = session.Host.Engine;
            for (var i = 0; i < SleepingBoxes; i++)
            {
                var position = SleeperPlace(i);
                var box = engine.CreateObject("sleeper " + i);
                box.Transform.Position = position;
                box.AddComponent<BoxCollider>();
                box.AddComponent<RigidBody>().Mass = 20f;
                bare.AddSleepingBox(new JVector(position.X, position.Y, position.Z), 1f, 20f);
            }
            physics.PhysicsStep(Step);
            foreach (var body in engine.FindObjectsOfType<RigidBody>())
            {
                if (body.Object.Name.StartsWith("sleeper ", StringComparison.Ordinal))
                {
                    body.Sleep();
                }
            }
            Report($"level 1 step with {SleepingBoxes} sleeping boxes", physics, bare, "1.50");
        }
        finally
        {
            Directory.Delete(dataDirectory, recursive: true);
        }
    }

    /// <summary>A grid of boxes high above the level, where nothing meets them.</summary>
    private static Vector3 SleeperPlace(int i) => new(-60f + 2.5f * (i % 40), 300f, -60f + 2.5f * (i / 40));

    private static void Report(string name, PhysicsWorld ours, BareWorldCopy copy, string target)
    {
        var bare = copy.World;
        // Long enough for the runtime to finish optimising both worlds' code: a step measured on its
        // first tiers of compiled code runs several times slower and says nothing of the steady state.
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed.TotalSeconds < WarmUpSeconds)
        {
            ours.PhysicsStep(Step);
            bare.Step(Step, false);
        }
        var ourTicks = 0L;
        var bareTicks = 0L;
        var watch = new Stopwatch();
        GC.Collect();
        var ourBytes = 0L;
        for (var block = 0; block < Blocks; block++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            for (var i = 0; i < StepsPerBlock; i++)
            {
                ours.PhysicsStep(Step);
            }
            ourTicks += watch.ElapsedTicks;
            ourBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            copy.MatchSleepStates();
            watch.Restart();
            for (var i = 0; i < StepsPerBlock; i++)
            {
                bare.Step(Step, false);
            }
            bareTicks += watch.ElapsedTicks;
        }
        var steps = Blocks * StepsPerBlock;
        var ourMicros = ourTicks * 1e6 / Stopwatch.Frequency / steps;
        var bareMicros = bareTicks * 1e6 / Stopwatch.Frequency / steps;
        Console.WriteLine($"{name}: ours {ourMicros:F1} us ({(double)ourBytes / steps:F1} bytes), bare Jitter2 {bareMicros:F1} us; ratio {ourMicros / bareMicros:F2} (target <= {target})");
    }
}
