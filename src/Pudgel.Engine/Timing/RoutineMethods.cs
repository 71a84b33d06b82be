using System.Collections;

namespace Pudgel.Engine;

internal static class RoutineMethods
{
    /// <summary>Calls the behaviour's routine operation of that name; a missing one yields an empty routine and a log line.</summary>
    public static IEnumerator Create(Behaviour owner, string name)
    {
        var method = MethodLookup.FindRoutine(owner.GetType(), name);
        if (method is null)
        {
            owner.World.Log.Error($"StartCoroutine: {owner.GetType().Name} has no routine named \"{name}\".");
            return Array.Empty<object>().GetEnumerator();
        }
        return (IEnumerator)method.Invoke(owner, null)!;
    }
}
