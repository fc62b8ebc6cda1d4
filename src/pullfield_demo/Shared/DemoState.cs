using Mote.Platform;

namespace Mote.Pullfield.Demo;

/// <summary>
/// The demonstrations' class-wide state (the cached instances and the gaze pointer's events), held
/// per runtime as a runtime service, so that two runtimes never see each other's. The static members
/// that reach it use the runtime of the component or handler concerned, else <see cref="Runtime.Current"/>.
/// </summary>
internal sealed class DemoState
{
    public SceneSettings? SceneSettings;
    public DemoManager? DemoManager;
    public FPSPlayerInput? PlayerInput;
    public Action<Transform>? GazeEnter;
    public Action<Transform>? GazeExit;
    public Action? ClickDown;
    public Action? ClickUp;
    public Action? ClickPress;

    /// <summary>The state of the runtime stepping now (or made last on this thread); null without one.</summary>
    public static DemoState? Current => Runtime.Current?.GetService<DemoState>();

    public static DemoState Of(Runtime runtime) => runtime.GetService<DemoState>();

    /// <summary>The state a handler joins: that of its component's runtime, else the current one.</summary>
    public static DemoState? For(Delegate? handler)
    {
        if (handler is null) return null;
        if (handler.Target is Component c)
        {
            try
            {
                return Of(c.Runtime);
            }
            catch (InvalidOperationException)
            {
                // A component on no object yet belongs to no runtime.
            }
        }
        return Current;
    }
}
