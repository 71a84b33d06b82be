using System.Numerics;

namespace Pudgel.Content.Pet;

/// <summary>The rest pose of one part under its parent: position, Euler angles in degrees, scale.</summary>
public readonly record struct PartPose(Vector3 Position, Vector3 Rotation, Vector3 Scale)
{
    public PartPose(Vector3 position, Vector3 rotation) : this(position, rotation, Vector3.One) { }

    public PartPose(Vector3 position) : this(position, Vector3.Zero, Vector3.One) { }
}
