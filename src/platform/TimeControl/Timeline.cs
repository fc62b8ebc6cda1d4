namespace Mote.Platform.TimeControl;

/// <summary>
/// Records its object's world position and rotation (and its body's velocity) while its clock runs
/// forward, and plays them back, interpolated, while the clock runs backwards, holding at the oldest
/// state when the recording runs out. During playback the body is not simulated; when the clock turns
/// forward again the body gets back its simulation and the velocity of that moment, and recording
/// goes on from there. Playback comes after the frame callbacks, so it wins over code that moves the
/// object in <c>OnFrame</c>. Without a clock the timeline follows game time.
/// </summary>
public sealed class Timeline : Component
{
    private readonly SnapshotBuffer _buffer = new(2);
    private float _duration = 30f;
    private float _interval = 0.1f;
    private bool _sized;
    private bool _rewinding;
    private bool _bodyWasSimulated;
    private ITimelineBody? _heldBody;
    private bool _missingClockReported;
    private bool _listening;
    private int _sceneLoad;

    /// <summary>The name of the <see cref="GlobalClock"/> this timeline follows.</summary>
    public string GlobalClockKey { get; set; } = "";

    /// <summary>How many seconds back the recording reaches.</summary>
    public float RecordingDuration
    {
        get => _duration;
        set
        {
            if (!float.IsFinite(value) || value <= 0f) return;
            _duration = value;
            _sized = false;
        }
    }

    /// <summary>Seconds between recorded states; playback interpolates between them.</summary>
    public float RecordingInterval
    {
        get => _interval;
        set
        {
            if (!float.IsFinite(value) || value <= 0f) return;
            _interval = value;
            _sized = false;
        }
    }

    /// <summary>The clock named by <see cref="GlobalClockKey"/> in the running scene, or null.</summary>
    public GlobalClock? Clock => string.IsNullOrEmpty(GlobalClockKey) ? null : ClockKeeper.FindClock(Runtime, GlobalClockKey);

    public float TimeScale => Clock?.TimeScale ?? Runtime.Time.TimeScale;

    /// <summary>This frame's seconds on the timeline's clock: what its components should move by.</summary>
    public float DeltaTime => Clock?.DeltaTime ?? Runtime.Time.DeltaTime;

    /// <summary>The timeline's own time: it goes back while it plays back.</summary>
    public double Time { get; private set; }

    /// <summary>True while the clock runs backwards and the recording is being played.</summary>
    public bool IsRewinding => _rewinding;

    /// <summary>Number of recorded states held.</summary>
    public int RecordedCount => _buffer.Count;

    /// <summary>Seconds of recording that playback can still go back through.</summary>
    public double AvailableRewindTime => _buffer.Count == 0 ? 0 : Math.Max(0, Time - _buffer.Oldest.Time);

    /// <summary>Forgets everything recorded so far; recording starts again from the next frame.</summary>
    public void ResetRecording() => _buffer.Clear();

    protected internal override void OnCreate()
    {
        _sceneLoad = Runtime.Scenes.LoadCount;
        Runtime.Scenes.SceneLoaded += OnSceneLoaded;
        _listening = true;
    }

    /// <summary>Records where the object starts, before anything moves it.</summary>
    protected internal override void OnStart()
    {
        EnsureSized();
        if (_buffer.Count == 0) _buffer.Push(Capture());
    }

    protected internal override void OnEnabled() => Runtime.GetSceneModule<TimeControlModule>().Add(this);

    protected internal override void OnDisabled()
    {
        Runtime.FindSceneModule<TimeControlModule>()?.Remove(this);
        // A switched-off timeline plays nothing back, so it holds its body no longer.
        if (_rewinding) EndRewind();
    }

    protected internal override void OnDestroy()
    {
        if (_listening) Runtime.Scenes.SceneLoaded -= OnSceneLoaded;
        _listening = false;
    }

    /// <summary>Records or plays back for this frame; run by the time-control module after the frame callbacks.</summary>
    internal void Step()
    {
        EnsureSized();
        var clock = Clock;
        if (clock is null && !string.IsNullOrEmpty(GlobalClockKey) && !_missingClockReported)
        {
            _missingClockReported = true;
            Runtime.Log.Warning($"Timeline on \"{Name}\": no clock \"{GlobalClockKey}\"; following game time");
        }
        double dt = clock?.DeltaTime ?? Runtime.Time.DeltaTime;
        if (dt > 0)
        {
            if (_rewinding) EndRewind();
            Time += dt;
            Record();
        }
        else if (dt < 0)
        {
            if (!_rewinding) BeginRewind();
            Rewind(dt);
        }
    }

    private void EnsureSized()
    {
        if (_sized) return;
        _buffer.Resize((int)Math.Ceiling(_duration / _interval) + 2);
        _sized = true;
    }

    private void Record()
    {
        if (_buffer.Count > 0 && Time - _buffer.Newest.Time < _interval - 1e-6) return;
        _buffer.Push(Capture());
    }

    private void BeginRewind()
    {
        _rewinding = true;
        // Playback starts from exactly where the object is now.
        if (_buffer.Count == 0 || _buffer.Newest.Time < Time) _buffer.Push(Capture());
        _heldBody = Object.GetComponent<ITimelineBody>();
        if (_heldBody is not null)
        {
            _bodyWasSimulated = _heldBody.Simulated;
            _heldBody.Simulated = false;
        }
    }

    private void Rewind(double dt)
    {
        if (_heldBody is { Simulated: true })
        {
            // Switched on by game code during playback: it is wanted on afterwards.
            _bodyWasSimulated = true;
            _heldBody.Simulated = false;
        }
        if (_buffer.Count == 0) return;
        Time = Math.Max(Time + dt, _buffer.Oldest.Time);
        var s = _buffer.Sample(Time);
        var tr = Transform;
        if (tr.Position != s.Position) tr.Position = s.Position;
        if (tr.Rotation != s.Rotation) tr.Rotation = s.Rotation;
    }

    private void EndRewind()
    {
        _rewinding = false;
        var velocity = _buffer.Count > 0 ? _buffer.Sample(Time).Velocity : default;
        _buffer.DropAfter(Time);
        if (_heldBody is not null && _heldBody is not Component { IsDestroyed: true })
        {
            _heldBody.Simulated = _bodyWasSimulated;
            if (_bodyWasSimulated) _heldBody.Velocity = velocity;
        }
        _heldBody = null;
        _buffer.Push(Capture() with { Velocity = velocity });
    }

    private Snapshot Capture()
    {
        var body = Object.GetComponent<ITimelineBody>();
        return new Snapshot(Time, Transform.Position, Transform.Rotation, body?.Velocity ?? default);
    }

    private void OnSceneLoaded(string scene)
    {
        // Only a timeline kept from the last scene: its clock is new, and what it recorded is gone with the scene.
        if (Runtime.Scenes.LoadCount == _sceneLoad) return;
        _sceneLoad = Runtime.Scenes.LoadCount;
        if (_rewinding) EndRewind();
        ResetRecording();
        _missingClockReported = false;
        if (IsActiveAndEnabled) Runtime.GetSceneModule<TimeControlModule>().Add(this);
    }
}
