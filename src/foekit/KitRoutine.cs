using System.Collections;
using Mote.Platform;

namespace FoeKit2D;

/// <summary>
/// A routine of the kit that one component starts again and again (a shooter's delay, a walker's
/// landing wait), made once and reused so that starting it allocates nothing. It waits a number of
/// seconds of game time, then runs its next step, which gives the seconds of the following wait or a
/// negative number to end. Waits end as <see cref="GameSecondsWait"/> does. While it is under way it is
/// busy; a routine that ended with its object never finishes, and the component then makes a new one.
/// </summary>
internal sealed class KitRoutine : IEnumerator
{
    private readonly Runtime _runtime;
    private readonly Func<int, double> _step;
    // Yielded as the wait: a routine runs what it yields when that is an enumerator, so it is not this.
    private readonly Moment _wait = new();
    private int _next;
    private bool _yieldWait;

    /// <summary>A routine on <paramref name="runtime"/>'s clock whose <paramref name="step"/> runs after
    /// each wait with its number (0 first) and returns the next wait in seconds, or a negative number
    /// when the routine is over.</summary>
    public KitRoutine(Runtime runtime, Func<int, double> step)
    {
        _runtime = runtime;
        _step = step;
    }

    /// <summary>Under way: started and not yet over.</summary>
    public bool Busy { get; private set; }

    public object Current => _wait;

    /// <summary>Readies the routine to wait <paramref name="seconds"/> from now before its first step.</summary>
    public KitRoutine Begin(double seconds)
    {
        _wait.Until = _runtime.Time.TimeAsDouble + seconds;
        _next = 0;
        _yieldWait = true;
        Busy = true;
        return this;
    }

    public bool MoveNext()
    {
        if (!Busy) return false;
        if (_yieldWait)
        {
            _yieldWait = false;
            return true;
        }
        var wait = _step(_next++);
        if (wait < 0)
        {
            Busy = false;
            return false;
        }
        _wait.Until = _runtime.Time.TimeAsDouble + wait;
        return true;
    }

    public void Reset() => Busy = false;

    /// <summary>The routine in <paramref name="slot"/>, or a new one there when it is missing or busy.</summary>
    public static KitRoutine Ready(ref KitRoutine? slot, Runtime runtime, Func<int, double> step) =>
        slot is { Busy: false } ? slot : slot = new KitRoutine(runtime, step);

    private sealed class Moment : IWait
    {
        public double Until;

        public bool IsDone(Runtime runtime) => GameSecondsWait.Reached(runtime, Until);
    }
}
