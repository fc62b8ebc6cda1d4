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

    /// <summary>Sends the ranking around the stored player (limit 10) for <paramref name="owner"/>, its address logged first.</summary>
    public static WebRequest AskAroundPlayer(Component owner)
    {
        var runtime = owner.Runtime;
        var request = ScoreServer.Requests(runtime).RankingAroundPlayer(PlayerId.Stored(runtime.Prefs));
        runtime.Log.Info(request.Url);
        return ScoreServer.Send(owner, request);
    }

    /// <summary>Shows an answer in the two columns and returns the player's own row; an answer that
    /// does not parse changes nothing and returns null.</summary>
    public static int? Show(string answer, RankingLayout layout, Label? names, Label? points, DebugLog log)
    {
        if (RankingText.Parse(answer, layout, log) is not { } columns) return null;
        if (names.Exists()) names.Text = columns.Names;
        if (points.Exists()) points.Text = columns.Points;
        return columns.HighlightedRow;
    }
}
