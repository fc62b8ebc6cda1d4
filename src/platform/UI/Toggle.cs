using Mote.Platform.Rendering;

namespace Mote.Platform.UI;

/// <summary>An on/off box filling its rectangle (its caption is a child <see cref="Label"/> beside
/// it); a click on it switches it.</summary>
public sealed class Toggle : Selectable
{
    private bool _isOn;

    public Toggle()
    {
        Color = Color.FromHex("#FFFFFFE6");
        CornerRadius = 8f;
    }

    /// <summary>Raised with the new state whenever it changes.</summary>
    public event Action<bool>? OnValueChanged;

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            _isOn = value;
            Raise(OnValueChanged, value, nameof(OnValueChanged));
        }
    }

    public Color CheckColor { get; set; } = UiColors.Ink;

    private protected override void OnPointerUp(UiPointer pointer, bool over, bool last)
    {
        if (last && over) IsOn = !IsOn;
    }

    internal override void Draw(UiPainter painter)
    {
        var box = Rect;
        painter.Fill(box, CurrentColor, CornerRadius);
        painter.Outline(box, UiColors.Ink with { A = 0.6f }, 2f, CornerRadius);
        if (_isOn) painter.Fill(box.Inset(box.Width * 0.22f), Interactable ? CheckColor : CheckColor with { A = CheckColor.A * 0.45f }, CornerRadius / 2f);
    }
}
