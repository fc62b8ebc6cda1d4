namespace Mote.Platform;

/// <summary>
/// A job behind the frame (a writer of the log or of the stored preferences) run on a thread of the
/// pool, one run at a time, at once or after a delay; an owner that wants it every frame wakes a
/// thread only when a run is due. Every member is called under the owner's lock (the one given here),
/// which the timer takes too; a run ends by calling <see cref="Finish"/> or <see cref="StartAfter"/>.
/// </summary>
internal sealed class BackgroundRun : IDisposable
{
    private readonly object _gate;
    private readonly Action _run;
    private Timer? _timer;
    private State _state;
    private bool _disposed;

    public BackgroundRun(object gate, Action run)
    {
        _gate = gate;
        _run = run;
    }

    private enum State
    {
        Idle,

        /// <summary>The timer will start the run.</summary>
        Due,

        Running,
    }

    public bool IsIdle => _state == State.Idle;

    public bool IsDue => _state == State.Due;

    public bool IsRunning => _state == State.Running;

    /// <summary>Starts a run now, unless one is under way (a run still due starts at once).</summary>
    public void Start()
    {
        if (_state == State.Running) return;
        _state = State.Running;
        ThreadPool.UnsafeQueueUserWorkItem(static r => r._run(), this, preferLocal: false);
    }

    /// <summary>Has a run start after <paramref name="delay"/>: from idle, or from the run itself,
    /// which then ends.</summary>
    public void StartAfter(TimeSpan delay)
    {
        if (_disposed)
        {
            // The owner is going: what is left goes now.
            _state = State.Idle;
            Start();
            return;
        }
        _state = State.Due;
        _timer ??= new Timer(static r => ((BackgroundRun)r!).TimerDue(), this, Timeout.Infinite, Timeout.Infinite);
        _timer.Change(delay, Timeout.InfiniteTimeSpan);
    }

    /// <summary>The run ends with nothing left to do.</summary>
    public void Finish() => _state = State.Idle;

    public void Dispose()
    {
        _disposed = true;
        _timer?.Dispose();
        _timer = null;
    }

    // A timer still due finds the run at work, or done, and lets it be.
    private void TimerDue()
    {
        lock (_gate)
        {
            if (_state != State.Due) return;
            _state = State.Running;
        }
        _run();
    }
}
