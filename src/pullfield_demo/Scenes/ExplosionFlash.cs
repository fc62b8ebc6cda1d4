using System.Numerics;
using Mote.Platform;

namespace Mote.Pullfield.Demo;

/// <summary>The explosion's flash: each time the explosion is shown, a ball that swells and shrinks
/// away within <see cref="Length"/> seconds.</summary>
internal sealed class ExplosionFlash : Component
{
    private float age;

    public Transform? Flash { get; set; }

    public float Length { get; set; } = 0.5f;

    public float Width { get; set; } = 3.5f;

    protected override void OnEnabled()
    {
        age = 0f;
        Show();
    }

    protected override void OnFrame()
    {
        age += Runtime.Time.DeltaTime;
        Show();
    }

    private void Show()
    {
        if (!Flash.Exists()) return;
        var t = Math.Clamp(age / Length, 0f, 1f);
        // Quickly out to full width, then slowly back to nothing.
        var s = t < 0.3f ? t / 0.3f : 1f - (t - 0.3f) / 0.7f;
        Flash.LocalScale = new Vector3(MathF.Max(s, 0f) * Width);
    }
}
