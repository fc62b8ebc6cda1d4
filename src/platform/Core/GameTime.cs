namespace Mote.Platform;

/// <summary>Frame and physics clocks. Game time is scaled by <see cref="TimeScale"/>; unscaled time
/// runs beside it. Inside a physics step <see cref="DeltaTime"/> is the fixed step.</summary>
public sealed class GameTime
{
    /// <summary>Length of one physics step in seconds.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>Most physics steps taken in one frame; time beyond them is dropped.</summary>
    public const int MaxStepsPerFrame = 5;

    private float _timeScale = 1f;
    private float _frameDelta;

    /// <summary>Seconds of game time this frame (the fixed step inside a physics step).</summary>
    public float DeltaTime => InPhysicsStep ? FixedStep : _frameDelta * _timeScale;

    /// <summary>Real seconds this frame.</summary>
    public float UnscaledDeltaTime => _frameDelta;

    /// <summary>Game seconds since start.</summary>
    public float Time => (float)TimeAsDouble;

    public double TimeAsDouble { get; private set; }

    /// <summary>Real seconds since start.</summary>
    public float UnscaledTime => (float)UnscaledTimeAsDouble;

    public double UnscaledTimeAsDouble { get; private set; }

    /// <summary>Game seconds of physics simulated since start.</summary>
    public double FixedTime { get; private set; }

    /// <summary>Frames completed since start; the frame being run has this number.</summary>
    public long FrameCount { get; private set; }

    public bool InPhysicsStep { get; private set; }

    /// <summary>How far the game clock has run past the last physics step, as a part of a step (0 to
    /// 1): what a camera riding a body needs to be placed smoothly between two steps.</summary>
    public float FixedStepFraction { get; private set; }

    /// <summary>Global time scale; 0 stops physics steps and game time. Kept across scene loads.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    internal void BeginFrame(float delta)
    {
        _frameDelta = delta;
        TimeAsDouble += delta * _timeScale;
        UnscaledTimeAsDouble += delta;
    }

    internal void EndFrame() => FrameCount++;

    internal void SetFixedStepFraction(double leftover) =>
        FixedStepFraction = double.IsFinite(leftover) ? (float)Math.Clamp(leftover / FixedStep, 0.0, 1.0) : 0f;

    internal void EnterPhysicsStep() => InPhysicsStep = true;

    internal void ExitPhysicsStep()
    {
        InPhysicsStep = false;
        FixedTime += FixedStep;
    }
}
