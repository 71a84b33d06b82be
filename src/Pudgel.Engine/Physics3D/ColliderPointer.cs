namespace Pudgel.Engine.Physics3D;

/// <summary>
/// Presses on colliders, the way a mouse works on objects in the scene: a press goes to the
/// object whose collider the ray from the main camera through the pointer meets first (its body's
/// object, if it has one), unless the UI took the press. That object then gets a drag each frame
/// the pointer stays down, and the release, wherever the pointer is by then.
/// </summary>
internal sealed class ColliderPointer
{
    private GameObject? _pressed;

    public void Dispatch(World world, Physics physics)
    {
        var input = world.Input;
        if (input.PointerDown)
        {
            _pressed = world.Ui.PressTakenByUi ? null : ObjectUnder(world, physics, input.PointerPosition);
            if (_pressed is not null) ObjectMessage.Send(_pressed, enabledOnly: true, static b => b.CallOnPointerDown(), "OnPointerDown");
        }
        else if (input.PointerHeld && _pressed is not null)
        {
            ObjectMessage.Send(_pressed, enabledOnly: true, static b => b.CallOnPointerDrag(), "OnPointerDrag");
        }

        if (input.PointerUp && _pressed is not null)
        {
            var released = _pressed;
            _pressed = null;
            ObjectMessage.Send(released, enabledOnly: true, static b => b.CallOnPointerUp(), "OnPointerUp");
        }
    }

    private static GameObject? ObjectUnder(World world, Physics physics, System.Numerics.Vector2 screenPoint)
    {
        var camera = Camera.Main(world);
        if (camera is null) return null;
        return physics.Raycast(camera.ScreenPointToRay(screenPoint), out var hit) ? hit.collider.Receiver : null;
    }
}
