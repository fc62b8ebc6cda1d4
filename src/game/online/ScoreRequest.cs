using System.Globalization;
using System.Text;

namespace Mote.Game.Online;

/// <summary>Which host a request goes to.</summary>
public enum ServerHost
{
    Web,
    Bare,
}

/// <summary>A built score-server request: its address and, for the log, nothing secret.</summary>
public sealed record ScoreRequest(string Path, string Url);

/// <summary>Builds every score-server request the same way: the host, "/MOTE/", the path, and the
/// query keys in their fixed order with percent-encoded UTF-8 values, "hash" last where the
/// request is signed. The hash is computed over the raw values followed by the salt.</summary>
public sealed class ScoreRequests
{
    private readonly OnlineSettings _settings;

    public ScoreRequests(OnlineSettings settings) => _settings = settings;

    public const int TopListLimit = 12;
    public const int AroundPlayerLimit = 10;

    public ScoreRequest PlayerId(int platform) =>
        Build(ServerHost.Bare, "giveUid.php", false, ("platform", Int(platform)));

    public ScoreRequest Event(string sid, string uid, int eventId) =>
        Build(ServerHost.Web, "addevent.php", true, ("sid", sid), ("uid", uid), ("event_id", Int(eventId)));

    public ScoreRequest NameUpdate(string name, string uid) =>
        Build(ServerHost.Bare, "updateName.php", true, ("name", name), ("uid", uid));

    /// <summary>A score of 0 or less is sent (and hashed) as "0".</summary>
    public ScoreRequest ScorePost(string uid, int score) =>
        Build(ServerHost.Web, "addScore.php", true, ("uid", uid), ("score", Int(Math.Max(0, score))));

    public ScoreRequest OwnRank(string uid) =>
        Build(ServerHost.Web, "activeScores.php", false, ("uid", uid), ("limit", "0"));

    public ScoreRequest RankingAroundPlayer(string uid) =>
        Build(ServerHost.Web, "activeScores.php", false, ("uid", uid), ("limit", Int(AroundPlayerLimit)));

    public ScoreRequest BestPlayers(string uid) =>
        Build(ServerHost.Web, "bestScores.php", false, ("show", "top"), ("uid", uid), ("limit", Int(TopListLimit)));

    public ScoreRequest PlayerRanking(string uid) =>
        Build(ServerHost.Web, "bestScores.php", false, ("show", "user"), ("uid", uid), ("limit", Int(TopListLimit)));

    /// <summary>The hash of raw values in order, followed by the salt.</summary>
    public string Hash(params string[] values) => RequestHash.Md5Sum(string.Concat(values) + _settings.RequestSalt);

    private ScoreRequest Build(ServerHost host, string path, bool signed, params (string Key, string Value)[] query)
    {
        var sb = new StringBuilder();
        sb.Append((host == ServerHost.Web ? _settings.WebHost : _settings.BareHost).TrimEnd('/'));
        sb.Append("/MOTE/").Append(path).Append('?');
        for (var i = 0; i < query.Length; i++)
        {
            if (i > 0) sb.Append('&');
            sb.Append(query[i].Key).Append('=').Append(Uri.EscapeDataString(query[i].Value ?? ""));
        }
        if (signed)
        {
            var raw = new string[query.Length];
            for (var i = 0; i < query.Length; i++) raw[i] = query[i].Value ?? "";
            sb.Append("&hash=").Append(Hash(raw));
        }
        return new ScoreRequest(path, sb.ToString());
    }

    private static string Int(int value) => value.ToString(CultureInfo.InvariantCulture);
}
