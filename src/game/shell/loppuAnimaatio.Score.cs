using System.Collections;
using Mote.Game.Online;
using Mote.Game.Run;
using Mote.Platform.Web;

namespace Mote.Game.Shell;

// The final score: posted as the scene opens, then the ranking around the player, shown by layout B.
// A failed post is dropped without a log line; the names column then says the score was not sent.
public sealed partial class loppuAnimaatio
{
    /// <summary>The names column while the score and the ranking are on their way.</summary>
    public const string LoadingScore = "Loading score";

    /// <summary>The request hash of a text (its raw values followed by the salt).</summary>
    public string Md5Sum(string text) => RequestHash.Md5Sum(text);

    private void PostFinalScore()
    {
        if (GOSijoitusJaNimi is not null) GOSijoitusJaNimi.Text = LoadingScore;
        var prefs = Runtime.Prefs;
        var score = Points.RunTotal(prefs);
        var request = ScoreServer.Requests(Runtime).ScorePost(PlayerId.Stored(prefs), score);
        Runtime.Log.Debug(request.Url);
        StartRoutine(WaitForScorePost(ScoreServer.Post(this, request)));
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

    /// <summary>Both columns from a ranking-around-the-player answer; one that does not parse says the list could not be loaded.</summary>
    private void FillRankingTable(string answer) =>
        highlightedRow = RankingChain.Show(answer, RankingLayout.B, GOSijoitusJaNimi, GOPisteetYhteensa, Runtime.Log) ?? highlightedRow;
}
