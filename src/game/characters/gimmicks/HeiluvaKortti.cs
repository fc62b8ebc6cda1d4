using System.Numerics;
using Mote.Platform;

namespace Mote.Game.Characters;

/// <summary>A swaying card: every frame it drifts up and down along a unit axis and breathes in
/// size. The sway size drawn at start (smaller with <see cref="hidasa"/>) is normalised away, so
/// both draws give the same motion; the drift is per frame, so its size follows the frame rate.</summary>
public sealed class HeiluvaKortti : Component
{
    /// <summary>Draw the slow sway size.</summary>
    public bool hidasa;

    public Vector3 swayAxis;

    /// <summary>Phase in seconds, drawn from 0 to 400 at start.</summary>
    public float swayPhase;

    public float swayScale;

    protected override void OnStart()
    {
        swayAxis = hidasa ? new Vector3(0f, 0.0002f, 0f) : new Vector3(0f, Runtime.Random.Range(0.002f, 0.035f), 0f);
        swayAxis = Vector3.Normalize(swayAxis);
        swayPhase = Runtime.Random.Range(0f, 400f);
    }

    protected override void OnFrame()
    {
        var time = Runtime.Time.Time;
        Transform.LocalPosition += swayAxis * MathF.Cos(time + swayPhase) * 0.014f;
        swayScale = 1f + MathF.Cos(swayPhase + 0.24f * time) / -6.9f;
        Transform.LocalScale = new Vector3(swayScale, swayScale, 0f);
    }
}
