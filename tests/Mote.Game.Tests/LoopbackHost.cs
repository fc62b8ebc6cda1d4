using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.Logging;

namespace Mote.Game.Tests;

/// <summary>A quiet web application bound to a free port of 127.0.0.1, for the tests' servers.</summary>
internal static class LoopbackHost
{
    /// <summary>The application, not yet started, and its port.</summary>
    public static (WebApplication App, int Port) Create()
    {
        int port;
        using (var probe = new TcpListener(IPAddress.Loopback, 0))
        {
            probe.Start();
            port = ((IPEndPoint)probe.LocalEndpoint).Port;
        }
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseUrls($"http://127.0.0.1:{port}");
        return (builder.Build(), port);
    }
}
