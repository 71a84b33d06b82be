using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Pudgel.Engine.Physics3D;

// Questions game code asks the physics world between steps.
public sealed partial class Physics
{
    /// <summary>
    /// The nearest collider the ray meets within <paramref name="maxDistance"/>, on a layer in
    /// <paramref name="layerMask"/>. Triggers are hit too; a collider the ray starts inside is not.
    /// Transforms moved since the last step are taken where they are now.
    /// </summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        hit = default;
        if (ray.Direction.LengthSquared() < 1e-12f || !(maxDistance > 0f)) return false;
        SyncShapes();
        PushPoses(applyGameMoves: false);

        var origin = ray.Origin.ToJitter();
        var direction = Vector3.Normalize(ray.Direction).ToJitter();
        // The filters are made once and the mask waits in a field: a ray cast on every frame (the
        // pointer steering Pudgel) then allocates nothing.
        _rayMask = layerMask;
        var accept = _rayAccept ??= AcceptOnMask;
        var outside = _rayOutside ??= static result => result.Lambda > 0f;

        var found = float.IsPositiveInfinity(maxDistance)
            ? _simulation.DynamicTree.RayCast(origin, direction, accept, outside, out var proxy, out var normal, out var lambda)
            : _simulation.DynamicTree.RayCast(origin, direction, maxDistance, accept, outside, out proxy, out normal, out lambda);
        if (!found || proxy is not RigidBodyShape hitShape || !_colliderByShape.TryGetValue(hitShape.ShapeId, out var hitCollider)) return false;

        hit = new RaycastHit(hitCollider, ray.Origin + Vector3.Normalize(ray.Direction) * lambda, normal.ToNumerics(), lambda);
        return true;
    }

    private int _rayMask;
    private DynamicTree.RayCastFilterPre? _rayAccept;
    private DynamicTree.RayCastFilterPost? _rayOutside;

    private bool AcceptOnMask(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape shape && _colliderByShape.TryGetValue(shape.ShapeId, out var collider) &&
        (_rayMask & (1 << collider.gameObject.Layer)) != 0;

    /// <summary>The nearest hit within <paramref name="maxDistance"/>, or null; see the other overload.</summary>
    public RaycastHit? Raycast(Ray ray, float maxDistance, int layerMask = AllLayers) =>
        Raycast(ray, out var hit, maxDistance, layerMask) ? hit : null;
}
