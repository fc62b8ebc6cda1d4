using System.Collections;
using Mote.Game.Online;
using Mote.Platform;
using Mote.Platform.UI;
using Mote.Platform.Web;

namespace Mote.Game.Shell;

public sealed partial class Menu
{
    /// <summary>The ranking request sent last; an answer to an older one is not shown.</summary>
    private WebRequest? _latestRanking;

    /// <summary>Switches the ranking panel to the player's own ranking.</summary>
    public void PlayerRanking()
    {
        Runtime.Log.Debug("PlayerRanking");
        Click();
        Screens.Hide(YourRankingButton);
        FetchRanking("Your ranking", "Loading...", ScoreServer.Requests(Runtime).PlayerRanking(PlayerId.Stored(Runtime.Prefs)));
    }

    private void ShowTopPlayers()
    {
        Screens.Show(YourRankingButton);
        Runtime.Log.Debug("Get Top 10");
        FetchRanking("Best Players", "Loading..", ScoreServer.Requests(Runtime).BestPlayers(PlayerId.Stored(Runtime.Prefs)));
    }

    private void FetchRanking(string title, string loading, ScoreRequest request)
    {
        SetText(BestPlayersText, title);
        SetText(GOSijoitusJaNimi, loading);
        SetText(GOPisteetYhteensa, "");
        Runtime.Log.Debug(request.Url);
        StartRoutine(WaitForRanking(ScoreServer.Send(this, request)));
    }

    private IEnumerator WaitForRanking(WebRequest request)
    {
        _latestRanking = request;
        yield return request;
        // The title now belongs to a newer list: this answer would show under it.
        if (!ReferenceEquals(request, _latestRanking)) yield break;
        if (request.Error is not null) RankingChain.RequestFailed(GOSijoitusJaNimi, GOPisteetYhteensa, Runtime.Log);
        else FillRankingTable(request.Text);
    }

    /// <summary>Fills the two columns from a ranking answer (the player's own row in bold black);
    /// an answer whose row-number line is bad says the list could not be loaded.</summary>
    private void FillRankingTable(string answer) =>
        highlightedRow = RankingChain.Show(answer, RankingLayout.A, GOSijoitusJaNimi, GOPisteetYhteensa, Runtime.Log) ?? highlightedRow;

    private static void SetText(Label? label, string text)
    {
        if (label.Exists()) label.Text = text;
    }
}
