using System.Globalization;
using System.Text;
using Mote.Platform;
using Mote.Platform.Services;

namespace Mote.Game.Shell;

/// <summary>The player's name as it is stored: what was typed without control characters (a tab or a
/// line break would break every ranking list), at most 20 characters, through the profanity filter;
/// or, when nothing is left, six random capitals.</summary>
public static class PlayerNames
{
    public const int MaxLength = 20;

    /// <summary>The typed text without control characters, cut to <see cref="MaxLength"/>.</summary>
    public static string Tidy(string? typed)
    {
        if (string.IsNullOrEmpty(typed)) return "";
        var sb = new StringBuilder(typed.Length);
        foreach (var rune in typed.EnumerateRunes())
        {
            if (IsBreaking(rune)) continue;
            if (sb.Length + rune.Utf16SequenceLength > MaxLength) break;
            sb.Append(rune.ToString());
        }
        return sb.ToString();
    }

    /// <summary>Control characters, and the line and paragraph separators, which also break lines.</summary>
    private static bool IsBreaking(Rune rune) =>
        Rune.IsControl(rune) || Rune.GetUnicodeCategory(rune) is UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;

    /// <summary>The stored "PlayerName", tidied as a typed one is (a name edited into the file, or stored
    /// before names were tidied).</summary>
    public static string Stored(PreferenceStore prefs) => Tidy(prefs.GetString(Run.PrefKeys.PlayerName));

    /// <summary>Six letters from A to Z.</summary>
    public static string Random(Runtime runtime)
    {
        var letters = new char[6];
        for (var i = 0; i < letters.Length; i++) letters[i] = (char)('A' + runtime.Random.Range(0, 26));
        return new string(letters);
    }

    public static string Clean(Runtime runtime, string text) => runtime.GetService<ProfanityFilter>().Clean(text);
}
