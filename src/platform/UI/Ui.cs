using System.Numerics;
using Mote.Platform.Rendering;
using Mote.Platform.Text;

namespace Mote.Platform.UI;

/// <summary>Builds the usual interface objects in the house style: each is an object with a
/// <see cref="UiRect"/> (100x100 at the parent's centre until placed) and its element.</summary>
public static class Ui
{
    public static Canvas CreateCanvas(Runtime runtime, string name, int sortOrder = 0, SceneObject? parent = null)
    {
        var canvas = runtime.CreateObject(name, parent).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A full-screen overlay (the loading overlay), shown at once; switch its object off to hide it.</summary>
    public static Overlay CreateOverlay(Runtime runtime, string name, Color? color = null, SceneObject? parent = null)
    {
        var overlay = runtime.CreateObject(name, parent).AddComponent<Overlay>();
        if (color is { } c) overlay.Color = c;
        return overlay;
    }

    /// <summary>An empty interface object: a group to place and switch on and off.</summary>
    public static UiRect CreateRect(SceneObject parent, string name) =>
        parent.Runtime.CreateObject(name, parent).AddComponent<UiRect>();

    /// <summary>A rounded, slightly see-through paper panel.</summary>
    public static UiImage CreatePanel(SceneObject parent, string name, Color? color = null, float cornerRadius = 24f)
    {
        var image = CreateRect(parent, name).AddComponent<UiImage>();
        image.Color = color ?? UiColors.Panel;
        image.CornerRadius = cornerRadius;
        return image;
    }

    public static Label CreateLabel(SceneObject parent, string name, string text, float fontSize = 36f, TextAlignment alignment = TextAlignment.TopLeft)
    {
        var label = CreateRect(parent, name).AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>A button with its text in a child label named "Text", centred, in paper colour.</summary>
    public static Button CreateButton(SceneObject parent, string name, string text, Action? onClick = null, float fontSize = 36f)
    {
        var button = CreateRect(parent, name).AddComponent<Button>();
        if (onClick is not null) button.OnClick += onClick;
        var label = CreateLabel(button.Object, "Text", text, fontSize, TextAlignment.MiddleCenter);
        label.GetComponent<UiRect>()!.Stretch(8f);
        label.Color = UiColors.Paper;
        label.WordWrap = false;
        return button;
    }

    public static InputField CreateInputField(SceneObject parent, string name, string placeholder = "", int characterLimit = 0)
    {
        var field = CreateRect(parent, name).AddComponent<InputField>();
        field.Placeholder = placeholder;
        field.CharacterLimit = characterLimit;
        return field;
    }

    public static Slider CreateSlider(SceneObject parent, string name, float min = 0f, float max = 1f, float value = 0f)
    {
        var slider = CreateRect(parent, name).AddComponent<Slider>();
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.Value = value;
        return slider;
    }

    /// <summary>A toggle box with its caption in a child label named "Text" to its right; a click
    /// on the caption switches it too.</summary>
    public static Toggle CreateToggle(SceneObject parent, string name, string caption, bool isOn = false, float fontSize = 32f)
    {
        var toggle = CreateRect(parent, name).AddComponent<Toggle>();
        toggle.GetComponent<UiRect>()!.Size = new Vector2(48f, 48f);
        toggle.IsOn = isOn;
        var label = CreateLabel(toggle.Object, "Text", caption, fontSize, TextAlignment.MiddleLeft);
        var r = label.GetComponent<UiRect>()!;
        r.AnchorMin = new Vector2(1f, 0f);
        r.AnchorMax = new Vector2(1f, 1f);
        r.Pivot = new Vector2(0f, 0.5f);
        r.AnchoredPosition = new Vector2(16f, 0f);
        r.Size = new Vector2(600f, 0f);
        label.WordWrap = false;
        label.RaycastTarget = true;
        return toggle;
    }

    /// <summary>Places the component's object: anchor and pivot at <paramref name="anchor"/> of the
    /// parent, moved by <paramref name="position"/>, of <paramref name="size"/> (canvas units).</summary>
    public static T Place<T>(this T component, Vector2 anchor, Vector2 position, Vector2 size) where T : Component
    {
        RectOf(component).Place(anchor, position, size);
        return component;
    }

    /// <summary>Makes the component's object fill its parent, less <paramref name="inset"/>.</summary>
    public static T Stretch<T>(this T component, float inset = 0f) where T : Component
    {
        RectOf(component).Stretch(inset);
        return component;
    }

    private static UiRect RectOf(Component c) => c.GetComponent<UiRect>() ?? c.AddComponent<UiRect>();
}
