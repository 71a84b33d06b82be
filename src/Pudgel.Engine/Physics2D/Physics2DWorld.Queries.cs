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
        Fixture? best = null;
        var bestPoint = AVector2.Zero;
        var bestNormal = AVector2.Zero;
        var bestFraction = 1f;
        _world.RayCast((fixture, point, normal, fraction) =>
        {
            if (!Accepts(fixture, layerMask)) return -1f;
            best = fixture;
            bestPoint = point;
            bestNormal = normal;
            bestFraction = fraction;
            return fraction;
        }, origin.ToAether(), end.ToAether());

        return best is null
            ? RaycastHit2D.None
            : new RaycastHit2D((Collider2D)best.Tag, bestPoint.ToNumerics(), bestNormal.ToNumerics(), bestFraction * reach, bestFraction);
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
        Collider2D? best = null;
        var p = point.ToAether();
        var box = new AABB(p, p);
        _world.QueryAABB(fixture =>
        {
            if (!Accepts(fixture, layerMask) || !fixture.TestPoint(ref p)) return true;
            var candidate = (Collider2D)fixture.Tag;
            if (best is null || IsAbove(candidate, best)) best = candidate;
            return true;
        }, ref box);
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
