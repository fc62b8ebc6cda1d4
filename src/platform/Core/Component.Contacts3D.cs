using Mote.Platform.Physics3D;

namespace Mote.Platform;

/// <summary>
/// 3D contact callbacks. They come after the physics step in which they happened, to every component
/// of the collider's own object and of its body's object where that differs, enabled or not, as long
/// as the object is active. Bodies and colliders may be changed freely inside them.
/// </summary>
public abstract partial class Component
{
    /// <summary>A 3D overlap began where at least one of the two colliders is a trigger.</summary>
    protected internal virtual void OnTriggerEnter(Collider3D other) { }

    /// <summary>Every physics step while a 3D trigger overlap lasts, the first one included (after the enter).</summary>
    protected internal virtual void OnTriggerStay(Collider3D other) { }

    /// <summary>A 3D trigger overlap ended, or one of the two colliders left the world.</summary>
    protected internal virtual void OnTriggerExit(Collider3D other) { }

    /// <summary>Two solid 3D colliders began to touch.</summary>
    protected internal virtual void OnContactBegin(Collision3D collision) { }

    /// <summary>Two solid 3D colliders stopped touching, or one of them left the world.</summary>
    protected internal virtual void OnContactEnd(Collision3D collision) { }
}
