using Mote.Platform;

namespace Mote.Pullfield.Demo;

/// <summary>
/// A count-up timer: once <see cref="StartTimer"/> is set it counts game seconds into
/// <see cref="Countdown"/>, and when the count has reached <see cref="Time"/> it sets
/// <see cref="Alarm"/> and clears <see cref="StartTimer"/>. While the alarm is set it stays idle; only
/// clearing the alarm lets it count anew. The count is compared before it is refreshed, so the alarm
/// comes on the frame after the one whose count reached the time.
/// </summary>
/// <remarks>Named as the demonstrations name it; it lives in this package's namespace, apart from the
/// platform's clocks and the base library's timers.</remarks>
public sealed class Timer : Component
{
    private bool startTimer;
    private float time = 8f;
    private float countdown;
    private bool alarm;
    private float startTime;

    /// <summary>Counting is asked for.</summary>
    public bool StartTimer { get => startTimer; set => startTimer = value; }

    /// <summary>Seconds to count.</summary>
    public float Time { get => time; set => time = value; }

    /// <summary>Seconds counted so far (it counts up).</summary>
    public float Countdown { get => countdown; set => countdown = value; }

    /// <summary>The time has run out.</summary>
    public bool Alarm { get => alarm; set => alarm = value; }

    protected override void OnStart() => startTime = 0f;

    protected override void OnFrame()
    {
        if (!startTimer || alarm)
        {
            startTime = 0f;
            countdown = 0f;
            return;
        }
        if (time > countdown)
        {
            alarm = false;
            var now = Runtime.Time.Time;
            // A start time of 0 reads as not started, so a timer started at game time 0 starts again next frame.
            if (startTime == 0f) startTime = now;
            countdown = now - startTime;
        }
        else
        {
            alarm = true;
            startTimer = false;
        }
    }
}
