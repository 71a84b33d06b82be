using System.Reflection;

namespace Pudgel.Engine;

/// <summary>Timed invocations of behaviours' own operations by name.</summary>
internal sealed class InvocationQueue
{
    private sealed class Entry
    {
        public required Behaviour Owner;
        public required string Name;
        public required MethodInfo Method;
        public double Due;
        public float Repeat;
        public long Sequence;
        public bool Cancelled;
    }

    private readonly World _world;
    private readonly List<Entry> _entries = new();
    private readonly List<Entry> _due = new();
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
        _entries.Add(new Entry
        {
            Owner = owner,
            Name = name,
            Method = method,
            Due = _world.Time.TimeSinceStart + Math.Max(0f, delay),
            Repeat = repeatSeconds,
            Sequence = _sequence++,
        });
    }

    public void Cancel(Behaviour owner, string? name)
    {
        foreach (var entry in _entries)
            if (ReferenceEquals(entry.Owner, owner) && (name is null || entry.Name == name)) entry.Cancelled = true;
        _entries.RemoveAll(e => e.Cancelled);
    }

    public bool IsPending(Behaviour owner, string name)
    {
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
        _due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Sequence.CompareTo(b.Sequence));

        foreach (var entry in _due)
        {
            if (entry.Cancelled) continue;
            if (entry.Owner.destroyed)
            {
                entry.Cancelled = true;
                continue;
            }
            if (entry.Repeat > 0f) entry.Due += entry.Repeat;
            else entry.Cancelled = true;
            _world.RunGuarded(entry.Owner, entry.Method);
        }
        _entries.RemoveAll(e => e.Cancelled);
        _due.Clear();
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
        _entries.RemoveAll(e => e.Cancelled);
    }
}
