/*
 * Turns a pointer's position into a value between two ends and draws the track, fill and handle
 * for it. A press and a drag both go through Follow, which assigns Value; its setter clamps,
 * ignores an unchanged value and raises the event. Follow and Draw share HandleDiameter, so the
 * handle is drawn where the pointer put it.
 */
using Mote.Platform.Rendering;

namespace Mote.Platform.UI;

/// <summary>A horizontal slider from <see cref="MinValue"/> (left) to <see cref="MaxValue"/> (right).
/// A press on it moves the handle to the pointer, and dragging moves it on.</summary>
public sealed class Slider : Selectable
{
    private float _min;
    private float _max = 1f;
    private float _value;

    public Slider() => Color = UiColors.Ink with { A = 0.25f };

    /// <summary>Raised with the new value whenever it changes.</summary>
    public event Action<float>? OnValueChanged;

    public float MinValue
    {
        get => _min;
        set
        {
            _min = float.IsFinite(value) ? value : _min;
            // Runs the clamp against the new end: with value 0.2, setting MinValue to 0.5 moves
            // the value to 0.5 and raises the event.
            Value = _value;
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            _max = float.IsFinite(value) ? value : _max;
            Value = _value;
        }
    }

    /// <summary>The value, kept between the two ends.</summary>
    public float Value
    {
        get => _value;
        set
        {
            if (!float.IsFinite(value)) return;
            // Math.Clamp throws when its minimum exceeds its maximum, so the ends are ordered
            // first; MinValue may be the larger.
            var v = Math.Clamp(value, MathF.Min(_min, _max), MathF.Max(_min, _max));
            if (v == _value) return;
            _value = v;
            Raise(OnValueChanged, v, nameof(OnValueChanged));
        }
    }

    /// <summary>Where the value sits between the ends, 0 to 1.</summary>
    public float NormalizedValue => _max == _min ? 0f : (_value - _min) / (_max - _min);

    public Color FillColor { get; set; } = UiColors.Amber;

    public Color HandleColor { get; set; } = UiColors.Ink;

    private float HandleDiameter => MathF.Min(Rect.Height, 48f);

    private protected override void OnPointerDown(UiPointer pointer, bool first) => Follow(pointer);

    private protected override void OnPointerDrag(UiPointer pointer) => Follow(pointer);

    private void Follow(UiPointer pointer)
    {
        if (!Interactable || Canvas is null) return;
        var p = Canvas.ScreenToCanvas(pointer.Position);
        var r = HandleDiameter / 2f;
        var span = Rect.Width - 2f * r;
        // The handle's centre travels between half a handle inside each edge. In a 300 by 40
        // rectangle r is 20 and span 260, so a pointer 150 units in gives 0.5.
        var t = span > 0f ? Math.Clamp((p.X - Rect.X - r) / span, 0f, 1f) : 0f;
        Value = _min + (_max - _min) * t;
    }

    internal override void Draw(UiPainter painter)
    {
        var d = HandleDiameter;
        var trackHeight = MathF.Max(6f, Rect.Height * 0.25f);
        // Inset by half a handle so the circle stays within the rectangle at both ends.
        var track = new Rect(Rect.X + d / 2f, Rect.Y + (Rect.Height - trackHeight) / 2f, MathF.Max(0f, Rect.Width - d), trackHeight);
        painter.Fill(track, CurrentColor, trackHeight / 2f);
        var t = Math.Clamp(NormalizedValue, 0f, 1f);
        var fill = FillColor;
        // CurrentColor already fades the track; the fill has its own colour and needs the same
        // factor.
        if (!Interactable) fill = fill with { A = fill.A * 0.45f };
        painter.Fill(track with { Width = track.Width * t }, fill, trackHeight / 2f);
        var handle = HandleColor;
        if (IsHeld) handle = UiColors.Lighter(handle, 0.25f);
        else if (IsHovered) handle = UiColors.Lighter(handle, 0.12f);
        painter.Circle(new System.Numerics.Vector2(track.X + track.Width * t, Rect.Y + Rect.Height / 2f), d, handle);
    }
}
