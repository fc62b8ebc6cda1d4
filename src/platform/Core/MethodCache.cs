using System.Collections.Concurrent;
using System.Reflection;

namespace Mote.Platform;

/// <summary>Which lifecycle steps a component type overrides, so that the loop walks only those.</summary>
internal static class CallbackCache
{
    private static readonly ConcurrentDictionary<Type, CallbackFlags> Flags = new();

    public static CallbackFlags For(Type type) => Flags.GetOrAdd(type, static t =>
    {
        var f = CallbackFlags.None;
        if (Overrides(t, nameof(Component.OnPhysicsStep))) f |= CallbackFlags.PhysicsStep;
        if (Overrides(t, nameof(Component.OnFrame))) f |= CallbackFlags.Frame;
        if (Overrides(t, nameof(Component.OnAfterFrame))) f |= CallbackFlags.AfterFrame;
        return f;
    });

    private static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(Component);
    }
}

/// <summary>Methods looked up by name for delayed calls and messages; cached per type (the cache
/// holds reflection data only, never game state).</summary>
internal static class MethodCache
{
    private const BindingFlags Any = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Parameterless = new();
    private static readonly ConcurrentDictionary<(Type, string, Type?), MethodInfo?> Messages = new();

    /// <summary>A parameterless instance method of that name, of any visibility, declared on the type or a base.</summary>
    public static MethodInfo? ForCall(Type type, string name) => Parameterless.GetOrAdd((type, name), static key =>
    {
        for (var t = key.Item1; t is not null && t != typeof(object); t = t.BaseType)
        {
            var m = t.GetMethod(key.Item2, Any | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null) return m;
        }
        return null;
    });

    /// <summary>A method that takes one parameter the argument fits, or none.</summary>
    public static MethodInfo? ForMessage(Type type, string name, Type? argType) => Messages.GetOrAdd((type, name, argType), static key =>
    {
        MethodInfo? none = null;
        for (var t = key.Item1; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Any | BindingFlags.DeclaredOnly))
            {
                if (m.Name != key.Item2) continue;
                var ps = m.GetParameters();
                if (ps.Length == 1 && (key.Item3 is null ? !ps[0].ParameterType.IsValueType || Nullable.GetUnderlyingType(ps[0].ParameterType) is not null : ps[0].ParameterType.IsAssignableFrom(key.Item3)))
                    return m;
                if (ps.Length == 0) none ??= m;
            }
        }
        return none;
    });
}
