using System.Text;

namespace Mote.Platform.Web;

/// <summary>
/// One HTTP GET, made by <see cref="WebClient"/>. A routine waits for it with <c>yield return request;</c>.
/// Its state changes only on the main loop: the answer arrives in the background and is handed over
/// at the start of a frame. It ends either with <see cref="Error"/> set (no connection, a secure
/// connection that failed, a status of 400 or more, a refused address) or with the answer.
/// </summary>
public sealed class WebRequest : IWait, IDisposable
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    private string? _text;

    internal WebRequest(string url, Component? owner)
    {
        Url = url;
        Owner = owner;
    }

    /// <summary>The address as it was given.</summary>
    public string Url { get; }

    /// <summary>The component whose answer this is; when it is destroyed first, the answer is dropped.</summary>
    public Component? Owner { get; }

    public bool IsDone { get; private set; }

    /// <summary>Null on success; otherwise a text saying what failed, e.g. "HTTP/1.1 404 Not Found".</summary>
    public string? Error { get; private set; }

    /// <summary>The HTTP status of the answer; 0 when no answer came.</summary>
    public int StatusCode { get; private set; }

    /// <summary>The body of the answer (also of an error status); empty until done.</summary>
    public byte[] Bytes { get; private set; } = Array.Empty<byte>();

    /// <summary>The body as UTF-8 text (a leading byte-order mark dropped); empty until done.</summary>
    public string Text => _text ??= Decode(Bytes);

    /// <summary>True when the owner was destroyed before the answer was handed over.</summary>
    public bool IsAbandoned { get; private set; }

    internal CancellationTokenSource? Cancel { get; set; }

    /// <summary>Completes in the background when the transfer has ended; the request is not done before
    /// the main loop has taken the outcome over.</summary>
    internal Task Transfer { get; set; } = Task.CompletedTask;

    bool IWait.IsDone(Runtime runtime) => IsDone;

    /// <summary>Stops a transfer that is still running; the request then ends as abandoned.</summary>
    public void Dispose()
    {
        if (IsDone) return;
        try
        {
            Cancel?.Cancel();
        }
        catch (ObjectDisposedException)
        {
        }
    }

    internal void Finish(int status, byte[] body, string? error)
    {
        if (IsDone) return;
        StatusCode = status;
        Bytes = body;
        Error = error;
        _text = null;
        IsDone = true;
    }

    internal void Abandon(string reason)
    {
        if (IsDone) return;
        IsAbandoned = true;
        Finish(0, Array.Empty<byte>(), reason);
    }

    private static string Decode(byte[] bytes)
    {
        var span = bytes.AsSpan();
        if (span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) span = span[3..];
        return Utf8.GetString(span);
    }

    public override string ToString() => IsDone ? $"GET {Url}: {Error ?? StatusCode.ToString(System.Globalization.CultureInfo.InvariantCulture)}" : $"GET {Url}: running";
}
