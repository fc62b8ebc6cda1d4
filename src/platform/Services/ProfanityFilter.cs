using System.Text;
using System.Text.RegularExpressions;

namespace Mote.Platform.Services;

/// <summary>
/// Replaces every bad word in a text with as many asterisks as it has letters: whole words only, in
/// any case. The words come from every list in content/profanity/ (UTF-8 text, one word or phrase a
/// line, "#" starts a comment line), read on first use (<c>runtime.GetService&lt;ProfanityFilter&gt;()</c>).
/// Without lists nothing is filtered, and that is logged once.
/// </summary>
public sealed class ProfanityFilter : RuntimeModule
{
    /// <summary>The folder under content/ that holds the word lists.</summary>
    public const string ListFolder = "profanity";

    private Regex? _pattern;
    private bool _loaded;

    public ProfanityFilter()
    {
    }

    /// <summary>A filter of the given words, reading no lists.</summary>
    public ProfanityFilter(IEnumerable<string> words)
    {
        _pattern = Build(words);
        _loaded = true;
    }

    /// <summary>How many distinct words and phrases are filtered.</summary>
    public int WordCount { get; private set; }

    /// <summary>The text with each bad word replaced by asterisks of its length.</summary>
    public string Clean(string? text)
    {
        if (string.IsNullOrEmpty(text)) return text ?? "";
        if (!_loaded) Load();
        if (_pattern is null) return text;
        try
        {
            return _pattern.Replace(text, static m => new string('*', m.Value.EnumerateRunes().Count()));
        }
        catch (RegexMatchTimeoutException)
        {
            Runtime.Log.Warning("Profanity filter: text too long to filter; left as it is");
            return text;
        }
    }

    /// <summary>The words of one list: trimmed lines, without blank and comment lines.</summary>
    internal static IEnumerable<string> ParseList(string list) =>
        list.Split('\n')
            .Select(static l => l.Trim().TrimStart('\uFEFF'))
            .Where(static l => l.Length > 0 && !l.StartsWith('#'));

    private void Load()
    {
        _loaded = true;
        var folder = Path.Combine(Runtime.Resources.ContentRoot, ListFolder);
        var words = new List<string>();
        var files = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.txt").OrderBy(static f => f, StringComparer.Ordinal).ToArray() : Array.Empty<string>();
        foreach (var file in files)
        {
            try
            {
                words.AddRange(ParseList(File.ReadAllText(file, Encoding.UTF8)));
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Runtime.Log.Warning($"Profanity filter: list \"{Path.GetFileName(file)}\" could not be read: {ex.Message}");
            }
        }
        _pattern = Build(words);
        if (_pattern is null) Runtime.Log.Warning($"Profanity filter: no word lists in content/{ListFolder}; nothing is filtered");
    }

    private Regex? Build(IEnumerable<string> words)
    {
        var distinct = words.Select(static w => w.Trim()).Where(static w => w.Length > 0)
            .Distinct(StringComparer.OrdinalIgnoreCase)
            .OrderByDescending(static w => w.Length)
            .ToList();
        WordCount = distinct.Count;
        if (distinct.Count == 0) return null;
        // A word is a run of letters: it counts only where no letter touches it on either side, so
        // digits, underscores and punctuation separate words ("bad_guy", "bad2" are caught).
        var alternatives = string.Join('|', distinct.Select(Regex.Escape));
        return new Regex($@"(?<![\p{{L}}\p{{M}}])(?:{alternatives})(?![\p{{L}}\p{{M}}])",
            RegexOptions.IgnoreCase | RegexOptions.CultureInvariant, TimeSpan.FromSeconds(1));
    }
}
