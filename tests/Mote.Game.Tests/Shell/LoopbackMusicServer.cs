using System.Collections.Concurrent;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Mote.Game.Tests.Shell;

/// <summary>A music host on 127.0.0.1 for the tests: tracks under /adb/, each of which can be made to
/// fail, and /probe, which answers like a working internet connection while <see cref="Online"/> is set.</summary>
public sealed class LoopbackMusicServer : IAsyncDisposable
{
    /// <summary>Bytes served as a track; the headless audio device takes any data.</summary>
    public static readonly byte[] TrackBytes = "ID3\u0004 music of the tests"u8.ToArray();

    private readonly WebApplication _app;
    private readonly ConcurrentDictionary<string, int> _failing = new();
    private readonly ConcurrentQueue<string> _tracks = new();

    private LoopbackMusicServer(WebApplication app) => _app = app;

    public int Port { get; private set; }

    public string Base => $"http://127.0.0.1:{Port}";

    public string ProbeUrl => Base + "/probe";

    /// <summary>Whether /probe answers 200 (verified) or 503.</summary>
    public volatile bool Online = true;

    /// <summary>The track names asked for, in order.</summary>
    public IReadOnlyList<string> Tracks => _tracks.ToArray();

    public static async Task<LoopbackMusicServer> StartAsync()
    {
        var app = LoopbackHost.Create();
        var server = new LoopbackMusicServer(app);
        app.MapGet("/adb/{name}", (string name) => server.Track(name));
        app.MapGet("/probe", () => server.Online ? Results.Text("ok") : Results.StatusCode(503));
        server.Port = await LoopbackHost.StartAsync(app);
        return server;
    }

    /// <summary>Answers the track with an error status from now on.</summary>
    public void Fail(string name, int status = 404) => _failing[name] = status;

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
    }

    private IResult Track(string name)
    {
        _tracks.Enqueue(name);
        return _failing.TryGetValue(name, out var status)
            ? Results.StatusCode(status)
            : Results.Bytes(TrackBytes, "audio/mpeg");
    }

}
