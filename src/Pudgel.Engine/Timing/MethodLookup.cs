/*
 * Caches reflection lookups of parameterless instance methods, public or not, for InvocationQueue
 * and RoutineMethods. A failed lookup is cached as null too, so callers must handle null.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Pudgel.Engine;

/// <summary>Finds a behaviour's own operation by name, once per type and name.</summary>
internal static class MethodLookup
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Actions = new();
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Routines = new();

    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static MethodInfo? FindAction(Type type, string name) =>
        Actions.GetOrAdd((type, name), key => key.Item1.GetMethod(key.Item2, Flags, Type.EmptyTypes));

    /// <summary>
    /// A method of that name whose return type is not an IEnumerator gives null, so the caller's
    /// cast of the result holds.
    /// </summary>
    public static MethodInfo? FindRoutine(Type type, string name) =>
        Routines.GetOrAdd((type, name), key =>
        {
            var method = key.Item1.GetMethod(key.Item2, Flags, Type.EmptyTypes);
            return method is not null && typeof(IEnumerator).IsAssignableFrom(method.ReturnType) ? method : null;
        });
}
