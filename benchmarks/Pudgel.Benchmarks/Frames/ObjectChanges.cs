using Pudgel.Engine;

namespace Pudgel.Benchmarks.Frames;

/// <summary>
/// Whether a frame made or removed objects: such a frame, and the one after it (where a new
/// object's Start runs and its shapes first meet others), is the game's own object creation. The
/// other frames are steady. Read between frames, outside the bytes being counted.
/// </summary>
public sealed class ObjectChanges(World world)
{
    private HashSet<GameObject> _before = new(ReferenceEqualityComparer.Instance);
    private HashSet<GameObject> _now = new(ReferenceEqualityComparer.Instance);
    private bool _changedLastFrame;

    public void Start()
    {
        Fill(_before);
        _changedLastFrame = false;
    }

    /// <summary>After a frame: true when it, or the frame before it, made or removed an object.</summary>
    public bool AfterFrame()
    {
        Fill(_now);
        var changed = !_now.SetEquals(_before);
        (_before, _now) = (_now, _before);
        var ownObjects = changed || _changedLastFrame;
        _changedLastFrame = changed;
        return ownObjects;
    }

    // By index, so the check itself adds nothing to the runtime's allocation samples of the frames.
    private void Fill(HashSet<GameObject> set)
    {
        set.Clear();
        var objects = world.Objects;
        for (var i = 0; i < objects.Count; i++) set.Add(objects[i]);
    }
}
