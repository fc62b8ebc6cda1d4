using System.Numerics;
using Mote.Platform.Input;
using Mote.Platform.Rendering;
using Mote.Platform.Text;

namespace Mote.Platform.UI;

/// <summary>
/// A one-line text field. A press on it gives it the typing (a press anywhere else takes it away);
/// while it has it, typed characters are added at the end (up to <see cref="CharacterLimit"/>),
/// Backspace removes the last one (repeating while held) and Enter ends the edit. Its text is shown
/// as written, never as tags. <see cref="Placeholder"/> shows while it is empty.
/// </summary>
public sealed class InputField : Selectable
{
    private const float RepeatDelay = 0.5f;
    private const float RepeatInterval = 0.05f;
    private readonly CachedText _textCache = new();
    private readonly CachedText _placeholderCache = new();
    private string _text = "";
    private int _limit;
    private float _backspaceHeld;
    private float _backspaceNext;
    private float _focusTime;

    public InputField()
    {
        Color = Color.FromHex("#FFFFFFE6");
        CornerRadius = 10f;
    }

    /// <summary>Raised with the new text whenever it changes (typing, backspace or code).</summary>
    public event Action<string>? OnValueChanged;

    /// <summary>Raised with the text when an edit ends: Enter, or the field losing the typing.</summary>
    public event Action<string>? OnEndEdit;

    /// <summary>The text; set from code it is cut to <see cref="CharacterLimit"/>.</summary>
    public string Text
    {
        get => _text;
        set => Change(Cut(value ?? "", _limit));
    }

    /// <summary>Most characters the text may hold; 0: no limit. Lowering it cuts the text.</summary>
    public int CharacterLimit
    {
        get => _limit;
        set
        {
            _limit = Math.Max(0, value);
            Change(Cut(_text, _limit));
        }
    }

    /// <summary>Shown, faded, while the text is empty.</summary>
    public string Placeholder { get; set; } = "";

    public string Font { get; set; } = FontCache.DefaultUiFont;

    /// <summary>Text size in canvas units.</summary>
    public float FontSize { get; set; } = 34f;

    public Color TextColor { get; set; } = UiColors.Ink;

    public Color PlaceholderColor { get; set; } = UiColors.Placeholder;

    /// <summary>Space between the field's edge and its text, in canvas units.</summary>
    public float Padding { get; set; } = 18f;

    public bool IsFocused => ReferenceEquals(Runtime.GetService<UiModule>().Focused, this);

    /// <summary>Gives this field the typing.</summary>
    public void Focus() => Runtime.GetService<UiModule>().Focus(this);

    internal void BeginEdit()
    {
        _focusTime = Runtime.Time.UnscaledTime;
        _backspaceHeld = 0f;
    }

    internal void EndEdit()
    {
        if (!IsDestroyed && !IsDestroyPending) Raise(OnEndEdit, _text, nameof(OnEndEdit));
    }

    internal void ReadTyping(InputState input, float dt)
    {
        var text = _text;
        var typed = input.TypedCharacters;
        for (var i = 0; i < typed.Count; i++)
        {
            var c = typed[i];
            if (char.IsControl(c)) continue;
            var room = _limit > 0 ? _limit - text.Length : int.MaxValue;
            if (char.IsHighSurrogate(c) && i + 1 < typed.Count && char.IsLowSurrogate(typed[i + 1]))
            {
                if (room >= 2) text = string.Concat(text, char.ConvertFromUtf32(char.ConvertToUtf32(c, typed[i + 1])));
                i++;
                continue;
            }
            if (room >= 1 && !char.IsSurrogate(c)) text += c;
        }

        if (input.GetKey(Key.Backspace))
        {
            var erase = false;
            if (input.GetKeyDown(Key.Backspace))
            {
                erase = true;
                _backspaceHeld = 0f;
                _backspaceNext = RepeatDelay;
            }
            else
            {
                _backspaceHeld += dt;
                if (_backspaceHeld >= _backspaceNext)
                {
                    erase = true;
                    _backspaceNext += RepeatInterval;
                }
            }
            if (erase && text.Length > 0)
            {
                var cut = text.Length >= 2 && char.IsLowSurrogate(text[^1]) && char.IsHighSurrogate(text[^2]) ? 2 : 1;
                text = text[..^cut];
            }
        }
        Change(text);

        if (input.GetKeyDown(Key.Enter)) Runtime.GetService<UiModule>().Focus(null);
    }

    private void Change(string text)
    {
        if (string.Equals(text, _text, StringComparison.Ordinal)) return;
        _text = text;
        Raise(OnValueChanged, _text, nameof(OnValueChanged));
    }

    private static string Cut(string text, int limit)
    {
        if (limit <= 0 || text.Length <= limit) return text;
        var n = limit;
        // Never leave half of a surrogate pair behind.
        if (char.IsHighSurrogate(text[n - 1])) n--;
        return text[..n];
    }

    internal override void Draw(UiPainter painter)
    {
        painter.Fill(Rect, CurrentColor, CornerRadius);
        var focused = IsFocused;
        if (focused) painter.Outline(Rect, UiColors.Amber, 3f, CornerRadius);
        var inner = Rect.Inset(Padding);
        var clip = painter.ClipOf(inner);
        var settings = new TextLayoutSettings { FontSize = FontSize, Alignment = TextAlignment.MiddleLeft };
        var fonts = painter.Fonts;
        var y = inner.Y + (inner.Height - FontSize) / 2f;
        var endX = inner.X;
        if (_text.Length > 0)
        {
            var layout = _textCache.Get(fonts, _text, false, Font, settings);
            // Long text scrolls so that its end, where typing goes, stays in view.
            var x = inner.X - MathF.Max(0f, layout.Size.X - inner.Width);
            painter.Text(layout, new Vector2(x, y), TextColor, Font, clip);
            endX = x + layout.Size.X;
        }
        else if (Placeholder.Length > 0)
        {
            var layout = _placeholderCache.Get(fonts, Placeholder, false, Font, settings);
            painter.Text(layout, new Vector2(inner.X, y), PlaceholderColor, Font, clip);
        }
        if (focused && (painter.Time - _focusTime) % 1f < 0.5f)
        {
            painter.Fill(new Rect(endX + 1f, y, 3f, FontSize), TextColor);
        }
    }
}
