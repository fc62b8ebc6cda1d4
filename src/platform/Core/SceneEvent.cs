using System.Collections.Concurrent;
using System.Reflection;

namespace Mote.Platform;

/// <summary>
/// An event whose calls a scene binds by name, as a scene file would: each <see cref="BoundCall"/>
/// names a target (a component or a scene object), a public method or property of it, and an optional
/// argument. <see cref="Invoke"/> runs them in the order bound; a missing or destroyed target is
/// skipped, and a call whose member does not exist (or throws) is logged, once for a missing member,
/// while the other calls still run. Editor drawing lists the calls through <see cref="Calls"/>.
/// </summary>
public sealed class SceneEvent
{
    private readonly List<BoundCall> _calls = new();

    /// <summary>The bound calls, by index from 0.</summary>
    public IReadOnlyList<BoundCall> Calls => _calls;

    /// <summary>Binds a call to a public method (taking no parameter, or one the argument fits) or a
    /// public settable property (set to the argument) of <paramref name="target"/>.</summary>
    public BoundCall Bind(Component target, string member, object? argument = null) => Add(new BoundCall(target, member, argument));

    /// <summary>Binds a call to a public method or property of a scene object itself.</summary>
    public BoundCall Bind(SceneObject target, string member, object? argument = null) => Add(new BoundCall(target, member, argument));

    public void Unbind(BoundCall call) => _calls.Remove(call);

    public void Clear() => _calls.Clear();

    /// <summary>Runs every call bound when it starts, in order.</summary>
    public void Invoke()
    {
        var count = _calls.Count;
        for (var i = 0; i < count && i < _calls.Count; i++) _calls[i].Run();
    }

    private BoundCall Add(BoundCall call)
    {
        _calls.Add(call);
        return call;
    }
}

/// <summary>One call of a <see cref="SceneEvent"/>: target, member name and argument.</summary>
public sealed class BoundCall
{
    private bool _reportedMissing;

    internal BoundCall(object target, string member, object? argument)
    {
        Target = target;
        Member = member;
        Argument = argument;
    }

    /// <summary>The component or scene object the call was bound to (it may since have been destroyed).</summary>
    public object Target { get; }

    public string Member { get; }

    public object? Argument { get; }

    /// <summary>The object the call leads to: the target component's object, or the target object;
    /// null once the target is destroyed.</summary>
    public SceneObject? TargetObject => Target switch
    {
        Component c when c.Exists() => c.Object,
        SceneObject o when o.Exists() => o,
        _ => null,
    };

    internal void Run()
    {
        if (TargetObject is not { } obj) return;
        var member = BoundMembers.Find(Target.GetType(), Member, Argument?.GetType());
        if (member is null)
        {
            if (!_reportedMissing)
            {
                _reportedMissing = true;
                obj.Runtime.Log.Warning($"Event call to \"{Member}\" on {Target}: no public method or property of that name takes {(Argument is null ? "no argument" : Argument.GetType().Name)}");
            }
            return;
        }
        try
        {
            switch (member)
            {
                case MethodInfo m: m.Invoke(Target, m.GetParameters().Length == 0 ? null : [Argument]); break;
                case PropertyInfo p: p.SetValue(Target, Argument); break;
            }
        }
        catch (TargetInvocationException ex)
        {
            obj.Runtime.Log.Error($"Event call to \"{Member}\" on {Target}: {ex.InnerException ?? ex}");
        }
    }
}

/// <summary>The public members scene events call, looked up once per type, name and argument type
/// (reflection data only, never game state).</summary>
internal static class BoundMembers
{
    private static readonly ConcurrentDictionary<(Type, string, Type?), MemberInfo?> Cache = new();

    public static MemberInfo? Find(Type type, string name, Type? argument) => Cache.GetOrAdd((type, name, argument), static key =>
    {
        var (type, name, argument) = key;
        foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public))
        {
            if (m.Name != name || m.IsGenericMethodDefinition) continue;
            var ps = m.GetParameters();
            if (argument is null ? ps.Length == 0 : ps.Length == 1 && ps[0].ParameterType.IsAssignableFrom(argument)) return m;
        }
        if (argument is not null && type.GetProperty(name, BindingFlags.Instance | BindingFlags.Public) is { CanWrite: true } p
            && p.SetMethod is { IsPublic: true } && p.PropertyType.IsAssignableFrom(argument))
            return p;
        return null;
    });
}
