using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;
using Vector2 = System.Numerics.Vector2;

namespace Pudgel.Engine;

/// <summary>A rectangle of <see cref="size"/> around <see cref="Collider2D.offset"/>, turned and scaled with its object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private const float MinimumHalfExtent = 1e-4f;

    private Vector2 _size = Vector2.One;

    public Vector2 size
    {
        get => _size;
        set => SetShapeValue(ref _size, value);
    }

    internal override Shape CreateShape(Matrix4x4 placement)
    {
        var half = new Vector2(MathF.Max(MathF.Abs(_size.X) / 2f, MinimumHalfExtent), MathF.Max(MathF.Abs(_size.Y) / 2f, MinimumHalfExtent));
        var corners = new Vertices(4);
        foreach (var corner in new[] { new Vector2(-1, -1), new Vector2(1, -1), new Vector2(1, 1), new Vector2(-1, 1) })
        {
            var local = offset + corner * half;
            var placed = Vector3.Transform(new Vector3(local, 0f), placement);
            corners.Add(new AVector2(placed.X, placed.Y));
        }
        // A mirrored object turns the corners clockwise; the library wants them counter-clockwise.
        if (!corners.IsCounterClockWise()) corners.Reverse();
        return new PolygonShape(corners, 1f);
    }
}
