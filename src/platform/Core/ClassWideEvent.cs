namespace Mote.Platform;

/// <summary>
/// The handlers of a component class's class-wide event, held per runtime (as a runtime service) so that
/// two runtimes never hear each other's components. A handler whose target is a component joins that
/// component's runtime; any other joins <see cref="Runtime.Current"/>. Each add or remove swaps in a
/// new handler list, so a raise under way keeps the list it started with.
/// </summary>
public sealed class ClassWideEvent<THandler>
    where THandler : Delegate
{
    private THandler? handlers;

    /// <summary>The handlers, in the order added; null while there are none.</summary>
    public THandler? Handlers => handlers;

    /// <summary>That runtime's handlers (a component raising the event may keep this for its lifetime).</summary>
    public static ClassWideEvent<THandler> Of(Runtime runtime) => runtime.GetService<ClassWideEvent<THandler>>();

    public static void Add(THandler? handler)
    {
        if (handler is not null && Home(handler) is { } runtime)
        {
            var e = Of(runtime);
            e.handlers = (THandler?)Delegate.Combine(e.handlers, handler);
        }
    }

    public static void Remove(THandler? handler)
    {
        if (handler is not null && Home(handler) is { } runtime && runtime.FindService<ClassWideEvent<THandler>>() is { } e)
            e.handlers = (THandler?)Delegate.Remove(e.handlers, handler);
    }

    private static Runtime? Home(Delegate handler)
    {
        try
        {
            return handler.Target is Component c ? c.Runtime : Runtime.Current;
        }
        catch (InvalidOperationException)
        {
            // A component that is on no object yet has no runtime of its own.
            return Runtime.Current;
        }
    }
}
