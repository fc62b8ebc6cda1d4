using Mote.Platform;

namespace Mote.Pullfield;

/// <summary>
/// The handlers of one field class's class-wide apply event, kept per runtime (a runtime service), so
/// that fields and subscribers of different runtimes never hear each other. The class's static event
/// adds and removes here: a handler on a component goes to that component's runtime, any other to
/// <see cref="Runtime.Current"/>.
/// </summary>
internal sealed class ApplyEvent<THandler>
    where THandler : Delegate
{
    /// <summary>The subscribed handlers, in the order added; null while there are none.</summary>
    public THandler? Handlers { get; private set; }

    public static ApplyEvent<THandler> Of(Runtime runtime) => runtime.GetService<ApplyEvent<THandler>>();

    public static void Add(THandler? handler)
    {
        if (handler is not null && RuntimeOf(handler) is { } runtime)
        {
            var e = Of(runtime);
            e.Handlers = (THandler?)Delegate.Combine(e.Handlers, handler);
        }
    }

    public static void Remove(THandler? handler)
    {
        if (handler is not null && RuntimeOf(handler) is { } runtime)
        {
            var e = Of(runtime);
            e.Handlers = (THandler?)Delegate.Remove(e.Handlers, handler);
        }
    }

    private static Runtime? RuntimeOf(Delegate handler)
    {
        if (handler.Target is Component component)
        {
            try
            {
                return component.Runtime;
            }
            catch (InvalidOperationException)
            {
                // A component never added to an object belongs to no runtime yet.
            }
        }
        return Runtime.Current;
    }
}
