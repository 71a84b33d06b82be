namespace Pudgel.Engine;

/// <summary>How a 2D body moves: pushed by forces and contacts, moved only by its velocity, or fixed.</summary>
public enum RigidbodyType2D
{
    Dynamic,
    Kinematic,
    Static,
}
