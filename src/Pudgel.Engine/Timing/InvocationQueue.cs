/*
 * Calls parameterless methods of behaviours, found by name, once their due time on the game clock
 * has come. Add queues an entry; RunDue copies the due entries into a second list, sorts it and
 * calls each through the world. Cancelling flags an entry before RemoveCancelled takes it out of
 * the queue, so a method being run may add or cancel invocations. Entries are pooled for reuse.
 */
using System.Reflection;

namespace Pudgel.Engine;

/// <summary>Timed invocations of behaviours' own operations by name.</summary>
internal sealed class InvocationQueue
{
    private sealed class Entry
    {
        public Behaviour Owner = null!;
        public string Name = "";
        public MethodInfo Method = null!;
        public double Due;
        /// <summary>
        /// Seconds between runs; zero or less means the entry runs once.
        /// </summary>
        public float Repeat;
        public long Sequence;
        public bool Cancelled;
    }

    private readonly World _world;
    private readonly List<Entry> _entries = new();
    private readonly List<Entry> _due = new();
    // Finished entries are used again for later invocations; while the due ones run, those that
    // finish wait in the second list, since the run still holds them.
    private readonly Stack<Entry> _spare = new();
    private readonly List<Entry> _finishedWhileRunning = new();
    private bool _running;
    private long _sequence;

    public InvocationQueue(World world) => _world = world;

    public void Add(Behaviour owner, string name, float delay, float repeatSeconds)
    {
        var method = MethodLookup.FindAction(owner.GetType(), name);
        if (method is null)
        {
            _world.Log.Error($"Invoke: {owner.GetType().Name} has no operation named \"{name}\".");
            return;
        }
        var entry = _spare.Count > 0 ? _spare.Pop() : new Entry();
        entry.Owner = owner;
        entry.Name = name;
        entry.Method = method;
        // A negative delay counts as zero. An entry added by a running invocation is not in the
        // current due list, so it waits for the next RunDue.
        entry.Due = _world.Time.TimeSinceStart + Math.Max(0f, delay);
        entry.Repeat = repeatSeconds;
        entry.Sequence = _sequence++;
        entry.Cancelled = false;
        _entries.Add(entry);
    }

    /// <summary>Takes the cancelled entries out of the queue, keeping the order of the rest.</summary>
    private void RemoveCancelled()
    {
        // Compacts in place: with A, cancelled B and C, A stays at 0, C moves to 1 and the tail
        // from 2 is cut.
        var kept = 0;
        for (var i = 0; i < _entries.Count; i++)
        {
            var entry = _entries[i];
            if (!entry.Cancelled)
            {
                _entries[kept++] = entry;
                continue;
            }
            if (_running)
            {
                // The due list may still hold this entry; if pooled now, an Add could reuse it and
                // the same run would call the new invocation early.
                _finishedWhileRunning.Add(entry);
                continue;
            }
            entry.Owner = null!;
            _spare.Push(entry);
        }
        _entries.RemoveRange(kept, _entries.Count - kept);
    }

    /// <summary>
    /// A null name matches all of the owner's invocations. The flag also stops those already picked
    /// for the current run.
    /// </summary>
    public void Cancel(Behaviour owner, string? name)
    {
        foreach (var entry in _entries)
            if (ReferenceEquals(entry.Owner, owner) && (name is null || entry.Name == name)) entry.Cancelled = true;
        RemoveCancelled();
    }

    public bool IsPending(Behaviour owner, string name)
    {
        // A one-shot entry stays queued but flagged while its method runs, so it no longer counts
        // as pending there.
        foreach (var entry in _entries)
            if (!entry.Cancelled && ReferenceEquals(entry.Owner, owner) && entry.Name == name) return true;
        return false;
    }

    /// <summary>Runs every invocation that is due, earliest first.</summary>
    public void RunDue()
    {
        var now = _world.Time.TimeSinceStart;
        _due.Clear();
        foreach (var entry in _entries)
            if (!entry.Cancelled && entry.Due <= now + 1e-9 && !_world.IsPausedFor(entry.Owner)) _due.Add(entry);
        if (_due.Count == 0) return;
        // List.Sort is not stable, so equal due times fall back to the order of adding.
        _due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Sequence.CompareTo(b.Sequence));

        _running = true;
        try
        {
            foreach (var entry in _due)
            {
                if (entry.Cancelled) continue;
                if (entry.Owner.destroyed)
                {
                    entry.Cancelled = true;
                    continue;
                }
                // Counts from the planned time, not from now, so late frames cause no drift. Due
                // at 1.0, repeating every 0.5 and reached at 2.2, it runs once and is next due at
                // 1.5, so it runs again on the next call.
                if (entry.Repeat > 0f) entry.Due += entry.Repeat;
                else entry.Cancelled = true;
                _world.RunGuarded(entry.Owner, entry.Method);
            }
        }
        finally
        {
            _running = false;
            _due.Clear();
        }
        RemoveCancelled();
        // The run has let go of these entries, so they can now be pooled.
        foreach (var entry in _finishedWhileRunning)
        {
            entry.Owner = null!;
            _spare.Push(entry);
        }
        _finishedWhileRunning.Clear();
    }

    /// <summary>Moves the matching owners' invocations later by <paramref name="seconds"/> (after a pause).</summary>
    public void Postpone(double seconds, Func<Behaviour, bool> owners)
    {
        foreach (var entry in _entries)
            if (owners(entry.Owner)) entry.Due += seconds;
    }

    public void RemoveOwner(Behaviour owner)
    {
        foreach (var entry in _entries)
            if (ReferenceEquals(entry.Owner, owner)) entry.Cancelled = true;
        RemoveCancelled();
    }
}
