using System.Globalization;
using Mote.Game.Run;
using Mote.Platform.Services;

namespace Mote.Game.Online;

/// <summary>What counts as a player id: a short plain text of letters, digits, '-' and '_'. Anything
/// else the server answers is a failure, and anything else stored counts as no id, so that a garbled
/// answer can never become an id that every later request carries.</summary>
public static class PlayerId
{
    public const int MaxLength = 64;

    public static bool IsPlain(string? id)
    {
        if (string.IsNullOrEmpty(id) || id.Length > MaxLength) return false;
        foreach (var c in id)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c is not '-' and not '_') return false;
        }
        return true;
    }

    /// <summary>The stored "uid", or "" when none is stored or what is stored is not an id.</summary>
    public static string Stored(PreferenceStore prefs)
    {
        var id = prefs.GetString(PrefKeys.Uid);
        return IsPlain(id) ? id : "";
    }

    /// <summary>Why an answer is not an id, short enough for one log line.</summary>
    public static string Refusal(string answer) => answer.Length == 0
        ? "empty answer"
        : $"the answer is not an id ({answer.Length.ToString(CultureInfo.InvariantCulture)} characters)";
}
