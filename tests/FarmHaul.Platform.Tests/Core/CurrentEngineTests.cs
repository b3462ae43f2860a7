/*
 * Checks which engine counts as current on a thread while hosts are made, stepped, entered and
 * disposed, on one thread and on several. Most tests build hosts with CountingHost, whose scene
 * holds one TallyCounter. In its callbacks that component compares the current engine with its
 * own, and on each update it adds to the current engine's Tally. A frame run under the wrong
 * engine therefore shows twice: the flag is set, and the count lands in another engine's tally.
 */
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Hosting;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Platform.Tests.Core;

public class CurrentEngineTests
{
    /// <summary>A per-engine value, reached the way the game reaches its class-wide names.</summary>
    private sealed class Tally : EngineModule
    {
        public int Updates;
    }

    /// <summary>Counts its engine's updates in the current engine's tally and notes whether the current engine was its own in every callback.</summary>
    private sealed class TallyCounter : Component
    {
        /// <summary>
        /// Stays true once set, so a single read at the end of a test covers every callback run so
        /// far.
        /// </summary>
        public bool SawOtherEngine;

        public override void OnLoad() => Check();

        public override void OnStart() => Check();

        public override void OnPhysicsStep() => Check();

        public override void OnUpdate()
        {
            Check();
            // Counts through the current engine on purpose, not through the component's own, so
            // that a wrong current engine puts the count in the wrong tally.
            Engine.CurrentModule<Tally>().Updates++;
        }

        public override void OnDestroy() => Check();

        /// <summary>
        /// Inside a component the name Engine serves both as the type and as the component's own
        /// engine: Engine.Current is the static, the right-hand side the instance.
        /// </summary>
        private void Check() => SawOtherEngine |= Engine.Current != Engine;
    }

    /// <summary>
    /// The callback fills the scene each time it is loaded, so a reload destroys the old counter
    /// and makes a new one.
    /// </summary>
    private static GameHost CountingHost() => TestScenes.Host(engine => engine.CreateObject("counter").AddComponent<TallyCounter>());

    /// <summary>
    /// Searches afresh on each call, because a counter held from before a reload is a destroyed
    /// one.
    /// </summary>
    private static TallyCounter Counter(GameHost host) => host.Engine.FindObjectOfType<TallyCounter>()!;

    [Fact]
    public void Host_IsCurrentOnItsThread_FromItsMakingAndAfterEachStep_UntilDisposed()
    {
        using var first = CountingHost();
        Assert.Same(first.Engine, Engine.Current);

        using (var second = CountingHost())
        {
            Assert.Same(second.Engine, Engine.Current);
            // Stepping makes the host's engine current and leaves it so afterwards; the second
            // host's being newer doesn't matter.
            first.Step();
            Assert.Same(first.Engine, Engine.Current);
            second.Step();
            Assert.Same(second.Engine, Engine.Current);
        }

        // The first host is still alive here, yet disposing the current one leaves none current
        // rather than going back to it.
        Assert.Null(Engine.Current);
    }

    [Fact]
    public void TwoHostsSteppedInTurn_EachComponentSeesOnlyItsOwnEngine_AndEachTallyCountsItsOwnFrames()
    {
        using var first = CountingHost();
        using var second = CountingHost();
        // Taken before the reload below, after which a search would find the new counter instead.
        var replaced = Counter(second);

        // The uneven turns give each host its own total: 5 × 2 + 1 = 11 frames for the first and 5
        // for the second, so swapped or shared tallies can't pass.
        for (var i = 0; i < 5; i++)
        {
            first.Step(2);
            second.Step();
        }
        first.Step();
        second.Engine.Scenes.LoadNow(0); // while the first is current: the old counter goes with its scene

        Assert.Same(first.Engine, Engine.Current);
        Assert.True(replaced.IsDestroyed);
        Assert.False(replaced.SawOtherEngine);
        Assert.False(Counter(first).SawOtherEngine);
        Assert.Equal(11, first.Engine.GetModule<Tally>().Updates);
        // Still 5 after the reload: the tally belongs to the engine and outlives the scene, and
        // loading runs no update.
        Assert.Equal(5, second.Engine.GetModule<Tally>().Updates);
    }

