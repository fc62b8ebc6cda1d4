using System.Collections;
using Mote.Platform;
using Mote.Platform.Services;

namespace Mote.Game.Shell;

/// <summary>The boot scene's loader: goes on to the menu as soon as its scene starts it. When the
/// boot scene probes the connection, it first waits for the probe's first verdict (at most
/// <see cref="MaxProbeWait"/> s), since the menu decides once, as it opens, whether it is online.</summary>
public sealed class LoadGame : Component
{
    /// <summary>Longest wait, in real seconds, for the connection's first verdict.</summary>
    public const float MaxProbeWait = 3f;

    protected override void OnStart() => StartRoutine(LoadMenu());

    private IEnumerator LoadMenu()
    {
        var checker = Runtime.FindComponent<InternetReachability>();
        var until = Runtime.Time.UnscaledTimeAsDouble + MaxProbeWait;
        while (checker.Exists() && checker.Status is ReachabilityStatus.NotVerified or ReachabilityStatus.Checking
            && Runtime.Time.UnscaledTimeAsDouble < until)
        {
            yield return null;
        }
        Runtime.Scenes.Load(SceneNames.Menu);
    }
}
