namespace Mote.Platform.UI;

/// <summary>
/// A rounded button (its text is a child <see cref="Label"/>). <see cref="Pressed"/> comes when the
/// first pointer goes down on it, <see cref="Released"/> when the last one holding it lets go (or it
/// is switched off or made non-interactable while held), and <see cref="OnClick"/> when that release
/// is over the button. Each pointer (the mouse and every touch) holds its own button, so two
/// buttons can be held at once.
/// </summary>
public sealed class Button : Selectable
{
    public event Action? OnClick;

    public event Action? Pressed;

    public event Action? Released;

    private protected override void OnPointerDown(UiPointer pointer, bool first)
    {
        if (first) Raise(Pressed, nameof(Pressed));
    }

    private protected override void OnPointerUp(UiPointer pointer, bool over, bool last)
    {
        if (!last) return;
        Raise(Released, nameof(Released));
        if (over) Raise(OnClick, nameof(OnClick));
    }

    internal override void Draw(UiPainter painter) => painter.Fill(Rect, CurrentColor, CornerRadius);
}
