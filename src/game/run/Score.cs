using System.Globalization;
using Mote.Platform;
using Mote.Platform.Animation;
using Mote.Platform.UI;

namespace Mote.Game.Run;

/// <summary>On the score pop-up: looks a glyph's points up, adds them to the page's points and shows them.</summary>
public sealed class Score : Component
{
    /// <summary>The pop-up's text.</summary>
    public Label? ScoreText;

    /// <summary>The points of the glyph just scored.</summary>
    public int letterPoints;

    private string? _templateText;
    private bool _scored;

    /// <summary>Scores the glyph of that name.</summary>
    public void Info(string name)
    {
        if (!_scored)
        {
            _scored = true;
            _templateText = ScoreText?.Text;
        }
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

    /// <summary>Puts the pop-up back as its template made it, its animation (and with it its life)
    /// from the start, so that the next <see cref="Info"/> shows as on a new copy.</summary>
    internal void StartOver()
    {
        letterPoints = 0;
        if (_scored && ScoreText is not null) ScoreText.Text = _templateText ?? "";
        GetComponent<Animator>()?.StartOver();
    }

    /// <summary>Removes the pop-up (the end of its animation calls this).</summary>
    public void Valmis() => Runtime.Destroy(Object);

    protected override void OnCreate() => ScorePopUps.Of(Runtime).Add(this);

    protected override void OnDestroy() => ScorePopUps.Of(Runtime).Remove(this);
}
