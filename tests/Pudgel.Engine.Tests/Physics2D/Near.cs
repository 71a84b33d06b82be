using System.Numerics;

namespace Pudgel.Engine.Tests.Physics2D;

/// <summary>Compares 2D points within a distance, for results that pass through float arithmetic.</summary>
internal sealed class Near(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

    public int GetHashCode(Vector2 v) => 0;
}
