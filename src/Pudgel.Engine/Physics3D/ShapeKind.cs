/*
 * Selects the Jitter shape that ShapeDescriptor.Create builds, where anything but Box or Sphere
 * becomes a capsule.
 */
namespace Pudgel.Engine.Physics3D;

internal enum ShapeKind
{
    Box,
    Sphere,
    Capsule,
}
