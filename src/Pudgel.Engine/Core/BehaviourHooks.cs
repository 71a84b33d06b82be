using System.Collections.Concurrent;
using System.Reflection;

namespace Pudgel.Engine;

/// <summary>Which per-frame steps a behaviour type overrides, so the world skips the empty ones.</summary>
internal sealed class BehaviourHooks
{
    private static readonly ConcurrentDictionary<Type, BehaviourHooks> Cache = new();

    private BehaviourHooks(Type type)
    {
        HasUpdate = Overrides(type, "Update");
        HasFixedUpdate = Overrides(type, "FixedUpdate");
        HasLateUpdate = Overrides(type, "LateUpdate");
        HasCollision2D = Overrides(type, "OnCollisionEnter2D", typeof(Collision2D)) || Overrides(type, "OnCollisionExit2D", typeof(Collision2D));
        HasCollision3D = Overrides(type, "OnCollisionEnter", typeof(Physics3D.Collision));
    }

    public bool HasUpdate { get; }
    public bool HasFixedUpdate { get; }
    public bool HasLateUpdate { get; }

    /// <summary>Hears 2D collisions beginning or ending, so the physics makes the collision it is told.</summary>
    public bool HasCollision2D { get; }

    /// <summary>Hears 3D collisions beginning.</summary>
    public bool HasCollision3D { get; }

    public static BehaviourHooks For(Type type) => Cache.GetOrAdd(type, t => new BehaviourHooks(t));

    private static bool Overrides(Type type, string name, params Type[] parameters)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, parameters);
        return method is not null && method.DeclaringType != typeof(Behaviour);
    }
}
