using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Pudgel.Engine;

/// <summary>A circle of <see cref="radius"/> around <see cref="Collider2D.offset"/>; the larger of the object's x and y scales scales it.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private const float MinimumRadius = 1e-4f;

    private float _radius = 0.5f;

    public float radius
    {
        get => _radius;
        set => SetShapeValue(ref _radius, value);
    }

    internal override Shape CreateShape(Matrix4x4 placement)
    {
        var centre = Vector3.Transform(new Vector3(offset, 0f), placement);
        var scaleX = new Vector2(placement.M11, placement.M12).Length();
        var scaleY = new Vector2(placement.M21, placement.M22).Length();
        var scaled = MathF.Max(MathF.Abs(_radius) * MathF.Max(scaleX, scaleY), MinimumRadius);
        return new CircleShape(scaled, 1f) { Position = new AVector2(centre.X, centre.Y) };
    }
}
