using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using FarmHaul.Desktop;
using FarmHaul.Game.Start;
using FarmHaul.Platform.Physics;
using Jitter2.LinearMath;

namespace FarmHaul.Bench;

/// <summary>
/// One 0.01 s physics step of level 1 (the autopilot's truck on the road, traffic, triggers, every
/// static prop) against the library's own step inside it, and next to a bare Jitter2 world holding
/// copies of the same bodies that steps the same awake bodies through the same contacts; then the
/// same with 1,000 extra boxes asleep in both.
/// </summary>
internal static class LevelPhysicsBenchmark
{
    private const float Step = 0.01f;
    private const int DriveFrames = 1500;
    private const int Steps = 3000;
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
            using var bare = new BareWorldCopy(physics);
            var bodies = physics.JitterWorld.RigidBodies.Count;
            Report($"level 1 step ({bodies} bodies)", physics, bare, "1.15");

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
            copy.MatchSource();
            ours.PhysicsStep(Step);
            bare.Step(Step, false);
        }
        GC.Collect();
        // Step by step in turns, the copy starting each step from the state the game's world started
        // it from: both worlds step the same awake bodies through the same contacts.
        var ourTicks = 0L;
        var bareTicks = 0L;
        var libraryBefore = ours.LibraryStepTicks;
        var bytes = 0L;
        var ourLoad = (Pairs: 0L, Contacts: 0L, Awake: 0L);
        var bareLoad = (Pairs: 0L, Contacts: 0L, Awake: 0L);
        for (var i = 0; i < Steps; i++)
        {
            copy.MatchSource();
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            ours.PhysicsStep(Step);
            ourTicks += Stopwatch.GetTimestamp() - start;
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            start = Stopwatch.GetTimestamp();
            bare.Step(Step, false);
            bareTicks += Stopwatch.GetTimestamp() - start;
            Add(ref ourLoad, BareWorldCopy.Load(ours.JitterWorld));
            Add(ref bareLoad, BareWorldCopy.Load(bare));
        }
        var libraryTicks = ours.LibraryStepTicks - libraryBefore;
        var ourMicros = Micros(ourTicks);
        var libraryMicros = Micros(libraryTicks);
        var bareMicros = Micros(bareTicks);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{name}: ours {ourMicros:F1} us ({(double)bytes / Steps:F1} bytes), the library's step inside it {libraryMicros:F1} us; ratio {ourMicros / libraryMicros:F2} (target <= {target})"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  bare Jitter2 copy {bareMicros:F1} us, {bareMicros / libraryMicros:F2} of the library's step inside ours; per step, ours / copy: {Per(ourLoad.Pairs)} / {Per(bareLoad.Pairs)} pairs, {Per(ourLoad.Contacts)} / {Per(bareLoad.Contacts)} contacts, {Per(ourLoad.Awake)} / {Per(bareLoad.Awake)} bodies awake"));
    }

    private static void Add(ref (long Pairs, long Contacts, long Awake) sum, (int Pairs, int Contacts, int Awake) load)
    {
        sum.Pairs += load.Pairs;
        sum.Contacts += load.Contacts;
        sum.Awake += load.Awake;
    }

    private static string Per(long sum) => ((double)sum / Steps).ToString("F1", CultureInfo.InvariantCulture);

    private static double Micros(long ticks) => ticks * 1e6 / Stopwatch.Frequency / Steps;
}
