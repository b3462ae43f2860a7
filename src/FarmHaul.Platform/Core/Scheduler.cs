/*
 * Holds pending actions, each with an owner, a name and a due time in game seconds, and runs the
 * due ones when RunDue is called. Cancelling only marks an entry; the sweep at the end of RunDue
 * removes it and puts it in a pool from which Schedule takes entries again. While RunDue walks the
 * list, new entries collect in a second list, so lookups and cancels search both.
 */
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Platform.Core;

/// <summary>Calls scheduled by name on game time, per component, with cancel (design: frame step 4).</summary>
public sealed class Scheduler
{
    private sealed class Entry
    {
        public Component Owner = null!;
        public string Name = "";
        public double DueAt;
        /// <summary>
        /// Above 0, the call repeats at this spacing in game seconds; otherwise it runs once.
        /// </summary>
        public float Interval;
        public Action Action = null!;
        public bool Cancelled;
    }

    private readonly Engine _engine;
    private readonly List<Entry> _entries = new();
    private readonly List<Entry> _added = new();
    private readonly Stack<Entry> _pool = new();
    private bool _iterating;

    internal Scheduler(Engine engine)
    {
        _engine = engine;
    }

    internal void Schedule(Component owner, string name, float delay, float interval, Action action)
    {
        // A pooled entry still carries old values, so each field is set again below.
        var entry = _pool.Count > 0 ? _pool.Pop() : new Entry();
        entry.Owner = owner;
        entry.Name = name;
        // A negative delay counts as 0. With the clock at 2.0, a delay of 0.5 gives 2.5.
        entry.DueAt = _engine.Time.Time + Math.Max(0f, delay);
        entry.Interval = interval;
        entry.Action = action;
        entry.Cancelled = false;
        (_iterating ? _added : _entries).Add(entry);
    }

    internal void Cancel(Component owner, string name)
    {
        CancelWhere(_entries, owner, name);
        CancelWhere(_added, owner, name);
    }

    internal void CancelAll(Component owner)
    {
        CancelWhere(_entries, owner, null);
        CancelWhere(_added, owner, null);
    }

    /// <summary>
    /// A one-time call is marked cancelled before its action runs, so asked from inside that action
    /// this is false unless another call of the same name is waiting.
    /// </summary>
    internal bool IsPending(Component owner, string name) => AnyPending(_entries, owner, name) || AnyPending(_added, owner, name);

    /// <summary>
    /// Covers the object's own components, not those of its children.
    /// </summary>
    internal void CancelAllOf(SceneObject obj)
    {
        for (var i = 0; i < obj.Components.Count; i++)
        {
            CancelAll(obj.Components[i]);
        }
    }

    /// <summary>Runs the calls that fell due by the current game time, in the order they were scheduled.</summary>
    internal void RunDue()
    {
        var now = _engine.Time.Time;
        _iterating = true;
        for (var i = 0; i < _entries.Count; i++)
        {
            var entry = _entries[i];
            // The margin absorbs rounding: a float delay of 0.1 widens to about 0.1000000015 and
            // still counts as due at 0.1.
            if (entry.Cancelled || entry.DueAt > now + 1e-7)
            {
                continue;
            }
            if (entry.Owner.IsDestroyed)
            {
                entry.Cancelled = true;
                continue;
            }
            if (entry.Interval > 0f)
            {
                // Counts from the due time, not from now, so lateness does not add up: due at 2.0
                // and run at 2.03 with interval 0.5, it is next due at 2.5. An entry runs at most
                // once per RunDue, even if several intervals have passed.
                entry.DueAt += entry.Interval;
            }
            else
            {
                entry.Cancelled = true;
            }
            try
            {
                entry.Action();
            }
            catch (Exception ex)
            {
                _engine.ReportFault(new EngineFault($"scheduled call '{entry.Name}'", $"{entry.Owner}", ex));
            }
        }
        _iterating = false;
        // Goes backwards so that RemoveAt does not shift entries still to be checked; the rest
        // keep their scheduling order.
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            if (_entries[i].Cancelled)
            {
                var entry = _entries[i];
                _entries.RemoveAt(i);
                entry.Action = null!;
                entry.Owner = null!;
                _pool.Push(entry);
            }
        }
        // Joined only now, so a call scheduled by an action, even without delay, first runs at the
        // next RunDue.
        if (_added.Count > 0)
        {
            _entries.AddRange(_added);
            _added.Clear();
        }
    }

    /// <summary>
    /// A null name matches all calls of the owner.
    /// </summary>
    private static void CancelWhere(List<Entry> entries, Component owner, string? name)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (entry.Owner == owner && (name == null || entry.Name == name))
            {
                entry.Cancelled = true;
            }
        }
    }

    private static bool AnyPending(List<Entry> entries, Component owner, string name)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (!entry.Cancelled && entry.Owner == owner && entry.Name == name)
            {
                return true;
            }
        }
        return false;
    }
}
