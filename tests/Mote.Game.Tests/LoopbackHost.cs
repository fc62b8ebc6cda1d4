using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.Logging;

namespace Mote.Game.Tests;

/// <summary>A quiet web application on 127.0.0.1, for the tests' servers. It binds a port of the
/// system's choosing as it starts: a free port looked up first and bound later can be taken in
/// between by another test run on the machine.</summary>
internal static class LoopbackHost
{
    /// <summary>The application, not yet started.</summary>
    public static WebApplication Create()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        return builder.Build();
    }

    /// <summary>Starts the application; the port it was given.</summary>
    public static async Task<int> StartAsync(WebApplication app)
    {
        await app.StartAsync();
        return new Uri(app.Urls.First()).Port;
    }
}
