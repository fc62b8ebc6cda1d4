using Mote.Platform;
using Mote.Platform.Input;

namespace Mote.Game.Shell;

/// <summary>The quit handler: the first one lives across loads, and Escape (the phone's back key)
/// quits the application from any scene. What is stored so far is written before it goes.</summary>
public sealed class SuljePeli : Component
{
    /// <summary>The class-wide instance, one per runtime.</summary>
    public sealed class ClassWide
    {
        /// <summary>The first quit handler, kept for the runtime's whole life.</summary>
        public SuljePeli? persistentInstance;
    }

    /// <summary>This runtime's class-wide instance.</summary>
    public static ClassWide Shared(Runtime runtime) => runtime.GetService<ClassWide>();

    protected override void OnStart()
    {
        Runtime.KeepAcrossLoads(Object);
        var shared = Shared(Runtime);
        if (shared.persistentInstance.Exists()) Runtime.Destroy(Object);
        else shared.persistentInstance = this;
    }

    protected override void OnFrame()
    {
        if (Runtime.Input.GetKeyDown(Key.Escape)) Runtime.Quit();
    }
}
