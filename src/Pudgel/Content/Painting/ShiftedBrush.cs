using Pudgel.Engine;

namespace Pudgel.Content.Painting;

/// <summary>A brush moved sideways with its shape, so wrapped copies keep their shading.</summary>
internal sealed class ShiftedBrush(Brush brush, float dx) : Brush
{
    public override Color At(float x, float y) => brush.At(x - dx, y);
}