    [Fact]
    public void HostsOnTwoThreadsAtOnce_KeepTheirOwnValues()
    {
        var counts = new int[2];
        var sawOther = new bool[2];
        using var start = new Barrier(2);
        var threads = Enumerable.Range(0, 2).Select(n => new Thread(() =>
        {
            using var host = CountingHost();
            // Holds each thread until both hosts are built, so that the stepping overlaps.
            start.SignalAndWait();
            for (var i = 0; i < 200 * (n + 1); i++)
            {
                host.Step();
            }
            // Read on the stepping thread while its host is alive, as the current engine is kept
            // per thread and goes when the host is disposed.
            counts[n] = Engine.CurrentModule<Tally>().Updates;
            sawOther[n] = Counter(host).SawOtherEngine;
        })).ToList();

        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        Assert.Equal(new[] { 200, 400 }, counts);
        Assert.Equal(new[] { false, false }, sawOther);
    }

    [Fact]
    public void Enter_MakesTheEngineCurrentForTheScope_ThenPutsBackTheOneBefore()
    {
        using var first = CountingHost();
        using var second = CountingHost();

        // The second host was made last and is current here, so leaving the scope has to bring it
        // back, not merely clear the first.
        using (first.Engine.Enter())
        {
            Assert.Same(first.Engine, Engine.Current);
        }

        Assert.Same(second.Engine, Engine.Current);
    }

    [Fact]
    public void SceneLoadedOnAnotherThread_RunsWithItsEngineCurrent_AndLeavesThatThreadAsItWas()
    {
        using var host = TestScenes.Host(engine => engine.CreateObject("counter").AddComponent<TallyCounter>());
        // Starts as an engine, so the null checked at the end can only have been written by the
        // loader thread.
        Engine? afterLoad = host.Engine;

        var loader = new Thread(() =>
        {
            host.Engine.Scenes.LoadNow(0);
            afterLoad = Engine.Current;
        });
        loader.Start();
        loader.Join();

        Assert.False(Counter(host).SawOtherEngine);
        Assert.Null(afterLoad);
    }

    [Fact]
    public void HostSteppedFromAnotherThread_IsNoLongerCurrentThereOnceDisposed()
    {
        var host = CountingHost();
        Engine? whileAlive = null;
        Engine? afterDispose = host.Engine;
        // The two events fix the order: the other thread steps and notes its engine, this thread
        // disposes the host, and only then does the other thread look again.
        using var stepped = new ManualResetEventSlim();
        using var disposed = new ManualResetEventSlim();
        var other = new Thread(() =>
        {
            host.Step();
            whileAlive = Engine.Current;
            stepped.Set();
            disposed.Wait();
            afterDispose = Engine.Current;
        });
        other.Start();
        stepped.Wait();
        host.Dispose();
        disposed.Set();
        other.Join();

        Assert.Same(host.Engine, whileAlive);
        Assert.Null(afterDispose);
    }

    [Fact]
    public void CurrentModule_OnAThreadWithNoEngine_ThrowsSayingSo()
    {
        Exception? thrown = null;
        // The exception is caught inside the thread, since one left unhandled there would end the
        // whole test process.
        var thread = new Thread(() => thrown = Record.Exception(() => Engine.CurrentModule<Tally>()));
        thread.Start();
        thread.Join();

        var error = Assert.IsType<InvalidOperationException>(thrown);
        Assert.Contains("No engine is current", error.Message);
    }

    [Fact]
    public void FindModule_IsNullUntilMade_AndEachEngineHasItsOwn()
    {
        using var first = CountingHost();
        using var second = CountingHost();

        // FindModule only looks, while GetModule makes the module when it is missing. No frame has
        // run yet, so no counter has asked for the tally.
        Assert.Null(first.Engine.FindModule<Tally>());
        var made = first.Engine.GetModule<Tally>();

        Assert.Same(made, first.Engine.FindModule<Tally>());
        Assert.Null(second.Engine.FindModule<Tally>());
        Assert.NotSame(made, second.Engine.GetModule<Tally>());
    }
}
