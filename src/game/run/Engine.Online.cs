using System.Collections;
using System.Globalization;
using Mote.Game.Online;
using Mote.Game.Shell;
using Mote.Platform.Diagnostics;
using Mote.Platform.Web;

namespace Mote.Game.Run;

// The run's exchanges with the score server: score posts at a new run, at each page change and at
// game over, the rank and the ranking that follow them, events, and the name update. A failed
// score or event post is dropped without a log line; at game over the screen says the score was not sent.
public sealed partial class Engine
{
    private ScoreRequests Requests => ScoreServer.Requests(Runtime);

    private string Uid => PlayerId.Stored(Prefs);

    /// <summary>Posts the previous run's total when a new run starts.</summary>
    private void PostNewRunScore(int total)
    {
        var request = ScoreServer.Post(this, Requests.ScorePost(Uid, total));
        StartRoutine(WaitForScoreSaved(request));
        Runtime.Log.Debug(total >= 1 ? "LÄHETTÄÄ PITEET YLI NOLLA" : "LÄHETTÄÄ PITEET NOLLA");
    }

    /// <summary>Posts the run's total at a page change (before the page's points join the total).</summary>
    private void PostPageScore()
    {
        var request = Requests.ScorePost(Uid, RunTotal);
        Runtime.Log.Debug(request.Url);
        StartRoutine(WaitForScoreSaved(ScoreServer.Post(this, request)));
    }

    /// <summary>Posts the run's total at game over; the ranking around the player follows it.</summary>
    private void PostGameOverScore()
    {
        if (GOSijoitusJaNimi is not null) GOSijoitusJaNimi.Text = "Loading score";
        var request = Requests.ScorePost(Uid, RunTotal);
        Runtime.Log.Debug(request.Url);
        StartRoutine(WaitForScorePost(ScoreServer.Post(this, request)));
    }

    /// <summary>Sends one event while a player id is stored; its outcome is not used.</summary>
    public void postEventID(int id)
    {
        var uid = Uid;
        if (uid == "") return;
        var request = Requests.Event(Prefs.GetString(PrefKeys.Sid), uid, id);
        StartRoutine(WaitForEventRequest(ScoreServer.Post(this, request)));
    }

    /// <summary>Sends the stored player name; once one succeeds, the rank answers stop sending it.</summary>
    public void LahetaPelaajanNimi()
    {
        var request = Requests.NameUpdate(PlayerNames.Stored(Prefs), Uid);
        StartRoutine(WaitForNameUpdate(ScoreServer.Post(this, request)));
    }

    public string Md5Sum(string text) => RequestHash.Md5Sum(text);

    private IEnumerator WaitForScoreSaved(WebRequest post)
    {
        yield return post;
        if (post.Error is not null) yield break;
        var rank = Requests.OwnRank(Uid);
        Runtime.Log.Debug("Score tallennettu " + LogText.Cut(post.Text));
        Runtime.Log.Debug("Kerro sijoitus " + rank.Url);
        StartRoutine(WaitForRank(ScoreServer.Send(this, rank)));
    }

    private IEnumerator WaitForRank(WebRequest request)
    {
        yield return request;
        if (request.Error is not null)
        {
            Runtime.Log.Debug("Virhe kerro sijoitus " + request.Error);
            yield break;
        }
        if (!RankAnswer.TryParse(request.Text, out var rank))
        {
            Runtime.Log.Error("Engine: the rank answer is not a number; nothing changes");
            yield break;
        }
        Runtime.Log.Debug(rank.ToString(CultureInfo.InvariantCulture));
        var gain = Prefs.GetInt(PrefKeys.LastRankWas) - rank;
        if (gain > 0 && ScoreTextCanvas is not null) ScoreTextCanvas.Text += RankAnswer.GainText(request.Text, gain);
        Prefs.SetInt(PrefKeys.LastRankWas, rank);
        if (!nameSent) LahetaPelaajanNimi();
    }

    private IEnumerator WaitForScorePost(WebRequest post)
    {
        yield return post;
        if (post.Error is not null)
        {
            RankingChain.Fail(GOSijoitusJaNimi, GOPisteetYhteensa, RankingChain.ScoreNotSentText);
            yield break;
        }
        StartRoutine(WaitForRanking(RankingChain.AskAroundPlayer(this)));
    }

    private IEnumerator WaitForRanking(WebRequest request)
    {
        yield return request;
        if (request.Error is not null) RankingChain.RequestFailed(GOSijoitusJaNimi, GOPisteetYhteensa, Runtime.Log);
        else FillRankingTable(request.Text);
    }

    /// <summary>Fills the game-over ranking columns from a ranking-around-the-player answer.</summary>
    public void FillRankingTable(string answer) =>
        highlightedRow = RankingChain.Show(answer, RankingLayout.B, GOSijoitusJaNimi, GOPisteetYhteensa, Runtime.Log) ?? highlightedRow;

    private IEnumerator WaitForEventRequest(WebRequest request)
    {
        yield return request;
    }

    private IEnumerator WaitForNameUpdate(WebRequest request)
    {
        yield return request;
        if (request.Error is null)
        {
            nameSent = true;
            Runtime.Log.Debug("Nimi päivitetty " + LogText.Cut(request.Text));
        }
        else
        {
            Runtime.Log.Debug("Nimi EI päivitetty " + LogText.Cut(ScoreServer.AnswerOrError(request)));
        }
    }
}
