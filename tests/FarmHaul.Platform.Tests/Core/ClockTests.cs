/*
 * Checks how frame time turns into game time, physics steps and resumed waits. Each engine test
 * builds a host with a fixed frame time, and the callback it passes creates the components that
 * count or record what they see. One host.Step runs one frame; a first one is often run before the
 * measured part so that OnStart has already happened. The last test needs no host and compares
 * seeded random numbers.
 */
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Platform.Tests.Core;

public class ClockTests
{
    private sealed class StepCounter : Component
    {
        public int Steps;

        public override void OnPhysicsStep() => Steps++;
    }

    [Theory]
    [InlineData(1.0f, 100)]
    [InlineData(0.5f, 50)]
    [InlineData(0.0f, 0)]
    public void PhysicsSteps_PerRealSecond_FollowTheTimeScale(float timeScale, int expectedSteps)
    {
        StepCounter? counter = null;
        using var host = TestScenes.Host(engine => counter = engine.CreateObject("counter").AddComponent<StepCounter>(), frameTime: 1f / 60f);
        host.Step();
        // Drops the steps of the first frame, which ran before the time scale was changed.
        counter!.Steps = 0;
        host.Engine.Time.TimeScale = timeScale;

        host.Step(60);

        // Steps come in whole units while frames do not divide evenly into them, so the count may
        // be off by one at either end.
        Assert.InRange(counter.Steps, expectedSteps - 1, expectedSteps + 1);
        // The first frame put 1/60 s on the clock at normal speed, so it is taken off. At scale
        // 0.5 the 60 frames then add 0.5 s.
        Assert.Equal(timeScale * 1.0, host.Engine.Time.Time - 1f / 60f, 3);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void FrameTimeThatIsNotANumber_CountsAsTheShortestFrame_AndTheClocksGoOn(float broken)
    {
        StepCounter? counter = null;
        using var host = TestScenes.Host(engine => counter = engine.CreateObject("counter").AddComponent<StepCounter>(), frameTime: 0.05f);
        host.Step();
        var before = host.Engine.Time.Time;
        counter!.Steps = 0;

        // Runs the two parts of a frame directly, so that the broken length can be passed in for
        // this one frame.
        host.Engine.RunFrame(broken);
        host.Engine.EndFrame();

        Assert.Equal(0f, host.Engine.Time.UnscaledDeltaTime);
        Assert.Equal(before, host.Engine.Time.Time);
        Assert.Equal(0, counter.Steps);
        host.Step();
        // One NaN added to the clock would stay in every later sum, so a normal frame has to move
        // it on by exactly its 0.05 s.
        Assert.Equal(before + 0.05, host.Engine.Time.Time, 5);
        Assert.InRange(counter.Steps, 4, 6);
    }

    [Fact]
    public void DeltaTime_InsideAPhysicsStep_IsTheStepLength()
    {
        var seen = new List<float>();
        using var host = TestScenes.Host(engine => engine.CreateObject("probe").AddComponent<DeltaProbe>().Seen = seen, frameTime: 0.05f);
        host.Engine.Time.FixedDeltaTime = 0.02f;

        // Two frames make 0.1 s, enough for several steps of 0.02 s, so both callbacks of the
        // probe have recorded a value.
        host.Step(2);

        Assert.Contains(0.02f, seen);
        Assert.Contains(0.05f, seen);
    }

    private sealed class DeltaProbe : Component
    {
        public List<float> Seen = new();

        public override void OnPhysicsStep() => Seen.Add(Time.DeltaTime);

        public override void OnUpdate() => Seen.Add(Time.DeltaTime);
    }

    /// <summary>
    /// Starts two one-second waits side by side, one on game time and one on real time, and raises
    /// a flag as each ends. ScheduledCalls is changed only by the callbacks that a test hands to
    /// Schedule.
    /// </summary>
    private sealed class Waiter : Component
    {
        public bool GameWaitDone;
        public bool RealWaitDone;
        public int ScheduledCalls;

        public override void OnStart()
        {
            StartSequence(GameWait());
            StartSequence(RealWait());
        }

        private IEnumerator<Wait> GameWait()
        {
            yield return Wait.Seconds(1f);
            GameWaitDone = true;
        }

        private IEnumerator<Wait> RealWait()
        {
            yield return Wait.RealSeconds(1f);
            RealWaitDone = true;
        }
    }

    [Fact]
    public void AtTimeScaleZero_GameWaitIsFrozen_WhileRealWaitCompletes()
    {
        Waiter? waiter = null;
        using var host = TestScenes.Host(engine => waiter = engine.CreateObject("w").AddComponent<Waiter>(), frameTime: 0.02f);
        // Runs OnStart, so both waits have begun before game time is stopped.
        host.Step();
        host.Engine.Time.TimeScale = 0f;

        // Advances by real time, because game time stands still at scale zero.
        host.AdvanceRealSeconds(1.5);

        Assert.True(waiter!.RealWaitDone);
        Assert.False(waiter.GameWaitDone);

        host.Engine.Time.TimeScale = 1f;
        // The game wait began at 0.02 s and is due at 1.02 s. The frozen stretch added nothing, so
        // this one second just reaches it.
        host.AdvanceSeconds(1.0);
        Assert.True(waiter.GameWaitDone);
    }

    [Fact]
    public void GameWait_ResumesInTheFrameItsTimeIsReached()
    {
        Waiter? waiter = null;
        using var host = TestScenes.Host(engine => waiter = engine.CreateObject("w").AddComponent<Waiter>(), frameTime: 0.1f);
        host.Step(10); // the start ran in frame 1 at game time 0.1; 1 s later is frame 11
        Assert.False(waiter!.GameWaitDone);
        host.Step();
        Assert.True(waiter.GameWaitDone);
    }

    [Fact]
    public void ScheduledCall_RunsOnceAfterItsDelay_AndCancelStopsIt()
    {
        Waiter? waiter = null;
        using var host = TestScenes.Host(engine => waiter = engine.CreateObject("w").AddComponent<Waiter>(), frameTime: 0.05f);
        host.Step();
        waiter!.Schedule("tick", 0.5f, () => waiter.ScheduledCalls++);
        // Adds 100 instead of 1, so a cancelled call that still ran would show as 101 and not as a
        // second tick.
        waiter.Schedule("never", 0.5f, () => waiter.ScheduledCalls += 100);
        Assert.True(waiter.IsScheduled("never"));
        waiter.CancelScheduled("never");
        Assert.False(waiter.IsScheduled("never"));
        Assert.True(waiter.IsScheduled("tick"));

        // The call was scheduled at 0.05 s and is due at 0.55 s; this stops at 0.50 s, one frame
        // short.
        host.AdvanceSeconds(0.45);
        Assert.Equal(0, waiter.ScheduledCalls);
        // Goes on for twice the delay, so that a call which repeated would be counted more than
        // once.
        host.AdvanceSeconds(1.0);

        Assert.Equal(1, waiter.ScheduledCalls);
        Assert.False(waiter.IsScheduled("tick"));
    }

    /// <summary>
    /// Waits on a condition set by the test. Updates shows that the component keeps running after
    /// its sequence has failed.
    /// </summary>
    private sealed class ConditionWaiter : Component
    {
        public Func<bool>? Condition;
        public bool Resumed;
        public int Updates;

        public override void OnStart() => StartSequence(WaitForCondition());

        public override void OnUpdate() => Updates++;

        private IEnumerator<Wait> WaitForCondition()
        {
            // The mark only quiets the compiler: in the missing case a null really is passed to
            // Wait.Until.
            yield return Wait.Until(Condition!);
            Resumed = true;
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SequenceWithAFailingOrMissingCondition_EndsWithALogLine_AndTheFrameGoesOn(bool conditionThrows)
    {
        ConditionWaiter? waiter = null;
        using var host = TestScenes.Host(engine =>
        {
            waiter = engine.CreateObject("w").AddComponent<ConditionWaiter>();
            // Setting this after AddComponent is early enough, because OnStart first reads it when
            // a frame runs.
            waiter.Condition = conditionThrows ? () => throw new InvalidOperationException("broken condition") : null;
        }, frameTime: 0.05f);

        host.Step(3);

        Assert.False(waiter!.Resumed);
        Assert.Equal(3, waiter.Updates);
        Assert.Equal(0, host.Engine.Sequences.Count);
        Assert.Contains(host.Engine.Log.Recent, line => line.Contains("condition", StringComparison.Ordinal));
    }

    [Fact]
    public void Sequence_EndsWhenItsObjectIsSwitchedOff()
    {
        Waiter? waiter = null;
        using var host = TestScenes.Host(engine => waiter = engine.CreateObject("w").AddComponent<Waiter>(), frameTime: 0.05f);
        host.Step();
        waiter!.Object.SetActive(false);
        host.AdvanceSeconds(0.2);
        waiter.Object.SetActive(true);

        // The wait would have been due at 1.05 s and the clock now passes 2 s, so the flag stays
        // unset only if switching off ended the sequence and switching on did not start it again.
        host.AdvanceSeconds(2.0);

        Assert.False(waiter.GameWaitDone);
    }

    [Fact]
    public void SameSeed_GivesTheSameRandomNumbers()
    {
        var a = new GameRandom(5);
        var b = new GameRandom(5);
        var c = new GameRandom(6);
        // ToList fixes the numbers once; a lazy query would draw new ones from the generator at
        // the second comparison.
        var first = Enumerable.Range(0, 8).Select(_ => a.Range(0, 1000)).ToList();
        Assert.Equal(first, Enumerable.Range(0, 8).Select(_ => b.Range(0, 1000)));
        Assert.NotEqual(first, Enumerable.Range(0, 8).Select(_ => c.Range(0, 1000)));
    }
}
