using Mote.Platform.Rendering;

namespace Mote.Platform.UI;

/// <summary>Base of the elements a pointer works: buttons, toggles, sliders, input fields. They
/// show a hover colour, a pressed colour while held and a faded one when not interactable.</summary>
public abstract class Selectable : UiElement
{
    private int _holders;

    /// <summary>False: the element is drawn faded and ignores pointers.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Background colour in the normal state.</summary>
    public Color Color { get; set; } = UiColors.Button;

    /// <summary>Colour while a pointer is over it; null: a little lighter than <see cref="Color"/>.</summary>
    public Color? HoverColor { get; set; }

    /// <summary>Colour while held; null: darker than <see cref="Color"/>.</summary>
    public Color? PressedColor { get; set; }

    /// <summary>Corner radius in canvas units.</summary>
    public float CornerRadius { get; set; } = 14f;

    /// <summary>Whether a pointer is over it this frame.</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>Whether any pointer holds it down.</summary>
    public bool IsHeld => _holders > 0;

    /// <summary>The background colour for the current state.</summary>
    public Color CurrentColor
    {
        get
        {
            if (!Interactable) return Color with { A = Color.A * 0.45f };
            if (IsHeld) return PressedColor ?? UiColors.Darker(Color, 0.3f);
            if (IsHovered) return HoverColor ?? UiColors.Lighter(Color, 0.15f);
            return Color;
        }
    }

    internal void PointerDown(UiPointer pointer)
    {
        _holders++;
        OnPointerDown(pointer, _holders == 1);
    }

    internal void PointerDrag(UiPointer pointer) => OnPointerDrag(pointer);

    /// <summary>The pointer let go (<paramref name="over"/>: above this element) or was taken away.</summary>
    internal void PointerUp(UiPointer pointer, bool over)
    {
        if (_holders == 0) return;
        _holders--;
        OnPointerUp(pointer, over && Interactable, _holders == 0);
    }

    private protected virtual void OnPointerDown(UiPointer pointer, bool first) { }

    private protected virtual void OnPointerDrag(UiPointer pointer) { }

    private protected virtual void OnPointerUp(UiPointer pointer, bool over, bool last) { }

    /// <summary>Runs a handler; an exception is logged and ends only that handler.</summary>
    private protected void Raise(Action? handler, string what)
    {
        if (handler is null) return;
        try
        {
            handler();
        }
        catch (Exception ex)
        {
            Runtime.LogCallbackError(this, what, ex);
        }
    }

    private protected void Raise<T>(Action<T>? handler, T value, string what)
    {
        if (handler is null) return;
        try
        {
            handler(value);
        }
        catch (Exception ex)
        {
            Runtime.LogCallbackError(this, what, ex);
        }
    }
}
