/*
 * Names the two ways a Light can shine; Light starts as Directional.
 */
namespace Pudgel.Engine;

public enum LightKind
{
    Directional,
    Point,
}
