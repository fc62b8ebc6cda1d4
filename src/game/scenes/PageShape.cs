using System.Globalization;

namespace Mote.Game.Scenes;

/// <summary>How one row of a page differs from the page's own shape; an unset value keeps it.</summary>
public sealed record RowShape(float? Drop = null, float? Overlap = null, float? Slope = null);

/// <summary>A thing placed on a page: its kind ("wind", "door", ...) and its settings, as written.</summary>
public sealed class PagePiece
{
    public PagePiece(string kind, int line, IReadOnlyDictionary<string, string> settings)
    {
        Kind = kind;
        Line = line;
        Settings = settings;
    }

    public string Kind { get; }

    /// <summary>The line of the layout file it was written on, for messages to the writer.</summary>
    public int Line { get; }

    public IReadOnlyDictionary<string, string> Settings { get; }

    public bool Has(string key) => Settings.ContainsKey(key);

    /// <summary>The setting as a number, or <paramref name="fallback"/> when it is not given or not a number.</summary>
    public float Number(string key, float fallback) =>
        Settings.TryGetValue(key, out var text) && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
            ? value
            : fallback;

    public string Text(string key, string fallback = "") => Settings.TryGetValue(key, out var text) ? text : fallback;
}

/// <summary>
/// A page's layout as its layout file gives it: the width, drop, overlap and slope of its rows (each
/// unset value keeps the book's), the rows that differ, and the pieces placed on it.
/// </summary>
/// <remarks>
/// The file is read line by line; "#" starts a note that runs to the end of the line.
/// <c>width W</c>, <c>drop D</c>, <c>overlap O</c> and <c>slope S</c> set the page's own values;
/// <c>row N key value ...</c> changes row N (counted from 1, after wrapping) with the same keys;
/// any other line places a piece: its kind, then <c>key value</c> pairs.
/// </remarks>
public sealed class PageShape
{
    private static readonly string[] RowKeys = ["drop", "overlap", "slope"];

    public float? Width { get; private set; }

    public float? Drop { get; private set; }

    public float? Overlap { get; private set; }

    public float? Slope { get; private set; }

    public Dictionary<int, RowShape> Rows { get; } = new();

    public List<PagePiece> Pieces { get; } = new();

    /// <summary>What could not be read, one message a line, for the writer.</summary>
    public List<string> Problems { get; } = new();

    public static PageShape Parse(string text)
    {
        var shape = new PageShape();
        var lines = text.Split('\n');
        for (var index = 0; index < lines.Length; index++)
        {
            var line = lines[index];
            var note = line.IndexOf('#', StringComparison.Ordinal);
            if (note >= 0) line = line[..note];
            var tokens = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (tokens.Length == 0) continue;
            shape.Read(tokens, index + 1);
        }
        return shape;
    }

    private void Read(string[] tokens, int line)
    {
        var word = tokens[0];
        if (tokens.Length == 2 && word is "width" or "drop" or "overlap" or "slope")
        {
            if (!TryNumber(tokens[1], line, out var value)) return;
            switch (word)
            {
                case "width": Width = value; break;
                case "drop": Drop = value; break;
                case "overlap": Overlap = value; break;
                default: Slope = value; break;
            }
            return;
        }
        // A row line carries its number before its pairs.
        var first = word == "row" ? 2 : 1;
        if (tokens.Length < first || (tokens.Length - first) % 2 != 0)
        {
            Problems.Add($"line {line}: \"{word}\" needs a value after each key");
            return;
        }
        if (word == "row")
        {
            ReadRow(tokens, line);
            return;
        }
        var settings = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var i = 1; i + 1 < tokens.Length; i += 2) settings[tokens[i]] = tokens[i + 1];
        Pieces.Add(new PagePiece(word, line, settings));
    }

    private void ReadRow(string[] tokens, int line)
    {
        if (!int.TryParse(tokens[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var row) || row < 1)
        {
            Problems.Add($"line {line}: \"row\" needs a row number from 1, not \"{tokens[1]}\"");
            return;
        }
        var shape = Rows.TryGetValue(row, out var known) ? known : new RowShape();
        for (var i = 2; i + 1 < tokens.Length; i += 2)
        {
            if (Array.IndexOf(RowKeys, tokens[i]) < 0)
            {
                Problems.Add($"line {line}: a row has no \"{tokens[i]}\"");
                continue;
            }
            if (!TryNumber(tokens[i + 1], line, out var value)) continue;
            shape = tokens[i] switch
            {
                "drop" => shape with { Drop = value },
                "overlap" => shape with { Overlap = value },
                _ => shape with { Slope = value },
            };
        }
        Rows[row] = shape;
    }

    private bool TryNumber(string text, int line, out float value)
    {
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value)) return true;
        Problems.Add($"line {line}: \"{text}\" is not a number");
        return false;
    }
}
