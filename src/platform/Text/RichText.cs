using System.Globalization;
using System.Text;
using Mote.Platform.Rendering;

namespace Mote.Platform.Text;

/// <summary>
/// The rich-text tags of labels and world text: <c>&lt;size=N&gt;</c>, <c>&lt;color=#RRGGBB&gt;</c>,
/// <c>&lt;color=#RRGGBBAA&gt;</c>, <c>&lt;color=name&gt;</c>, <c>&lt;b&gt;</c> and their closing tags, nested.
/// A tag left open runs to the end of the text; a closing tag with nothing of its kind open is
/// dropped; anything else between angle brackets (an unknown or malformed tag) shows as written.
/// Tag names are case-insensitive. "&lt;" followed by U+200B is a literal "&lt;" (see <see cref="Escape"/>).
/// </summary>
public static class RichText
{
    /// <summary>Written after "&lt;" to keep it from opening a tag; never shown.</summary>
    public const char LiteralMark = '\u200B';

    private const int MaxTagLength = 40;

    /// <summary>Makes outside text (a player's name, a server's answer) show exactly as written.</summary>
    public static string Escape(string? text) =>
        string.IsNullOrEmpty(text) ? "" : text.Replace("<", "<\u200B", StringComparison.Ordinal);

    /// <summary>Parses tagged text into the characters shown and their runs.</summary>
    public static FormattedText Parse(string? source)
    {
        if (string.IsNullOrEmpty(source)) return FormattedText.Empty;
        if (source.IndexOf('<') < 0) return FormattedText.Plain(source);

        var shown = new StringBuilder(source.Length);
        var runs = new List<TextRun>();
        var sizes = new List<float>();
        var colors = new List<Color>();
        var bold = 0;
        var run = new TextRun(0, 0, 0f, null, false);

        for (var i = 0; i < source.Length; i++)
        {
            var c = source[i];
            if (c == '<')
            {
                if (i + 1 < source.Length && source[i + 1] == LiteralMark)
                {
                    Append('<');
                    i++;
                    continue;
                }
                if (TryApplyTag(source, i, sizes, colors, ref bold, out var end))
                {
                    i = end;
                    continue;
                }
            }
            Append(c);
        }
        if (run.Length > 0) runs.Add(run);
        return new FormattedText(shown.ToString(), runs.ToArray());

        void Append(char ch)
        {
            var size = sizes.Count > 0 ? sizes[^1] : 0f;
            Color? color = colors.Count > 0 ? colors[^1] : null;
            var isBold = bold > 0;
            if (run.Size != size || run.Color != color || run.Bold != isBold)
            {
                if (run.Length > 0) runs.Add(run);
                run = new TextRun(shown.Length, 0, size, color, isBold);
            }
            shown.Append(ch);
            run = run with { Length = run.Length + 1 };
        }
    }

    /// <summary>Applies the tag starting at <paramref name="at"/> if it is one of ours; <paramref name="end"/> is its '&gt;'.</summary>
    private static bool TryApplyTag(string s, int at, List<float> sizes, List<Color> colors, ref int bold, out int end)
    {
        end = s.IndexOf('>', at + 1);
        if (end < 0 || end - at - 1 > MaxTagLength) return false;
        var body = s.AsSpan(at + 1, end - at - 1);
        if (body.IndexOf('<') >= 0) return false;

        if (body.Length > 0 && body[0] == '/')
        {
            var name = body[1..];
            if (Is(name, "b"))
            {
                if (bold > 0) bold--;
                return true;
            }
            if (Is(name, "size")) return Pop(sizes);
            if (Is(name, "color")) return Pop(colors);
            return false;
        }

        if (Is(body, "b"))
        {
            bold++;
            return true;
        }
        var eq = body.IndexOf('=');
        if (eq <= 0) return false;
        var key = body[..eq];
        var value = Unquote(body[(eq + 1)..]);
        if (Is(key, "size"))
        {
            if (!float.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var size) || !(size > 0f) || !float.IsFinite(size)) return false;
            sizes.Add(size);
            return true;
        }
        if (Is(key, "color"))
        {
            if (!TryColor(value, out var color)) return false;
            colors.Add(color);
            return true;
        }
        return false;
    }

    private static bool Pop<T>(List<T> stack)
    {
        if (stack.Count > 0) stack.RemoveAt(stack.Count - 1);
        return true;
    }

    private static bool Is(ReadOnlySpan<char> text, string name) => text.Equals(name, StringComparison.OrdinalIgnoreCase);

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v) =>
        v.Length >= 2 && v[0] == '"' && v[^1] == '"' ? v[1..^1] : v;

    private static bool TryColor(ReadOnlySpan<char> v, out Color color)
    {
        color = Color.White;
        if (v.Length > 0 && v[0] == '#')
        {
            var hex = v[1..];
            if ((hex.Length != 6 && hex.Length != 8) || !uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var bits)) return false;
            if (hex.Length == 6) bits = (bits << 8) | 0xFF;
            color = Color.FromBytes((byte)(bits >> 24), (byte)(bits >> 16), (byte)(bits >> 8), (byte)bits);
            return true;
        }
        if (Is(v, "black")) color = Color.Black;
        else if (Is(v, "white")) color = Color.White;
        else if (Is(v, "red")) color = Color.Red;
        else if (Is(v, "green")) color = Color.Green;
        else if (Is(v, "blue")) color = Color.Blue;
        else if (Is(v, "yellow")) color = Color.Yellow;
        else if (Is(v, "grey") || Is(v, "gray")) color = Color.Grey;
        else if (Is(v, "cyan")) color = new Color(0f, 1f, 1f);
        else if (Is(v, "magenta")) color = new Color(1f, 0f, 1f);
        else if (Is(v, "orange")) color = Color.FromBytes(255, 165, 0);
        else return false;
        return true;
    }
}
