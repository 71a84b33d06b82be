namespace Pudgel.Engine.Physics3D;

/// <summary>
/// Calls one step on every awake behaviour of an object, each guarded so one failure is logged
/// and does not stop the rest. It stops when a call hides or destroys the object. The step is a
/// static callback with its argument passed alongside, so sending makes no closure.
/// </summary>
internal static class ObjectMessage
{
    public static void Send(GameObject target, bool enabledOnly, Action<Behaviour> call, string step) =>
        Send(target, enabledOnly, call, static (behaviour, call) => call(behaviour), step);

    public static void Send<TArgument>(GameObject target, bool enabledOnly, TArgument argument, Action<Behaviour, TArgument> call, string step)
    {
        using var components = target.World.ComponentSnapshots.Take(target.Components);
        foreach (var component in components)
        {
            if (target.IsDestroyed || !target.activeInHierarchy) return;
            if (component is not Behaviour { awoken: true, IsDestroyed: false } behaviour) continue;
            if (enabledOnly && !behaviour.isActiveAndEnabled) continue;
            try
            {
                call(behaviour, argument);
            }
            catch (Exception ex)
            {
                target.World.ReportFailure(behaviour, step, ex);
            }
        }
    }
}
