/*
 * Turns a shape about (cx, cy) by turning each queried point the opposite way and asking the
 * unturned shape.
 */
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
        var (cos, sin) = (_cos, _sin);
        // With y down, 90 degrees takes a corner 10 right of the centre to 10 below it. The box
        // can be looser than the turned shape.
        Bounds = BoundsOf(new[] { (l, t), (r, t), (r, b), (l, b) }.Select(p =>
            (cx + (p.Item1 - cx) * cos - (p.Item2 - cy) * sin, cy + (p.Item1 - cx) * sin + (p.Item2 - cy) * cos)));
    }

    public override (float Left, float Top, float Right, float Bottom) Bounds { get; }

    public override float Distance(float x, float y)
    {
        // Turn the point back into the shape's own frame.
        var dx = x - _cx;
        var dy = y - _cy;
        // The inverse of the constructor's rotation, hence the swapped sine signs. Rotation keeps
        // lengths, so the distance needs no correction.
        return _shape.Distance(_cx + dx * _cos + dy * _sin, _cy - dx * _sin + dy * _cos);
    }
}
