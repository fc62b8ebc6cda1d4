namespace Mote.Platform.TimeControl;

/// <summary>A named clock of a scene's <see cref="ClockKeeper"/>. Its local time scale multiplies the
/// game's time for whatever reads it; a negative scale runs its timelines backwards. A new scene's
/// clocks start at scale 1.</summary>
public sealed class GlobalClock
{
    private readonly Runtime _runtime;
    private float _localTimeScale = 1f;

    internal GlobalClock(Runtime runtime, string key)
    {
        _runtime = runtime;
        Key = key;
    }

    public string Key { get; }

    /// <summary>Any finite value (±1 for play and rewind, 0 to pause); takes effect at once.</summary>
    public float LocalTimeScale
    {
        get => _localTimeScale;
        set
        {
            if (!float.IsFinite(value))
            {
                _runtime.Log.Warning($"GlobalClock \"{Key}\": refused a time scale of {value}");
                return;
            }
            _localTimeScale = value;
        }
    }

    /// <summary>The local scale times the game's global time scale.</summary>
    public float TimeScale => _localTimeScale * _runtime.Time.TimeScale;

    /// <summary>Seconds of this clock in the current frame (or physics step); negative while it runs back.</summary>
    public float DeltaTime => _runtime.Time.DeltaTime * _localTimeScale;

    /// <summary>Seconds of this clock since its scene started; goes down while it runs back.</summary>
    public double Time { get; private set; }

    internal void Advance() => Time += _runtime.Time.DeltaTime * (double)_localTimeScale;

    internal void Reset()
    {
        _localTimeScale = 1f;
        Time = 0;
    }
}
