/*
 * Passes the first entry of an object named "MOTE" on to the tutorial's enemy script, which is
 * looked up at start and again on that entry if it is still missing.
 */
using Mote.Platform;
using Mote.Platform.Physics2D;

namespace Mote.Game.Characters;

/// <summary>On a tutorial enemy: the Mote entering tells the tutorial's enemy script, once.</summary>
public sealed class EnemyTriggerTutorial : Component
{
    /// <summary>The tutorial's enemy script; looked up on "OSVIHUT" when unset.</summary>
    public tutorialEventsVihut? tutorialEventsVihut;

    public bool triggered;

    private bool _missingLogged;

    protected override void OnStart()
    {
        if (!tutorialEventsVihut.Exists()) tutorialEventsVihut = Find();
    }

    protected override void OnTriggerEnter(Collider2D other) => Entered(other.Object);

    private void Entered(SceneObject other)
    {
        TriggerLog.Entry(this, other);
        if (other.Name != "MOTE" || triggered) return;
        // Set before the lookup, so an entry that finds no script still uses up the one
        // notification.
        triggered = true;
        if (!tutorialEventsVihut.Exists()) tutorialEventsVihut = Find();
        tutorialEventsVihut?.VihuSaiPelaajanKiinni();
    }

    private tutorialEventsVihut? Find()
    {
        var found = Runtime.Find("OSVIHUT")?.GetComponent<tutorialEventsVihut>();
        // Start and entry can both fail to find the script; the flag limits that to one error per
        // component.
        if (found is null && !_missingLogged)
        {
            _missingLogged = true;
            Runtime.Log.Error($"EnemyTriggerTutorial on \"{Name}\": no tutorialEventsVihut on an object named \"OSVIHUT\"");
        }
        return found;
    }
}
