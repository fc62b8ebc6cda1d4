using Mote.Platform;

namespace FoeKit2D;

/// <summary>A routine's wait until a moment of game time. Frame times add up with a little rounding,
/// so the moment counts as reached a hair early; and a series of waits measured from one start (a
/// blink) does not gather each wait's overshoot to the next frame.</summary>
internal sealed class GameSecondsWait(double until) : IWait
{
    private const double Tolerance = 1e-4;

    public double Until { get; } = until;

    public bool IsDone(Runtime runtime) => Reached(runtime, Until);

    /// <summary>Whether game time has come to <paramref name="until"/>, within the tolerance.</summary>
    public static bool Reached(Runtime runtime, double until) => runtime.Time.TimeAsDouble + Tolerance >= until;
}
