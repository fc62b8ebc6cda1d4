using Mote.Platform;
using Mote.Platform.Diagnostics;
using Mote.Platform.UI;
using Mote.Platform.Web;

namespace Mote.Game.Online;

/// <summary>The steps every ranking shown in the game shares: the request around the player, the
/// failure line, and the two columns filled from an answer.</summary>
public static class RankingChain
{
    /// <summary>The line logged when a ranking request fails.</summary>
    public const string FailedLine = "Yritettiin hakea pelaajan top 10 onnistumatta!";

    /// <summary>What the names column says when the list did not come or could not be read.</summary>
    public const string ListFailedText = "The list could not be loaded.";

    /// <summary>What the names column says when the score post that the list waits for failed.</summary>
    public const string ScoreNotSentText = "Your score could not be sent.";

    /// <summary>Sends the ranking around the stored player (limit 10) for <paramref name="owner"/>, its address logged first.</summary>
    public static WebRequest AskAroundPlayer(Component owner)
    {
        var runtime = owner.Runtime;
        var request = ScoreServer.Requests(runtime).RankingAroundPlayer(PlayerId.Stored(runtime.Prefs));
        runtime.Log.Debug(request.Url);
        return ScoreServer.Send(owner, request);
    }

    /// <summary>Shows an answer in the two columns and returns the player's own row; an answer that
    /// does not parse clears them, says the list could not be loaded and returns null.</summary>
    public static int? Show(string answer, RankingLayout layout, Label? names, Label? points, DebugLog log)
    {
        if (RankingText.Parse(answer, layout, log) is not { } columns)
        {
            Fail(names, points, ListFailedText);
            return null;
        }
        SetText(names, columns.Names);
        SetText(points, columns.Points);
        return columns.HighlightedRow;
    }

    /// <summary>A failed ranking request: the line in the log, the columns cleared with the reason in place of "Loading..".</summary>
    public static void RequestFailed(Label? names, Label? points, DebugLog log)
    {
        log.Debug(FailedLine);
        Fail(names, points, ListFailedText);
    }

    /// <summary>Clears both columns and puts <paramref name="reason"/> where the names were to come, so
    /// that no column waits on "Loading" for an answer that will never come.</summary>
    public static void Fail(Label? names, Label? points, string reason)
    {
        SetText(names, reason);
        SetText(points, "");
    }

    private static void SetText(Label? label, string text)
    {
        if (label.Exists()) label.Text = text;
    }
}
