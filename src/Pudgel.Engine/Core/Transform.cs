/*
 * Stores a game object's pose as local position, rotation and scale, and links it to its parent
 * and children. World values are not cached: each read walks up the parent chain and recomputes
 * them, and each world write is converted back through the parent into the local fields. SetParent
 * changes the hierarchy, keeping the child lists, the world's root list and the active state in
 * step, while DetachFromParentForDestroy only unlinks.
 */
using System.Numerics;

namespace Pudgel.Engine;

/// <summary>Position, rotation and scale of a game object, relative to its parent.</summary>
public sealed class Transform : Component
{
    /// <summary>
    /// Mirrors _parent: a transform is in its parent's list exactly while _parent points there, so
    /// both must change together. The order is the sibling order.
    /// </summary>
    private readonly List<Transform> _children = new();
    private Transform? _parent;

    public Vector3 LocalPosition { get; set; }

    public Quaternion LocalRotation { get; set; } = Quaternion.Identity;

    public Vector3 LocalScale { get; set; } = Vector3.One;

    public Transform? Parent => _parent;

    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public Transform Root => _parent is null ? this : _parent.Root;

    /// <summary>The world matrix (row vectors: scale, then rotate, then translate, then the parent's).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            var local = Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation) * Matrix4x4.CreateTranslation(LocalPosition);
            return _parent is null ? local : local * _parent.LocalToWorld;
        }
    }

    /// <summary>
    /// With a parent at (10, 0, 0) scaled by 2, a local (1, 0, 0) reads as (12, 0, 0), and writing
    /// (12, 0, 0) stores (1, 0, 0) again.
    /// </summary>
    public Vector3 Position
    {
        get => _parent is null ? LocalPosition : _parent.TransformPoint(LocalPosition);
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        // Concatenate applies its first argument first: the local turn, then the parent's. The
        // setter undoes the parent's turn last, and normalizing keeps rounding errors from
        // building up.
        get => _parent is null ? LocalRotation : Quaternion.Normalize(Quaternion.Concatenate(LocalRotation, _parent.Rotation));
        set => LocalRotation = _parent is null ? value : Quaternion.Normalize(Quaternion.Concatenate(value, Quaternion.Inverse(_parent.Rotation)));
    }

    /// <summary>
    /// A per-axis product that leaves out rotation, so it can differ from the scaling in
    /// LocalToWorld when a turned child sits under an uneven scale.
    /// </summary>
    public Vector3 LossyScale => _parent is null ? LocalScale : LocalScale * _parent.LossyScale;

    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.Euler(value);
    }

    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(LocalRotation);
        set => LocalRotation = Rotations.Euler(value);
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    /// <summary>
    /// A zero scale on any axis up the chain leaves the matrix without an inverse; then only the
    /// position is subtracted.
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 world) =>
        Matrix4x4.Invert(LocalToWorld, out var inverse) ? Vector3.Transform(world, inverse) : world - Position;

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>Turns by Euler angles in degrees, about the object's own axes or the world's.</summary>
    public void Rotate(Vector3 eulerDegrees, Space relativeTo = Space.Self)
    {
        var delta = Rotations.Euler(eulerDegrees);
        // The order picks the axes: delta before the current rotation turns about the object's own
        // axes, delta after it about the world's.
        if (relativeTo == Space.Self)
            LocalRotation = Quaternion.Normalize(Quaternion.Concatenate(delta, LocalRotation));
        else
            Rotation = Quaternion.Normalize(Quaternion.Concatenate(Rotation, delta));
    }

    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);

    /// <summary>Turns by <paramref name="degrees"/> about an axis given in the object's own frame or the world's.</summary>
    public void Rotate(Vector3 axis, float degrees, Space relativeTo)
    {
        if (relativeTo == Space.Self) axis = TransformDirection(axis);
        Rotation = Quaternion.Normalize(Quaternion.Concatenate(Rotation, Rotations.AngleAxis(degrees, axis)));
    }

    /// <summary>
    /// The delta is in world units even for Self, since TransformDirection rotates but does not
    /// scale.
    /// </summary>
    public void Translate(Vector3 delta, Space relativeTo = Space.Self) =>
        Position += relativeTo == Space.Self ? TransformDirection(delta) : delta;

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        var direction = target - Position;
        // A target within about 1e-6 units gives no usable direction, so the rotation stays as it
        // is.
        if (direction.LengthSquared() > 1e-12f) Rotation = Rotations.LookRotation(direction, up);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    /// <summary>Moves this transform under <paramref name="newParent"/>; by default its world pose stays where it was.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        // By reference, because == would treat a destroyed parent as equal to null.
        if (ReferenceEquals(newParent, _parent)) return;
        for (var p = newParent; p is not null; p = p._parent)
            if (ReferenceEquals(p, this)) throw new InvalidOperationException("A transform cannot become its own descendant.");

        // The world pose and active state must be read before relinking, as they depend on the old
        // parent chain.
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        var wasActive = gameObject.activeInHierarchy;

        if (_parent is not null) _parent._children.Remove(this);
        else World.RemoveRoot(gameObject);
        _parent = newParent;
        if (newParent is not null) newParent._children.Add(this);
        else World.AddRoot(gameObject);

        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
            var parentScale = newParent?.LossyScale ?? Vector3.One;
            // A world scale of 2 under a parent scale of 4 becomes a local 0.5.
            LocalScale = new Vector3(Divide(scale.X, parentScale.X), Divide(scale.Y, parentScale.Y), Divide(scale.Z, parentScale.Z));
        }

        // Comes last, so that the world compares the old active state with the one under the new
        // parent.
        World.OnHierarchyActivationChanged(gameObject, wasActive);
    }

    /// <summary>Finds a direct child by name, or a descendant by a path such as "Body/Head".</summary>
    public Transform? Find(string path)
    {
        // Takes the first match at each level and never backs up: with two children named "Body",
        // "Body/Head" searches only the first.
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current._children)
            {
                if (child.gameObject.Name == part)
                {
                    next = child;
                    break;
                }
            }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Finds a descendant at any depth by name, depth first.</summary>
    public Transform? FindDeep(string name)
    {
        // A match deep under an early child wins over a later direct child. The transform itself
        // is not tested.
        foreach (var child in _children)
        {
            if (child.gameObject.Name == name) return child;
            var found = child.FindDeep(name);
            if (found is not null) return found;
        }
        return null;
    }

    public int GetSiblingIndex() => _parent is null ? World.RootIndex(gameObject) : _parent._children.IndexOf(this);

    public void SetAsLastSibling()
    {
        if (_parent is null)
        {
            World.RemoveRoot(gameObject);
            World.AddRoot(gameObject);
        }
        else
        {
            _parent._children.Remove(this);
            _parent._children.Add(this);
        }
    }

    /// <summary>
    /// Unlike SetParent(null), this does not add the object to the world's roots, as it is being
    /// destroyed.
    /// </summary>
    internal void DetachFromParentForDestroy()
    {
        if (_parent is not null)
        {
            _parent._children.Remove(this);
            _parent = null;
        }
    }

    /// <summary>
    /// A divisor near zero returns a unchanged, so a flattened parent does not put infinity or NaN
    /// into the local scale.
    /// </summary>
    private static float Divide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;
}
