using Mote.Platform.Physics2D;

namespace Mote.Platform;

/// <summary>
/// 2D contact callbacks. They come after the physics step in which they happened, to every component
/// of the collider's own object and of its body's object where that differs, enabled or not, as long
/// as the object is active. Bodies and colliders may be changed freely inside them.
/// </summary>
public abstract partial class Component
{
    /// <summary>A collider began to overlap, where at least one of the two is a trigger.</summary>
    protected internal virtual void OnTriggerEnter(Collider2D other) { }

    /// <summary>Every physics step of an overlap, the first included (after <c>OnTriggerEnter</c>).</summary>
    protected internal virtual void OnTriggerStay(Collider2D other) { }

    /// <summary>The overlap ended: the colliders parted, or one was disabled, destroyed or deactivated.</summary>
    protected internal virtual void OnTriggerExit(Collider2D other) { }

    /// <summary>Two solid colliders began to touch.</summary>
    protected internal virtual void OnContactBegin(Collision2D contact) { }

    /// <summary>Two solid colliders stopped touching (also when one left the world).</summary>
    protected internal virtual void OnContactEnd(Collision2D contact) { }
}
