namespace Pudgel.Content.Painting;

internal sealed class CapsuleShape(float x0, float y0, float x1, float y1, float radius) : Shape
{
    public override (float Left, float Top, float Right, float Bottom) Bounds =>
        (MathF.Min(x0, x1) - radius, MathF.Min(y0, y1) - radius, MathF.Max(x0, x1) + radius, MathF.Max(y0, y1) + radius);

    public override float Distance(float x, float y)
    {
        var px = x - x0;
        var py = y - y0;
        var bx = x1 - x0;
        var by = y1 - y0;
        var lengthSquared = bx * bx + by * by;
        var t = lengthSquared < 1e-9f ? 0f : Math.Clamp((px * bx + py * by) / lengthSquared, 0f, 1f);
        var dx = px - bx * t;
        var dy = py - by * t;
        return MathF.Sqrt(dx * dx + dy * dy) - radius;
    }
}
