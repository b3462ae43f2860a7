/*
 * Puts components, a module and a collider that fail on purpose into a small scene and follows
 * what the engine makes of each exception. Every test first calls Start, which builds the host
 * with rethrowing switched off and collects the reported faults in _faults. It then steps some
 * frames and compares the faults, the log or the counters, in some tests with a healthy object
 * beside the broken one to show that the rest still runs.
 */
using System.Numerics;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Hosting;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Platform.Tests.Core;

/// <summary>Exceptions inside the frame are caught, logged once with what they concern, and reported; the frame goes on.</summary>
public sealed class EngineFaultTests : IDisposable
{
    private readonly List<EngineFault> _faults = new();
    private GameHost? _host;

    /// <summary>
    /// Usable only after Start, since _host is null until then.
    /// </summary>
    private Engine Engine => _host!.Engine;

    public void Dispose() => _host?.Dispose();

    private sealed class UpdateThrower : Component
    {
        public int Updates;

        public override void OnUpdate()
        {
            // Counted before the throw, so the number shows how often the engine called the
            // component although each call fails.
            Updates++;
            throw new InvalidOperationException("the pump is broken");
        }
    }

    private sealed class StepThrower : Component
    {
        public override void OnPhysicsStep() => throw new InvalidOperationException("the axle is broken");
    }

    private sealed class BrokenModule : EngineModule
    {
        public int Steps;

        protected internal override void PhysicsStep(float stepSeconds)
        {
            Steps++;
            throw new InvalidOperationException("the solver diverged");
        }
    }

    private sealed class BrokenRoutine : Component
    {
        public override void OnStart() => StartSequence(Run());

        private static IEnumerator<Wait> Run()
        {
            // Moves the throw out of OnStart into a later frame, where it is the engine that
            // resumes the sequence.
            yield return Wait.Seconds(0.05f);
            throw new InvalidOperationException("the gate jammed");
        }
    }

    private sealed class StepCounter : Component
    {
        public int Steps;

        public override void OnPhysicsStep() => Steps++;
    }

    private void Start(Action<Engine> build)
    {
        _host = new GameHost(new GameHostOptions
        {
            BuildTable = new[] { new SceneDefinition("faults", build) },
            RethrowComponentErrors = false,
        });
        // Subscribed once the host exists, so a fault raised inside its constructor would not be
        // in the list.
        Engine.Faulted += _faults.Add;
    }

    private int ErrorLinesAbout(string text) =>
        Engine.Log.Recent.Count(line => line.StartsWith("[error]", StringComparison.Ordinal) && line.Contains(text, StringComparison.Ordinal));

    /// <summary>
    /// Each row holds a label for failure messages, the scene builder and the expected Concerns
    /// text: "object (Type)" for a component, the bare type name for a module. Asking for the
    /// module is enough to have it stepped.
    /// </summary>
    public static TheoryData<string, Action<Engine>, string> Faults => new()
    {
        { "frame update", e => e.CreateObject("pump").AddComponent<UpdateThrower>(), "pump (UpdateThrower)" },
        { "physics step of a component", e => e.CreateObject("axle").AddComponent<StepThrower>(), "axle (StepThrower)" },
        { "physics step of a module", e => e.GetModule<BrokenModule>(), nameof(BrokenModule) },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void FaultThatRepeatsEveryFrame_IsReportedEachTime_LoggedOnce_AndTheFrameGoesOn(string where, Action<Engine> build, string concerns)
    {
        StepCounter? counter = null;
        Start(engine =>
        {
            build(engine);
            counter = engine.CreateObject("counter").AddComponent<StepCounter>();
        });

        _host!.Step(10);

        // At least ten and not exactly ten, because one frame can hold several physics steps and
        // each of them throws.
        Assert.True(_faults.Count >= 10, where);
        Assert.All(_faults, fault => Assert.Equal(concerns, fault.Concerns));
        Assert.Equal(_faults.Count, Engine.ComponentErrorCount);
        Assert.Equal(1, ErrorLinesAbout(concerns));
        Assert.True(counter!.Steps >= 9, $"{where}: the other components stopped at {counter.Steps} steps");
    }

    [Fact]
    public void TimedSequenceThatThrows_IsReportedWithItsComponent()
    {
        Start(engine => engine.CreateObject("gate").AddComponent<BrokenRoutine>());

        _host!.Step(20);

        // Exactly one fault in twenty frames: a sequence that has thrown is not resumed.
        var fault = Assert.Single(_faults);
        Assert.Equal("gate (BrokenRoutine)", fault.Concerns);
        Assert.Equal("the gate jammed", fault.Error.Message);
    }

    [Fact]
    public void ListenerThatThrows_IsLogged_AndDoesNotStopTheFrame()
    {
        UpdateThrower? pump = null;
        Start(engine => pump = engine.CreateObject("pump").AddComponent<UpdateThrower>());
        Engine.Faulted += _ => throw new InvalidOperationException("listener broke");

        _host!.Step(3);

        Assert.Equal(3, pump!.Updates);
        // The listener fails for each of the three faults, yet the log holds one line about it.
        Assert.Equal(1, ErrorLinesAbout("listener broke"));
    }

    [Fact]
    public void ColliderThePhysicsEngineRefuses_IsReportedByName_AndTheRestOfTheWorldGoesOn()
    {
        Start(engine =>
        {
            var ground = engine.CreateObject("ground");
            ground.AddComponent<BoxCollider>().Size = new Vector3(100f, 1f, 100f);
            var rail = engine.CreateObject("rail");
            rail.Transform.Position = new Vector3(3e38f, 0f, 0f);
            // A float ends near 3.4e38. Position and size are each finite, but the far edge of the
            // box, 3e38 plus half of 3e38, is beyond that range.
            rail.AddComponent<BoxCollider>().Size = new Vector3(3e38f, 1f, 1f);
        });

        _host!.Step(5);

        // One fault over five frames shows that the refused collider is not reported again in
        // every step.
        var fault = Assert.Single(_faults);
        Assert.Contains("rail", fault.Concerns, StringComparison.Ordinal);
        Assert.IsAssignableFrom<ArgumentException>(fault.Error);
        // The ray starts 10 above the centre of the ground and is 20 long, so it passes right
        // through it.
        Assert.True(Engine.GetModule<PhysicsWorld>().Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, 20f), "the ground should still be hit");
    }
}
