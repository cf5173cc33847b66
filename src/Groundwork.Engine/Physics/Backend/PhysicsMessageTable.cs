/*
 * Works out which physics messages a behaviour type overrides, as flags that let delivery skip the
 * rest. For answers from the cache when it can; otherwise it looks up each name with its argument
 * type and stores the result, all under one lock.
 */
using System.Reflection;

namespace Groundwork.Engine;

/// <summary>Which physics messages a behaviour type overrides, found by reflection once per type.</summary>
internal static class PhysicsMessageTable
{
    private static readonly Dictionary<Type, PhysicsMessage> cache = new();

    private static readonly (string Name, Type Argument, PhysicsMessage Flag)[] messages =
    {
        ("OnTriggerEnter", typeof(Collider), PhysicsMessage.TriggerEnter),
        ("OnTriggerStay", typeof(Collider), PhysicsMessage.TriggerStay),
        ("OnTriggerExit", typeof(Collider), PhysicsMessage.TriggerExit),
        ("OnCollisionEnter", typeof(Collision), PhysicsMessage.CollisionEnter),
        ("OnCollisionStay", typeof(Collision), PhysicsMessage.CollisionStay),
        ("OnCollisionExit", typeof(Collision), PhysicsMessage.CollisionExit),
    };

    public static PhysicsMessage For(Type type)
    {
        lock (cache)
        {
            if (cache.TryGetValue(type, out PhysicsMessage flags)) return flags;
            flags = PhysicsMessage.None;
            const BindingFlags lookup = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
            foreach (var (name, argument, flag) in messages)
            {
                MethodInfo? method = type.GetMethod(name, lookup, null, new[] { argument }, null);
                // The lookup also returns an inherited method, so the declaring type decides:
                // MonoBehaviour's own version does not count, but an override in a class between
                // it and this type does.
                if (method is not null && method.DeclaringType != typeof(MonoBehaviour)) flags |= flag;
            }
            // A type without overrides is stored too, as None, which spares it another search.
            cache[type] = flags;
            return flags;
        }
    }
}
