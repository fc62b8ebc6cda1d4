using System.Numerics;

namespace Mote.Platform.TimeControl;

/// <summary>The part of a 2D physics body that a <see cref="Timeline"/> records and holds still while
/// it plays back: velocity in world units per second, and whether the physics world moves it.</summary>
public interface ITimelineBody
{
    bool Simulated { get; set; }

    Vector2 Velocity { get; set; }
}
