namespace Mote.Game.Online;

/// <summary>The build's settings for the score server: the web host, the bare host (the same domain
/// without the web host's first label), the request salt and the store's developer-page link.
/// A runtime-wide service: tests install their own with <c>Runtime.SetService</c>.</summary>
public sealed class OnlineSettings
{
    /// <summary>Settings from the build (assembly metadata written from MSBuild properties).</summary>
    public OnlineSettings()
    {
        WebHost = BuildSettings.Get("MoteWebHost");
        BareHost = BuildSettings.Get("MoteBareHost");
        RequestSalt = BuildSettings.Get("MoteRequestSalt");
        MoreGamesUrl = BuildSettings.Get("MoteMoreGamesUrl");
    }

    public OnlineSettings(string webHost, string bareHost, string requestSalt, string moreGamesUrl = "")
    {
        WebHost = webHost;
        BareHost = bareHost;
        RequestSalt = requestSalt;
        MoreGamesUrl = moreGamesUrl;
    }

    /// <summary>Scheme and host of the web host, e.g. "https://www.example.org".</summary>
    public string WebHost { get; }

    /// <summary>Scheme and host of the bare host, e.g. "https://example.org".</summary>
    public string BareHost { get; }

    /// <summary>The request salt; never logged, shown or sent.</summary>
    public string RequestSalt { get; }

    /// <summary>The developer-page link stored as "MoreGames".</summary>
    public string MoreGamesUrl { get; }

    public override string ToString() => $"OnlineSettings(web {WebHost}, bare {BareHost})";
}
