using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Pudgel.Engine;

public sealed partial class Physics2DWorld
{
    // Rays asked for "as far as it goes" stop here, far beyond any scene.
    private const float LongestRay = 100_000f;

    /// <summary>
    /// The first collider on a layer in <paramref name="layerMask"/> that a ray from
    /// <paramref name="origin"/> along <paramref name="direction"/> meets within
    /// <paramref name="distance"/>. A ray that starts inside a collider hits it at distance 0, with
    /// the normal facing back along the ray. Triggers are hit too.
    /// </summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        SyncFromScene();
        var length = direction.Length();
        var unit = length > 1e-12f ? direction / length : Vector2.Zero;

        var inside = TopmostAt(origin, layerMask);
        if (inside is not null) return new RaycastHit2D(inside, origin, -unit, 0f, 0f);
        if (unit == Vector2.Zero || !(distance > 0f)) return RaycastHit2D.None;

        var reach = MathF.Min(distance, LongestRay);
        var end = origin + unit * reach;
        _ray = new RayQuery { LayerMask = layerMask, Fraction = 1f };
        _world.RayCast(_rayCallback ??= RayCandidate, origin.ToAether(), end.ToAether());
        var ray = _ray;
        _ray = default;

        return ray.Best is null
            ? RaycastHit2D.None
            : new RaycastHit2D((Collider2D)ray.Best.Tag, ray.Point.ToNumerics(), ray.Normal.ToNumerics(), ray.Fraction * reach, ray.Fraction);
    }

    // The queries keep their state in fields and their callbacks are made once: a game that casts
    // a ray on every step (a ground probe) then allocates nothing.
    private struct RayQuery
    {
        public int LayerMask;
        public Fixture? Best;
        public AVector2 Point;
        public AVector2 Normal;
        public float Fraction;
    }

    private RayQuery _ray;
    private RayCastReportFixtureDelegate? _rayCallback;
    private int _pointMask;
    private AVector2 _point;
    private Collider2D? _pointBest;
    private QueryReportFixtureDelegate? _pointCallback;

    private float RayCandidate(Fixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        if (!Accepts(fixture, _ray.LayerMask)) return -1f;
        _ray.Best = fixture;
        _ray.Point = point;
        _ray.Normal = normal;
        _ray.Fraction = fraction;
        return fraction;
    }

    private bool PointCandidate(Fixture fixture)
    {
        if (!Accepts(fixture, _pointMask) || !fixture.TestPoint(ref _point)) return true;
        var candidate = (Collider2D)fixture.Tag;
        if (_pointBest is null || IsAbove(candidate, _pointBest)) _pointBest = candidate;
        return true;
    }

    /// <summary>
    /// The collider on a layer in <paramref name="layerMask"/> that covers a world point (a ray of
    /// zero length), or null. Where several do, the one nearest the camera wins (lowest z), then the
    /// one created last, which is drawn on top.
    /// </summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers)
    {
        SyncFromScene();
        return TopmostAt(point, layerMask);
    }

    private Collider2D? TopmostAt(Vector2 point, int layerMask)
    {
        (_point, _pointMask, _pointBest) = (point.ToAether(), layerMask, null);
        var box = new AABB(_point, _point);
        _world.QueryAABB(_pointCallback ??= PointCandidate, ref box);
        var best = _pointBest;
        _pointBest = null;
        return best;
    }

    private static bool IsAbove(Collider2D candidate, Collider2D current)
    {
        var candidateZ = candidate.transform.Position.Z;
        var currentZ = current.transform.Position.Z;
        return candidateZ < currentZ || (candidateZ == currentZ && candidate.id > current.id);
    }

    private static bool Accepts(Fixture fixture, int layerMask) =>
        fixture.Tag is Collider2D collider && (layerMask & (1 << collider.gameObject.Layer)) != 0;
}
