using Mote.Platform;
using Mote.Platform.Web;

namespace Mote.Game.Tests;

/// <summary>Waiting for the answers that must change nothing: frames are stepped until a frame ends
/// with no request in flight, that is until every answer has been handed to its routine and every
/// chain has ended. The time limit only turns a hang into a failure.</summary>
internal static class WebSettling
{
    public static void Settle(Runtime runtime, Action step, double limitSeconds = 10)
    {
        var web = runtime.GetService<WebClient>();
        var until = DateTime.UtcNow.AddSeconds(limitSeconds);
        do
        {
            if (DateTime.UtcNow > until) throw new TimeoutException($"{web.InFlightCount} requests still in flight");
            step();
            if (web.InFlightCount > 0) Thread.Sleep(1);
        }
        while (web.InFlightCount > 0);
    }
}
