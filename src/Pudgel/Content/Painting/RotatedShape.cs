namespace Pudgel.Content.Painting;

internal sealed class RotatedShape : Shape
{
    private readonly Shape _shape;
    private readonly float _cos;
    private readonly float _sin;
    private readonly float _cx;
    private readonly float _cy;

    public RotatedShape(Shape shape, float degrees, float cx, float cy)
    {
        _shape = shape;
        var radians = degrees * MathF.PI / 180f;
        _cos = MathF.Cos(radians);
        _sin = MathF.Sin(radians);
        _cx = cx;
        _cy = cy;
        // The turned box of the inner shape's box, as a box again.
        var (l, t, r, b) = shape.Bounds;
        var left = float.MaxValue;
        var top = float.MaxValue;
        var right = float.MinValue;
        var bottom = float.MinValue;
        foreach (var (x, y) in new[] { (l, t), (r, t), (r, b), (l, b) })
        {
            var dx = x - cx;
            var dy = y - cy;
            var rx = cx + dx * _cos - dy * _sin;
            var ry = cy + dx * _sin + dy * _cos;
            left = MathF.Min(left, rx);
            top = MathF.Min(top, ry);
            right = MathF.Max(right, rx);
            bottom = MathF.Max(bottom, ry);
        }
        Bounds = (left, top, right, bottom);
    }

    public override (float Left, float Top, float Right, float Bottom) Bounds { get; }

    public override float Distance(float x, float y)
    {
        // Turn the point back into the shape's own frame.
        var dx = x - _cx;
        var dy = y - _cy;
        return _shape.Distance(_cx + dx * _cos + dy * _sin, _cy - dx * _sin + dy * _cos);
    }
}
