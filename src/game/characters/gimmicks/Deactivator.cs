using Mote.Platform;
using Mote.Platform.Physics2D;
using Mote.Pullfield.Modifiers;

namespace Mote.Game.Characters;

/// <summary>Ends a stretch without gravity: the Mote entering shows the gravity field object; 8 s later
/// the no-gravity modifier stops taking new bodies, and 8 s after that the gravity object is hidden.
/// Every entry before the Mote's is logged with "&gt;&gt;&gt;&gt; ".</summary>
/// <remarks>A scene gives the object a 2D trigger collider and sets <see cref="Pullfield_NoGravity2D"/>
/// and <see cref="PullfieldGravity"/>; a missing one is logged once and that step does nothing.</remarks>
public sealed class Deactivator : Component
{
    /// <summary>Seconds from the entry to the modifier's end, and from that to hiding the gravity object.</summary>
    public const float StepSeconds = 8f;

    public Pullfield_NoGravity2D? Pullfield_NoGravity2D;

    /// <summary>The object of a gravity field.</summary>
    public SceneObject? PullfieldGravity;

    public bool triggered;

    private bool _missingLogged;

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (triggered) return;
        TriggerLog.Entry(this, other.Object, ">>>> ");
        if (other.Object.Name != "MOTE") return;
        Runtime.Log.Debug("Toimii!");
        if (Has(PullfieldGravity.Exists(), "gravity object")) PullfieldGravity!.SetActive(true);
        CallLater(nameof(EndNoGravity), StepSeconds);
        triggered = true;
    }

    private void EndNoGravity()
    {
        if (Has(Pullfield_NoGravity2D.Exists(), "no-gravity modifier")) Pullfield_NoGravity2D!.Enable = false;
        CallLater(nameof(DisableGravityObject), StepSeconds);
    }

    private void DisableGravityObject()
    {
        if (PullfieldGravity.Exists()) PullfieldGravity.SetActive(false);
    }

    private bool Has(bool present, string what) => SceneReference.Check(this, present, what, ref _missingLogged);
}
