using System.Numerics;
using Pudgel.Engine;

namespace Pudgel.Content.Rendering;

/// <summary>One mesh to draw, placed in the model's space, in its material colour.</summary>
public readonly record struct DrawItem(Mesh Mesh, Matrix4x4 Transform, Color Color);
