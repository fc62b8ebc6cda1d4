using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Mote.Platform.Tests.Web;

/// <summary>A small HTTP server on 127.0.0.1 for the web-request tests. Answers held by
/// "/hold/{key}" wait until <see cref="Release"/> is called with the key.</summary>
public sealed class LoopbackHttpServer : IAsyncLifetime
{
    private readonly ConcurrentDictionary<string, TaskCompletionSource> _gates = new();
    private readonly ConcurrentDictionary<string, int> _switches = new();
    private WebApplication? _app;

    public int Port { get; private set; }

    public string Base => $"http://127.0.0.1:{Port}";

    public static readonly byte[] Blob = Enumerable.Range(0, 3000).Select(i => (byte)(i * 7)).ToArray();

    public async Task InitializeAsync()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        // A port of the system's choosing, taken as it starts: one looked up first and bound later
        // can be taken in between by another test run on the machine.
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        var app = builder.Build();
        app.MapGet("/text", () => Results.Text("päivää\nrow 2", "text/plain; charset=utf-8"));
        app.MapGet("/bom", () => Results.Bytes(Encoding.UTF8.GetPreamble().Concat(Encoding.UTF8.GetBytes("4242")).ToArray(), "text/plain"));
        app.MapGet("/blob", () => Results.Bytes(Blob, "application/octet-stream"));
        app.MapGet("/status/{code:int}", (int code) => code == 204 ? Results.NoContent() : Results.Text("server says no", statusCode: code));
        app.MapGet("/switch/{key}", (string key) => Results.Text("switch", statusCode: _switches.GetValueOrDefault(key, 200)));
        app.MapGet("/hold/{key}", async (string key) =>
        {
            await Gate(key).Task;
            return Results.Text("late " + key);
        });
        await app.StartAsync();
        Port = new Uri(app.Urls.First()).Port;
        _app = app;
    }

    public void Release(string key) => Gate(key).TrySetResult();

    /// <summary>Sets the status that "/switch/{key}" answers with (200 until set).</summary>
    public void SetSwitch(string key, int status) => _switches[key] = status;

    public async Task DisposeAsync()
    {
        foreach (var g in _gates.Values) g.TrySetResult();
        if (_app is null) return;
        await _app.StopAsync();
        await _app.DisposeAsync();
    }

    /// <summary>A loopback port that nothing listens on.</summary>
    public static int FreePort()
    {
        using var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        return ((IPEndPoint)l.LocalEndpoint).Port;
    }

    private TaskCompletionSource Gate(string key) =>
        _gates.GetOrAdd(key, _ => new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously));
}
