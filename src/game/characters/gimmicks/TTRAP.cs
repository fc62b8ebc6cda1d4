using Mote.Platform;
using Mote.Platform.Physics2D;

namespace Mote.Game.Characters;

/// <summary>A trap: the first time the Mote enters, it becomes a child of <see cref="Root"/> (keeping
/// its place), so that from then on it moves with that scenery. Every entry is logged.</summary>
/// <remarks>A scene gives the object a 2D trigger collider and sets <see cref="Root"/> (not inside a
/// page's content, or the Mote goes out with the page) and <see cref="MOTE"/> (else the entering Mote
/// is taken). Without <see cref="Root"/> one line is logged and nothing is parented.</remarks>
public sealed class TTRAP : Component
{
    /// <summary>The Mote's object.</summary>
    public SceneObject? MOTE;

    /// <summary>What the Mote moves with once trapped.</summary>
    public Transform? Root;

    public bool triggered;

    private bool _missingLogged;

    protected override void OnTriggerEnter(Collider2D other)
    {
        TriggerLog.Entry(this, other.Object);
        if (other.Object.Name != "MOTE" || triggered) return;
        triggered = true;
        if (!SceneReference.Check(this, Root.Exists(), "root to carry the Mote", ref _missingLogged)) return;
        var mote = MOTE.Exists() ? MOTE : other.Object;
        mote.Transform.SetParent(Root, keepWorldPose: true);
    }
}
