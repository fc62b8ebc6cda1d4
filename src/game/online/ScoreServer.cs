using Mote.Platform;
using Mote.Platform.Web;

namespace Mote.Game.Online;

/// <summary>What every sender of score-server requests shares: the build's settings, the request
/// builder and the web client. Reached through the runtime, so tests can point it at a loopback server.</summary>
public static class ScoreServer
{
    public static OnlineSettings Settings(Runtime runtime) => runtime.GetService<OnlineSettings>();

    public static ScoreRequests Requests(Runtime runtime) => new(Settings(runtime));

    /// <summary>Sends a built request for <paramref name="owner"/>; its answer is dropped if the owner goes first.</summary>
    public static WebRequest Send(Component owner, ScoreRequest request) =>
        owner.Runtime.GetService<WebClient>().Get(request.Url, owner);

    /// <summary>Sends a write (a score, an event, a name) that must reach the server even when its
    /// sender goes first, as a page's score does when the book's last page hands over to its end;
    /// only the sender's own routine, which goes with it, waits on the answer.</summary>
    public static WebRequest Post(Component owner, ScoreRequest request) =>
        owner.Runtime.GetService<WebClient>().Get(request.Url);

    /// <summary>The answer text, or the error where there is no answer text (for failure log lines).</summary>
    public static string AnswerOrError(WebRequest r) => r.Text.Length > 0 ? r.Text : r.Error ?? "";
}
