using Mote.Platform;

namespace Mote.Pullfield.Demo;

/// <summary>
/// The demonstrations' class-wide instances, held per runtime as a runtime service, so that two
/// runtimes never see each other's: the static properties that read them use <see cref="Runtime.Current"/>.
/// </summary>
internal sealed class DemoState
{
    public SceneSettings? SceneSettings;
    public DemoManager? DemoManager;
    public FPSPlayerInput? PlayerInput;

    /// <summary>The state of the runtime stepping now (or made last on this thread); null without one.</summary>
    public static DemoState? Current => Runtime.Current?.GetService<DemoState>();

    public static DemoState Of(Runtime runtime) => runtime.GetService<DemoState>();
}
