using Pudgel.Engine;

namespace Pudgel.Core;

/// <summary>Spins its object about its own axes by a number of degrees every frame (so faster at higher frame rates).</summary>
public sealed class SelftRotationObject : Behaviour
{
    public float speedRotationX = 1f;
    public float speedRotationY = 1f;
    public float speedRotationZ = 1f;

    protected override void Update() => transform.Rotate(speedRotationX, speedRotationY, speedRotationZ);
}
