using System.Collections.Concurrent;
using System.Net;
using System.Security.Authentication;

namespace Mote.Platform.Web;

/// <summary>
/// The runtime's HTTP GET service (<c>runtime.GetService&lt;WebClient&gt;()</c>). Requests run in the
/// background, many at once; their outcomes are handed to the main loop at the start of each frame,
/// so a request's state only changes there. Nothing blocks and there is no time-out of the game's own
/// beyond a generous transfer limit.
/// </summary>
/// <remarks>
/// Addresses: https always; plain http only to loopback hosts unless the caller allows it (the music
/// streams are served over plain http); any other scheme, or a relative address, ends the request
/// with an error at once, without sending anything.
/// </remarks>
public sealed class WebClient : RuntimeModule, IDisposable
{
    /// <summary>Longest a transfer may take; long enough for a slow music download.</summary>
    public static readonly TimeSpan TransferLimit = TimeSpan.FromMinutes(10);

    /// <summary>Largest answer taken in; a bigger one ends the request with an error.</summary>
    public const int MaxAnswerBytes = 64 * 1024 * 1024;

    private readonly HttpClient _http;
    private readonly ConcurrentQueue<Outcome> _finished = new();
    private readonly List<WebRequest> _inFlight = new();
    private bool _disposed;

    public WebClient()
    {
        var handler = new SocketsHttpHandler
        {
            AutomaticDecompression = DecompressionMethods.All,
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        };
        _http = new HttpClient(handler) { Timeout = TransferLimit, MaxResponseContentBufferSize = MaxAnswerBytes };
    }

    /// <summary>Requests whose outcome has not yet been handed to the main loop.</summary>
    public int InFlightCount => _inFlight.Count;

    /// <summary>Starts a GET whose answer is read as text.</summary>
    /// <param name="url">An absolute address; the caller percent-encodes its query values.</param>
    /// <param name="owner">The component the answer is for; if it is destroyed first, the answer is dropped.</param>
    /// <param name="allowPlainHttp">Allows plain http to hosts other than loopback.</param>
    public WebRequest Get(string url, Component? owner = null, bool allowPlainHttp = false) => Start(url, owner, allowPlainHttp);

    /// <summary>Starts a GET whose answer is taken as bytes (a download, e.g. audio).</summary>
    /// <inheritdoc cref="Get"/>
    public WebRequest GetBytes(string url, Component? owner = null, bool allowPlainHttp = false) => Start(url, owner, allowPlainHttp);

    /// <summary>Hands finished transfers to their requests; drops those whose owner is gone.</summary>
    public override void BeginFrame()
    {
        while (_finished.TryDequeue(out var o))
        {
            _inFlight.Remove(o.Request);
            o.Request.Cancel?.Dispose();
            if (o.Request.IsDone) continue;
            if (o.Request.Owner is { } owner && !owner.Exists()) o.Request.Abandon(AbandonedText);
            else if (o.Cancelled) o.Request.Abandon(AbandonedText);
            else o.Request.Finish(o.Status, o.Body, o.Error);
        }
        // An owner destroyed while its transfer runs: stop the transfer now rather than at its end.
        for (var i = _inFlight.Count - 1; i >= 0; i--)
        {
            var r = _inFlight[i];
            if (r.Owner is { } owner && !owner.Exists()) r.Dispose();
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var r in _inFlight) r.Dispose();
        _http.Dispose();
    }

    internal const string AbandonedText = "Request abandoned";

    /// <summary>The address policy: an absolute http or https address, plain http only to loopback
    /// unless allowed. Returns null when the address may be requested, else the reason.</summary>
    internal static string? CheckAddress(string? url, bool allowPlainHttp, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out var u) || string.IsNullOrEmpty(u.Host))
            return "Refused address: not an absolute http or https address";
        if (u.Scheme == Uri.UriSchemeHttps)
        {
            uri = u;
            return null;
        }
        if (u.Scheme != Uri.UriSchemeHttp) return $"Refused address: the scheme \"{u.Scheme}\" is not allowed";
        if (!u.IsLoopback && !allowPlainHttp) return "Refused address: plain http is allowed only to this machine";
        uri = u;
        return null;
    }

    private WebRequest Start(string url, Component? owner, bool allowPlainHttp)
    {
        var request = new WebRequest(url ?? "", owner);
        var refused = CheckAddress(url, allowPlainHttp, out var uri);
        if (refused is not null)
        {
            Runtime.Log.Warning($"GET \"{url}\": {refused}");
            request.Finish(0, Array.Empty<byte>(), refused);
            return request;
        }
        if (_disposed)
        {
            request.Finish(0, Array.Empty<byte>(), "Request failed: the web client has been shut down");
            return request;
        }
        var cancel = new CancellationTokenSource();
        request.Cancel = cancel;
        _inFlight.Add(request);
        request.Transfer = Task.Run(() => TransferAsync(request, uri!, cancel.Token));
        return request;
    }

    private async Task TransferAsync(WebRequest request, Uri uri, CancellationToken cancel)
    {
        Outcome outcome;
        try
        {
            using var message = new HttpRequestMessage(HttpMethod.Get, uri);
            using var response = await _http.SendAsync(message, HttpCompletionOption.ResponseContentRead, cancel).ConfigureAwait(false);
            var body = await response.Content.ReadAsByteArrayAsync(cancel).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            var error = status >= 400 ? StatusText(response) : null;
            outcome = new Outcome(request, status, body, error, false);
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            outcome = new Outcome(request, 0, Array.Empty<byte>(), AbandonedText, true);
        }
        catch (Exception ex)
        {
            outcome = new Outcome(request, 0, Array.Empty<byte>(), ErrorText(ex), false);
        }
        _finished.Enqueue(outcome);
    }

    internal static string StatusText(HttpResponseMessage response)
    {
        var v = response.Version;
        var code = (int)response.StatusCode;
        var reason = string.IsNullOrWhiteSpace(response.ReasonPhrase) ? SpacedName(response.StatusCode) : response.ReasonPhrase;
        return $"HTTP/{v.Major}.{v.Minor} {code} {reason}".TrimEnd();
    }

    internal static string ErrorText(Exception ex)
    {
        switch (ex)
        {
            case TaskCanceledException or TimeoutException:
                return "Request timed out";
            case HttpRequestException h:
                var detail = Innermost(h).Message;
                return h.HttpRequestError switch
                {
                    HttpRequestError.NameResolutionError => $"Cannot resolve destination host ({detail})",
                    HttpRequestError.ConnectionError => $"Cannot connect to destination host ({detail})",
                    HttpRequestError.SecureConnectionError => $"Secure connection failed ({detail})",
                    HttpRequestError.ConfigurationLimitExceeded => $"Answer too large ({detail})",
                    _ when h.InnerException is AuthenticationException => $"Secure connection failed ({detail})",
                    _ => $"Request failed ({detail})",
                };
            default:
                return $"Request failed ({Innermost(ex).Message})";
        }
    }

    private static Exception Innermost(Exception ex)
    {
        while (ex.InnerException is { } inner) ex = inner;
        return ex;
    }

    /// <summary>"NotFound" as "Not Found", for answers that carry no reason phrase (HTTP/2).</summary>
    private static string SpacedName(HttpStatusCode code)
    {
        var name = code.ToString();
        var sb = new System.Text.StringBuilder(name.Length + 4);
        for (var i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i]) && !char.IsUpper(name[i - 1])) sb.Append(' ');
            sb.Append(name[i]);
        }
        return sb.ToString();
    }

    private readonly record struct Outcome(WebRequest Request, int Status, byte[] Body, string? Error, bool Cancelled);
}
