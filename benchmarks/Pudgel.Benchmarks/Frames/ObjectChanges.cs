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
        _before.Clear();
        foreach (var go in world.Objects) _before.Add(go);
        _changedLastFrame = false;
    }

    /// <summary>After a frame: true when it, or the frame before it, made or removed an object.</summary>
    public bool AfterFrame()
    {
        _now.Clear();
        foreach (var go in world.Objects) _now.Add(go);
        var changed = !_now.SetEquals(_before);
        (_before, _now) = (_now, _before);
        var ownObjects = changed || _changedLastFrame;
        _changedLastFrame = changed;
        return ownObjects;
    }
}
