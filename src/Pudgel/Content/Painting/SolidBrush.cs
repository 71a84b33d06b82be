/*
 * Paints one colour everywhere, whatever point it is asked about.
 */
using Pudgel.Engine;

namespace Pudgel.Content.Painting;

internal sealed class SolidBrush(Color color) : Brush
{
    public override Color At(float x, float y) => color;
}
