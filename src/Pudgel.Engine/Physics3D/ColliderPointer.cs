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
            if (_pressed is not null) Send(world, _pressed, static b => b.CallOnPointerDown(), "OnPointerDown");
        }
        else if (input.PointerHeld && _pressed is not null)
        {
            Send(world, _pressed, static b => b.CallOnPointerDrag(), "OnPointerDrag");
        }

        if (input.PointerUp && _pressed is not null)
        {
            var released = _pressed;
            _pressed = null;
            Send(world, released, static b => b.CallOnPointerUp(), "OnPointerUp");
        }
    }

    private static GameObject? ObjectUnder(World world, Physics physics, System.Numerics.Vector2 screenPoint)
    {
        var camera = Camera.Main(world);
        if (camera is null) return null;
        return physics.Raycast(camera.ScreenPointToRay(screenPoint), out var hit) ? hit.collider.Receiver : null;
    }

    private static void Send(World world, GameObject target, Action<Behaviour> call, string step)
    {
        foreach (var component in target.Components.ToArray())
        {
            if (target.IsDestroyed || !target.activeInHierarchy) return;
            if (component is not Behaviour { awoken: true, isActiveAndEnabled: true } behaviour) continue;
            try
            {
                call(behaviour);
            }
            catch (Exception ex)
            {
                world.ReportFailure(behaviour, step, ex);
            }
        }
    }
}
