namespace Pudgel.Engine.Physics3D;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, spread over the next physics step (mass counts).</summary>
    Force,

    /// <summary>An acceleration in m/s², spread over the next physics step (mass ignored).</summary>
    Acceleration,

    /// <summary>An instant push in newton-seconds (mass counts).</summary>
    Impulse,

    /// <summary>An instant change of velocity in m/s (mass ignored).</summary>
    VelocityChange,
}
