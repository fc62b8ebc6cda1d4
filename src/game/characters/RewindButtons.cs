using Mote.Platform;
using Mote.Platform.Input;
using Mote.Platform.TimeControl;

namespace Mote.Game.Characters;

/// <summary>
/// The tutorial's rewind: while both on-screen buttons are held (one Space press holds both, the
/// next lets both go) the enemies' clock "Enemies" runs backwards and the enemies spin back. There
/// is no gate: it works at any time. Without that clock the component logs once and does nothing.
/// </summary>
public abstract class RewindButtons : Component
{
    /// <summary>The clock the rewind reverses.</summary>
    public const string EnemyClock = "Enemies";

    /// <summary>The right button is held.</summary>
    public bool oikeaNappi;

    /// <summary>The left button is held.</summary>
    public bool vasenNappi;

    /// <summary>The enemies' objects (each with a <see cref="vihuAItutorial"/>).</summary>
    public SceneObject?[] vihut = [];

    /// <summary>The enemies' clock runs backwards.</summary>
    public bool rewinding;

    private bool _missingClockLogged;

    public void OikeaNappiAlas() => oikeaNappi = true;

    public void OikeaNappiYlos() => oikeaNappi = false;

    public void VasenNappiAlas() => vasenNappi = true;

    public void VasenNappiYlos() => vasenNappi = false;

    protected override void OnFrame()
    {
        var clock = ClockKeeper.FindClock(Runtime, EnemyClock);
        if (clock is null)
        {
            if (!_missingClockLogged)
            {
                _missingClockLogged = true;
                Runtime.Log.Error($"{GetType().Name} on \"{Name}\": no time-control clock named \"{EnemyClock}\"; the rewind is off");
            }
            return;
        }
        if (Runtime.Input.GetKeyDown(Key.Space))
        {
            oikeaNappi = !oikeaNappi;
            vasenNappi = !vasenNappi;
        }
        if (oikeaNappi && vasenNappi)
        {
            if (rewinding) return;
            clock.LocalTimeScale = -1f;
            TutorialEnemies.SetRewind(vihut, true);
            RewindStarted();
        }
        else if (rewinding)
        {
            TutorialEnemies.SetRewind(vihut, false);
            clock.LocalTimeScale = 1f;
            RewindEnded();
        }
    }

    /// <summary>Called as the rewind begins; sets <see cref="rewinding"/>.</summary>
    protected virtual void RewindStarted() => rewinding = true;

    /// <summary>Called as the rewind ends; clears <see cref="rewinding"/>.</summary>
    protected virtual void RewindEnded() => rewinding = false;
}
