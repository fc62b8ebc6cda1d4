using Mote.Platform;
using Mote.Platform.Physics2D;
using Mote.Platform.Physics3D;

namespace Mote.Pullfield.Modifiers;

/// <summary>One body of a timed collection: when it was last reported and how long the effect lasts.</summary>
public class TimedBodyEntry<TBody> where TBody : Component
{
    public TBody? body;

    /// <summary>Free for whoever extends a collection; nothing here sets or reads it.</summary>
    public SceneObject? tag;

    /// <summary>Game time in seconds at which the body was last reported.</summary>
    public float startTime;

    /// <summary>Seconds the effect lasts after <see cref="startTime"/>.</summary>
    public float duration;
}

/// <summary>One 3D body of a <see cref="TimedBodyCollection"/>.</summary>
public class TimedBodyEntry : TimedBodyEntry<Body3D>
{
}

/// <summary>One 2D body of a <see cref="TimedBodyCollection2D"/>.</summary>
public class TimedBodyEntry2D : TimedBodyEntry<Body2D>
{
}
