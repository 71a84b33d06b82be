/*
 * Converts an engine colour to Raylib's through its 8-bit channels, alpha included.
 */
namespace Pudgel.Engine.Raylib;

internal static class RlColors
{
    public static Raylib_cs.Color From(Color color) => new(color.R8, color.G8, color.B8, color.A8);
}
