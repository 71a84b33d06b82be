namespace Pudgel.Content.Painting;

internal sealed class EllipseShape(float cx, float cy, float rx, float ry) : Shape
{
    public override (float Left, float Top, float Right, float Bottom) Bounds => (cx - rx, cy - ry, cx + rx, cy + ry);

    public override float Distance(float x, float y)
    {
        // Scaled-circle distance, corrected by the gradient length: exact for circles, close enough
        // near the edge of an ellipse, which is all soft edges need.
        var dx = (x - cx) / rx;
        var dy = (y - cy) / ry;
        var k = MathF.Sqrt(dx * dx + dy * dy);
        if (k < 1e-6f) return -MathF.Min(rx, ry);
        var gx = dx / (k * rx);
        var gy = dy / (k * ry);
        var gradient = MathF.Sqrt(gx * gx + gy * gy);
        return (k - 1f) / gradient;
    }
}
