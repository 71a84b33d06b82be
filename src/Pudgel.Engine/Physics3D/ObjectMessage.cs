namespace Pudgel.Engine.Physics3D;

/// <summary>
/// Calls one step on every awake behaviour of an object, each guarded so one failure is logged
/// and does not stop the rest. It stops when a call hides or destroys the object.
/// </summary>
internal static class ObjectMessage
{
    public static void Send(GameObject target, bool enabledOnly, Action<Behaviour> call, string step)
    {
        foreach (var component in target.Components.ToArray())
        {
            if (target.IsDestroyed || !target.activeInHierarchy) return;
            if (component is not Behaviour { awoken: true, IsDestroyed: false } behaviour) continue;
            if (enabledOnly && !behaviour.isActiveAndEnabled) continue;
            try
            {
                call(behaviour);
            }
            catch (Exception ex)
            {
                target.World.ReportFailure(behaviour, step, ex);
            }
        }
    }
}
