using Mote.Platform;
using Mote.Platform.Input;

namespace Mote.Game.Shell;

/// <summary>The quit handler: the first one lives across loads, and Escape (the phone's back key)
/// quits the application from any scene. Nothing is saved then.</summary>
public sealed class SuljePeli : Component
{
    /// <summary>The first quit handler, kept for the whole process (class-wide).</summary>
    public static SuljePeli? persistentInstance;

    /// <summary>Forgets the class-wide instance (tests start each case from none).</summary>
    internal static void ResetClassWide() => persistentInstance = null;

    protected override void OnStart()
    {
        Runtime.KeepAcrossLoads(Object);
        if (persistentInstance.Exists()) Runtime.Destroy(Object);
        else persistentInstance = this;
    }

    protected override void OnFrame()
    {
        if (Runtime.Input.GetKeyDown(Key.Escape)) Runtime.Quit();
    }
}
