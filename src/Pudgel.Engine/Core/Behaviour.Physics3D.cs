using Pudgel.Engine.Physics3D;

namespace Pudgel.Engine;

// The 3D physics steps of a behaviour, called after each physics step (never inside the
// solver), and the pointer steps on its object's collider, called in the pointer stage.
public abstract partial class Behaviour
{
    /// <summary>The world's 3D physics, for ray casts: <c>Physics.Raycast(ray, out var hit)</c>.</summary>
    protected Physics Physics => World.GetSystem<Physics>();

    /// <summary>Another collider entered a trigger of this object, or this object entered another's trigger.</summary>
    protected virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>This object started touching another solid collider.</summary>
    protected virtual void OnCollisionEnter(Collision collision)
    {
    }

    /// <summary>The pointer went down on this object's collider (not on UI in front of it).</summary>
    protected virtual void OnPointerDown()
    {
    }

    /// <summary>Each frame the pointer stays down after going down on this object, wherever it is now.</summary>
    protected virtual void OnPointerDrag()
    {
    }

    /// <summary>The pointer that went down on this object came up, wherever it is now.</summary>
    protected virtual void OnPointerUp()
    {
    }

    internal void CallOnTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void CallOnCollisionEnter(Collision collision) => OnCollisionEnter(collision);
    internal void CallOnPointerDown() => OnPointerDown();
    internal void CallOnPointerDrag() => OnPointerDrag();
    internal void CallOnPointerUp() => OnPointerUp();
}
