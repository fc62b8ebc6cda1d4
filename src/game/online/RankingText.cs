using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Mote.Platform.Diagnostics;
using Mote.Platform.Text;

namespace Mote.Game.Online;

/// <summary>The two layouts of the server's ranking text.</summary>
public enum RankingLayout
{
    /// <summary>Row-number line first, data from line 1, own row at line n (best players, own ranking).</summary>
    A,

    /// <summary>A header line, the row-number line, data from line 2, own row at line n + 1 (around the player).</summary>
    B,
}

/// <summary>The parsed ranking: the rank-and-name column, the points column, and the own row's number.</summary>
public readonly record struct RankingColumns(string Names, string Points, int HighlightedRow);

/// <summary>Turns the server's ranking text into the two rich-text columns, the player's own row in
/// bold black. Text from the server is shown literally: its "&lt;" can never open a tag of ours.</summary>
public static partial class RankingText
{
    private const string OwnOpen = "<color=#000000><b>";
    private const string OwnClose = "</b></color>\n";

    [GeneratedRegex(@"\r?\n\s*")]
    private static partial Regex LineBreak();

    [GeneratedRegex(@"\t\s*")]
    private static partial Regex ColumnBreak();

    /// <summary>Parses the answer; null (with an error logged) when its row-number line is not a
    /// decimal integer, in which case the caller leaves its columns as they were.</summary>
    public static RankingColumns? Parse(string answer, RankingLayout layout, DebugLog log)
    {
        var lines = LineBreak().Split(answer ?? "");
        var rowLine = layout == RankingLayout.A ? 0 : 1;
        var ownOffset = layout == RankingLayout.A ? 0 : 1;
        var names = new StringBuilder();
        var points = new StringBuilder();
        var n = 0;
        if (lines.Length <= rowLine)
        {
            // No row-number line at all (an empty or one-line answer): as bad as one that is not a number.
            log.Error($"Ranking: no row-number line in \"{Shorten(lines[0].Trim())}\"; list left as it was");
            return null;
        }
        for (var i = 0; i < lines.Length; i++)
        {
            if (i < rowLine) continue;
            var columns = ColumnBreak().Split(lines[i].TrimEnd('\r'));
            if (i == rowLine)
            {
                var whole = lines[i].Trim();
                if (!int.TryParse(whole, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out n))
                {
                    log.Error($"Ranking: row-number line \"{Shorten(whole)}\" is not a number; list left as it was");
                    return null;
                }
                log.Debug("korostettu rivi on " + n.ToString(CultureInfo.InvariantCulture));
                continue;
            }
            if (lines[i].Length == 0) continue; // what is left after a final line break
            var own = i == n + ownOffset;
            AppendRow(columns, own, names, points);
        }
        return new RankingColumns(names.ToString(), points.ToString(), n);
    }

    private static void AppendRow(string[] columns, bool own, StringBuilder names, StringBuilder points)
    {
        if (columns.Length > 0)
        {
            if (own) names.Append(OwnOpen);
            names.Append(Literal(columns[0])).Append(' ');
        }
        if (columns.Length > 1)
        {
            names.Append(Literal(columns[1])).Append(own ? OwnClose : "\n");
        }
        if (columns.Length > 2)
        {
            if (own) points.Append(OwnOpen);
            points.Append(Literal(columns[2])).Append(own ? OwnClose : "\n");
        }
    }

    /// <summary>Server text shown as written inside our mark-up.</summary>
    private static string Literal(string column) => RichText.Escape(column.TrimEnd('\r'));

    private static string Shorten(string s) => s.Length <= 40 ? s : s[..40] + "…";
}
