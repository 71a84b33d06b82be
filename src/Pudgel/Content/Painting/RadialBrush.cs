/*
 * Blends by distance from the centre over the radius: 5 units out with radius 10 gives 0.5.
 */
using Pudgel.Engine;

namespace Pudgel.Content.Painting;

internal sealed class RadialBrush(float cx, float cy, float radius, Color centre, Color edge) : Brush
{
    public override Color At(float x, float y)
    {
        var dx = x - cx;
        var dy = y - cy;
        return Color.Lerp(centre, edge, MathF.Sqrt(dx * dx + dy * dy) / radius);
    }
}
