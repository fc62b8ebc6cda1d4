using System.Numerics;
using Mote.Platform.Rendering;

namespace Mote.Platform.Cameras;

/// <summary>
/// Moves its object after every frame towards its target's position plus <see cref="Offset"/>, easing
/// in with <see cref="Damping"/>, and gives the <see cref="Camera"/> on its object its orthographic size.
/// When it is switched on it starts at the target rather than gliding there from where it was.
/// </summary>
public sealed class FollowCamera : Component
{
    private float _orthographicSize = float.NaN;
    private bool _snap = true;

    public Transform? Target { get; set; }

    /// <summary>Added to the target's position (the z keeps a 2D camera in front of the page).</summary>
    public Vector3 Offset { get; set; } = new(0f, 0f, -10f);

    /// <summary>Seconds to close most of the distance to the target (about 63%); 0 follows exactly.</summary>
    public float Damping { get; set; } = 0.3f;

    /// <summary>Half the view height in world units, written to the camera on this object.</summary>
    public float OrthographicSize
    {
        get => float.IsNaN(_orthographicSize) ? GetComponent<Camera>()?.OrthographicSize ?? 5f : _orthographicSize;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                Runtime.Log.Warning($"FollowCamera on \"{Name}\": refused an orthographic size of {value}");
                return;
            }
            _orthographicSize = value;
            ApplySize();
        }
    }

    protected internal override void OnEnabled()
    {
        _snap = true;
        ApplySize();
    }

    protected internal override void OnAfterFrame()
    {
        ApplySize();
        if (!Target.Exists()) return;
        var goal = Target.Position + Offset;
        var dt = Runtime.Time.DeltaTime;
        if (_snap || Damping <= 0f || !float.IsFinite(Damping))
        {
            _snap = false;
            Transform.Position = goal;
            return;
        }
        if (dt <= 0f) return;
        var t = 1f - MathF.Exp(-dt / Damping);
        Transform.Position = Vector3.Lerp(Transform.Position, goal, t);
    }

    private void ApplySize()
    {
        if (float.IsNaN(_orthographicSize)) return;
        var cam = GetComponent<Camera>();
        if (cam is not null && cam.OrthographicSize != _orthographicSize) cam.OrthographicSize = _orthographicSize;
    }
}
