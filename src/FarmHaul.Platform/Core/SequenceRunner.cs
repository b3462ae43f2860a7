/*
 * Advances iterator routines from one yielded wait to the next, on the engine's clock and
 * counters. Start runs a routine up to its first wait and keeps it only if it yields one;
 * ResumeFrame and ResumePhysicsStep then visit the kept sequences kind by kind, and Advance moves
 * those whose wait is over. Stopping only sets IsFinished, which the passes check before resuming
 * a sequence. Flush, run after each pass, drops finished entries and takes in sequences started
 * during the pass, so the running list keeps its indexes while it is walked.
 */
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Platform.Core;

/// <summary>Runs the timed sequences of the live components (design: frame step 4).</summary>
public sealed class SequenceRunner
{
    private readonly Engine _engine;
    private readonly List<Sequence> _running = new();
    /// <summary>
    /// Holds sequences started from inside a resume pass until Flush moves them over, so the pass
    /// under way doesn't visit them.
    /// </summary>
    private readonly List<Sequence> _added = new();
    private bool _iterating;

    internal SequenceRunner(Engine engine)
    {
        _engine = engine;
    }

    /// <summary>Sequences that have not finished yet.</summary>
    public int Count => _running.Count + _added.Count;

    internal Sequence Start(Component owner, IEnumerator<Wait> routine)
    {
        var sequence = new Sequence(owner, routine);
        // The caller still gets a sequence object, already finished and in neither list; the
        // routine never runs, not even to its first wait.
        if (!owner.Object.ActiveInHierarchy)
        {
            _engine.Log.Warn($"A sequence of {owner} was not started: its object is switched off.");
            sequence.IsFinished = true;
            return sequence;
        }
        // A sequence runs at once up to its first wait.
        if (Advance(sequence))
        {
            if (_iterating)
            {
                _added.Add(sequence);
            }
            else
            {
                _running.Add(sequence);
            }
        }
        return sequence;
    }

    internal void Stop(Sequence? sequence)
    {
        if (sequence != null)
        {
            sequence.IsFinished = true;
        }
    }

    internal void StopAll(Component owner)
    {
        // Both lists are searched, since a sequence started earlier in the current pass is still
        // in the added list.
        MarkFinished(_running, owner, null);
        MarkFinished(_added, owner, null);
    }

    internal void StopAllOf(SceneObject obj)
    {
        MarkFinished(_running, null, obj);
        MarkFinished(_added, null, obj);
    }

    /// <summary>Resumes game-time and real-time waits, next-frame waits and conditions.</summary>
    internal void ResumeFrame()
    {
        _iterating = true;
        // Game-time waits first, then next-frame waits; real-time waits resume on real time.
        ResumeKind(WaitKind.GameSeconds);
        // A sequence that went from a game-time wait to a next-frame wait just above isn't ready
        // here, because Advance recorded the current frame count. One that went on to a condition
        // is asked for it in this same call.
        ResumeKind(WaitKind.NextFrame);
        ResumeKind(WaitKind.Until);
        ResumeKind(WaitKind.RealSeconds);
        _iterating = false;
        Flush();
    }

    /// <summary>Resumes the sequences waiting for the end of a physics step.</summary>
    internal void ResumePhysicsStep()
    {
        _iterating = true;
        ResumeKind(WaitKind.NextPhysicsStep);
        _iterating = false;
        Flush();
    }

    private void ResumeKind(WaitKind kind)
    {
        for (var i = 0; i < _running.Count; i++)
        {
            var sequence = _running[i];
            if (sequence.IsFinished || sequence.Current.Kind != kind)
            {
                continue;
            }
            // Checked before readiness, so a switched-off or destroyed owner ends the sequence
            // even if its wait isn't due. It is not paused: switching the object on again doesn't
            // bring it back.
            if (!sequence.Owner.Object.ActiveInHierarchy || sequence.Owner.IsDestroyed)
            {
                sequence.IsFinished = true;
                continue;
            }
            if (IsReady(sequence) && !Advance(sequence))
            {
                sequence.IsFinished = true;
            }
        }
    }

