using Mote.Platform;
using Mote.Platform.Diagnostics;

namespace Mote.Pullfield.Demo;

/// <summary>The explosion a <see cref="Rocket"/> leaves: every frame its field acts until its
/// <see cref="Timer"/> raises the alarm, and it draws its force lines as the scene's line switch says.</summary>
public sealed class RocketExplosion : Component
{
    private Pullfield? cachedPullfield;
    private Timer? timer;
    private OnceWarning missing;

    protected override void OnStart()
    {
        cachedPullfield = GetComponent<Pullfield>();
        timer = GetComponent<Timer>();
    }

    protected override void OnFrame()
    {
        if (!cachedPullfield.Exists() || !timer.Exists())
        {
            missing.Say(this, "it needs a Pullfield and a Timer on its object; it does nothing.");
            return;
        }
        cachedPullfield.Enable = !timer.Alarm;
        if (SceneSettings.Instance is { } settings) cachedPullfield._drawGravityProperties.DrawGravityForce = settings.TogglePullfield;
    }
}
