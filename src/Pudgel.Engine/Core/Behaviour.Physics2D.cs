namespace Pudgel.Engine;

/// <summary>The 2D physics steps of a behaviour; the world calls them after a physics step, never from inside the solver.</summary>
public abstract partial class Behaviour
{
    /// <summary>The 2D physics of this behaviour's world: gravity, ray casts and point queries.</summary>
    protected Physics2DWorld Physics2D => World.GetSystem<Physics2DWorld>();

    /// <summary>A trigger on this object, or one it touched, began to overlap <paramref name="other"/>.</summary>
    protected virtual void OnTriggerEnter2D(Collider2D other)
    {
    }

    /// <summary>The overlap with <paramref name="other"/> ended (it moved away, was hidden or was destroyed).</summary>
    protected virtual void OnTriggerExit2D(Collider2D other)
    {
    }

    /// <summary>A solid collider of this object began to touch another solid one.</summary>
    protected virtual void OnCollisionEnter2D(Collision2D collision)
    {
    }

    protected virtual void OnCollisionExit2D(Collision2D collision)
    {
    }

    internal void CallOnTriggerEnter2D(Collider2D other) => OnTriggerEnter2D(other);
    internal void CallOnTriggerExit2D(Collider2D other) => OnTriggerExit2D(other);
    internal void CallOnCollisionEnter2D(Collision2D collision) => OnCollisionEnter2D(collision);
    internal void CallOnCollisionExit2D(Collision2D collision) => OnCollisionExit2D(collision);
}
