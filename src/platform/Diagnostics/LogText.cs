using System.Globalization;
using System.Text;

namespace Mote.Platform.Diagnostics;

/// <summary>Text from outside (a server's answer, a stored value) made safe for one log line: cut to a
/// length, and line breaks and other control characters escaped so that it can neither flood the log
/// nor pass for a line of its own.</summary>
public static class LogText
{
    /// <summary>What a server answer may take up in a log line.</summary>
    public const int AnswerLength = 300;

    public static string Cut(string? text, int max = AnswerLength)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var clean = true;
        foreach (var c in text)
        {
            if (char.IsControl(c))
            {
                clean = false;
                break;
            }
        }
        if (clean && text.Length <= max) return text;

        var sb = new StringBuilder(Math.Min(text.Length, max) + 32);
        var i = 0;
        for (; i < text.Length && sb.Length < max; i++)
        {
            var c = text[i];
            switch (c)
            {
                case '\n':
                    sb.Append("\\n");
                    break;
                case '\r':
                    sb.Append("\\r");
                    break;
                case '\t':
                    sb.Append("\\t");
                    break;
                default:
                    if (char.IsControl(c)) sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else sb.Append(c);
                    break;
            }
        }
        if (i < text.Length)
        {
            if (sb.Length > 0 && char.IsHighSurrogate(sb[^1])) sb.Length--;
            sb.Append("… (").Append(text.Length.ToString(CultureInfo.InvariantCulture)).Append(" characters)");
        }
        return sb.ToString();
    }
}