    private bool IsReady(Sequence sequence)
    {
        var time = _engine.Time;
        // The tolerance on the two clocks absorbs rounding in summed frame times: with ResumeAt
        // 2.0, a clock at 1.99999995 counts as due instead of costing another frame.
        return sequence.Current.Kind switch
        {
            WaitKind.GameSeconds => time.Time >= sequence.ResumeAt - 1e-7,
            WaitKind.RealSeconds => time.RealTime >= sequence.ResumeAt - 1e-7,
            WaitKind.NextFrame => time.FrameCount > sequence.ResumeAfterFrame,
            WaitKind.NextPhysicsStep => time.PhysicsStepCount > sequence.ResumeAfterStep,
            WaitKind.Until => ConditionHolds(sequence),
            _ => false,
        };
    }

    /// <summary>A condition that fails ends its sequence and is reported as a fault; the frame goes on.</summary>
    private bool ConditionHolds(Sequence sequence)
    {
        try
        {
            // Condition can't be null here, because Advance ends a sequence that yields an
            // until-wait without one.
            return sequence.Current.Condition!();
        }
        catch (Exception ex)
        {
            _engine.ReportFault(new EngineFault("the wait condition of a timed sequence", $"{sequence.Owner}", ex));
            sequence.IsFinished = true;
            return false;
        }
    }

    private void Flush()
    {
        // Runs only after the pass, as removing entries during it would shift the indexes and skip
        // sequences.
        _running.RemoveAll(static s => s.IsFinished);
        if (_added.Count > 0)
        {
            for (var i = 0; i < _added.Count; i++)
            {
                if (!_added[i].IsFinished)
                {
                    _running.Add(_added[i]);
                }
            }
            _added.Clear();
        }
    }

    /// <summary>Runs the routine to its next wait; false when it ended.</summary>
    private bool Advance(Sequence sequence)
    {
        // A wait condition can stop its own sequence and still return true; the routine must then
        // not move again.
        if (sequence.IsFinished)
        {
            return false;
        }
        bool more;
        try
        {
            more = sequence.Routine.MoveNext();
        }
        catch (Exception ex)
        {
            _engine.ReportFault(new EngineFault("a timed sequence", $"{sequence.Owner}", ex));
            more = false;
        }
        // A resumed routine can also stop itself while it runs, in which case the wait it just
        // yielded is dropped.
        if (!more || sequence.IsFinished)
        {
            sequence.IsFinished = true;
            return false;
        }
        var wait = sequence.Routine.Current;
        sequence.Current = wait;
        var time = _engine.Time;
        switch (wait.Kind)
        {
            case WaitKind.GameSeconds:
                sequence.ResumeAt = time.Time + Math.Max(0f, wait.Duration);
                // A zero wait still waits for the next frame.
                sequence.ResumeAfterFrame = time.FrameCount;
                if (wait.Duration <= 0f)
                {
                    // Switching the kind makes readiness depend on the frame count; by game time
                    // alone, a zero wait begun earlier in this frame would already be due.
                    sequence.Current = Wait.NextFrame;
                }
                break;
            case WaitKind.RealSeconds:
                sequence.ResumeAt = time.RealTime + Math.Max(0f, wait.Duration);
                break;
            case WaitKind.NextFrame:
                sequence.ResumeAfterFrame = time.FrameCount;
                break;
            case WaitKind.NextPhysicsStep:
                // With the count at 10, a wait begun outside a step is ready at 11, and one begun
                // inside a step at 12.
                sequence.ResumeAfterStep = time.InPhysicsStep ? time.PhysicsStepCount + 1 : time.PhysicsStepCount;
                break;
            case WaitKind.Until:
                if (wait.Condition == null)
                {
                    _engine.Log.Error($"A sequence of {sequence.Owner} waited on no condition; it ends.");
                    sequence.IsFinished = true;
                    return false;
                }
                break;
        }
        return true;
    }

    /// <summary>Ends the sequences of one component, or of every component of one object.</summary>
    /// <remarks>No match delegate: objects switch off during play, and a closure per call would allocate.</remarks>
    private static void MarkFinished(List<Sequence> list, Component? owner, SceneObject? obj)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var sequence = list[i];
            if (sequence.Owner == owner || sequence.Owner.Object == obj)
            {
                sequence.IsFinished = true;
            }
        }
    }
}
