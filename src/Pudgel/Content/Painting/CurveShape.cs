namespace Pudgel.Content.Painting;

/// <summary>
/// Everything below (larger y) or above a curve y = f(x) across the whole canvas: hills, grass
/// edges. Far cheaper than a polygon of many corners, and as soft at the edge.
/// </summary>
internal sealed class CurveShape(Func<float, float> curve, bool below, float left, float right, float top, float bottom) : Shape
{
    public override (float Left, float Top, float Right, float Bottom) Bounds => (left, top, right, bottom);

    public override float Distance(float x, float y)
    {
        const float h = 0.5f;
        var value = curve(x);
        var slope = (curve(x + h) - curve(x - h)) / (2f * h);
        var vertical = below ? value - y : y - value;
        return vertical / MathF.Sqrt(1f + slope * slope);
    }
}
