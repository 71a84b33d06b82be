namespace Pudgel.Engine;

/// <summary>
/// Copies of a list to walk while the walk's own callbacks change the original (an OnDisable that
/// adds a component, a contact callback that creates a child). The copies are lists kept for
/// reuse, so once there are as many as the deepest nesting, taking one allocates nothing.
/// </summary>
internal sealed class ListSnapshots<T>
{
    private readonly Stack<List<T>> _spare = new();

    public Snapshot Take(IReadOnlyList<T> source)
    {
        var copy = _spare.Count > 0 ? _spare.Pop() : new List<T>();
        for (var i = 0; i < source.Count; i++) copy.Add(source[i]);
        return new Snapshot(this, copy);
    }

    /// <summary>One copy; disposing it hands the list back.</summary>
    public readonly struct Snapshot(ListSnapshots<T> owner, List<T> items) : IDisposable
    {
        public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();

        public void Dispose()
        {
            items.Clear();
            owner._spare.Push(items);
        }
    }
}
