namespace Pudgel.Engine;

/// <summary>How <see cref="Rigidbody2D.AddForce"/> reads its vector.</summary>
public enum ForceMode2D
{
    /// <summary>A force in newtons, spread over the next physics step.</summary>
    Force,

    /// <summary>An impulse in newton-seconds, changing the velocity at once by impulse / mass.</summary>
    Impulse,
}
