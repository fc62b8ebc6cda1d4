using System.Globalization;
using Mote.Platform;
using Mote.Platform.UI;

namespace Mote.Game.Run;

/// <summary>On the score pop-up: looks a glyph's points up, adds them to the page's points and shows them.</summary>
public sealed class Score : Component
{
    /// <summary>The pop-up's text.</summary>
    public Label? ScoreText;

    /// <summary>The points of the glyph just scored.</summary>
    public int letterPoints;

    /// <summary>Scores the glyph of that name.</summary>
    public void Info(string name)
    {
        letterPoints = LetterPoints.For(name, out var shown);
        var prefs = Runtime.Prefs;
        var finished = prefs.GetInt(PrefKeys.PisteetYhteensa);
        var page = Points.Sum(prefs.GetInt(PrefKeys.Kierrospisteet), letterPoints);
        prefs.SetInt(PrefKeys.Kierrospisteet, page);
        if (shown.Length <= 1 && ScoreText is not null)
            ScoreText.Text = "\n" + shown + " +" + letterPoints.ToString(CultureInfo.InvariantCulture);
        var total = Runtime.Find("TOTALSCORE")?.GetComponent<Label>();
        if (total is not null) total.Text = Points.Sum(page, finished).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Removes the pop-up (the end of its animation calls this).</summary>
    public void Valmis() => Runtime.Destroy(Object);
}
