using Mote.Platform;

namespace Mote.Pullfield.Demo;

/// <summary>Holds the engine's global time scale at <see cref="CustomeTime"/>, written every frame;
/// the scale keeps its last value after this component is gone, across scene loads too.</summary>
public sealed class SceneTimeScale : Component
{
    private float customeTime = 1f;

    /// <summary>The time scale to hold (0 or less stops the game clock).</summary>
    public float CustomeTime { get => customeTime; set => customeTime = value; }

    protected override void OnFrame() => Runtime.Time.TimeScale = customeTime;
}
