using System.Globalization;
using Mote.Platform.Text;

namespace Mote.Game.Online;

/// <summary>The own-rank answer and the rank-gain text built from it.</summary>
public static class RankAnswer
{
    /// <summary>The whole answer as a decimal integer.</summary>
    public static bool TryParse(string answer, out int rank) =>
        int.TryParse((answer ?? "").Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out rank);

    /// <summary>The text appended to the page-end score text when the rank improved by <paramref name="gain"/>.</summary>
    public static string GainText(string answer, int gain) =>
        "\n<size=17>RANKING " + RichText.Escape((answer ?? "").Trim()) + "</size>\n<size=22>↑ " +
        gain.ToString(CultureInfo.InvariantCulture) + "</size>";
}
