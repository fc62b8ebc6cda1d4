/*
 * Checks web requests from the address check through transfer to the handover of the result in the
 * frame loop. A request runs in the background, but its outcome becomes visible only when a frame
 * is stepped, so the tests step the runtime until a condition holds. One loopback server is shared
 * by the whole class, while each test that sends a request makes its own runtime. Answers under
 * "/hold/" wait for Release with the same key, and a released key stays open, so each test needs
 * its own key.
 */
using System.Collections;
using Mote.Platform.Web;

namespace Mote.Platform.Tests.Web;

public sealed class WebRequestTests : IClassFixture<LoopbackHttpServer>
{
    private readonly LoopbackHttpServer _server;

    public WebRequestTests(LoopbackHttpServer server) => _server = server;

    /// <summary>
    /// Resumed turns true only when the loop continues the routine after the yielded request, which
    /// lets a test tell a finished request from a resumed caller.
    /// </summary>
    private sealed class Waiter : Component
    {
        public bool Resumed { get; private set; }

        public IEnumerator Await(WebRequest request)
        {
            yield return request;
            Resumed = true;
        }
    }

    private static Waiter NewWaiter(Runtime rt) => rt.CreateObject("waiter").AddComponent<Waiter>();

    /// <summary>
    /// A failing status still resumes the routine and keeps the body in Text, with the status line
    /// as the error. A 204 is a success with empty text, and a leading byte order mark is removed
    /// from the text.
    /// </summary>
    [Theory]
    [InlineData("/text", null, 200, "päivää\nrow 2")]
    [InlineData("/bom", null, 200, "4242")]
    [InlineData("/status/204", null, 204, "")]
    [InlineData("/status/400", "HTTP/1.1 400 Bad Request", 400, "server says no")]
    [InlineData("/status/404", "HTTP/1.1 404 Not Found", 404, "server says no")]
    [InlineData("/status/500", "HTTP/1.1 500 Internal Server Error", 500, "server says no")]
    public void RoutineResumesWithAnswerOrStatusError(string path, string? error, int status, string text)
    {
        var rt = Headless.NewRuntime(out _);
        var waiter = NewWaiter(rt);
        var request = rt.GetService<WebClient>().Get(_server.Base + path, waiter);
        waiter.StartRoutine(waiter.Await(request));

        Headless.StepUntil(rt, () => waiter.Resumed);

        Assert.True(request.IsDone);
        Assert.Equal(error, request.Error);
        Assert.Equal(status, request.StatusCode);
        Assert.Equal(text, request.Text);
    }

    [Fact]
    public void DownloadKeepsTheBytes()
    {
        var rt = Headless.NewRuntime(out _);
        var request = rt.GetService<WebClient>().GetBytes(_server.Base + "/blob");
        Headless.StepUntil(rt, () => request.IsDone);
        Assert.Null(request.Error);
        // The 3000 bytes run through all 256 values, many of them not valid UTF-8, so a detour
        // through text would change them.
        Assert.Equal(LoopbackHttpServer.Blob, request.Bytes);
    }

    [Theory]
    [InlineData("http", "Cannot connect to destination host")]
    [InlineData("https", "Secure connection failed")]
    public void TransportFailuresEndInAnErrorText(string scheme, string expectedStart)
    {
        var rt = Headless.NewRuntime(out _);
        // Nothing listens on a fresh port; the test server speaks plain http, so a secure handshake with it fails.
        var port = scheme == "http" ? LoopbackHttpServer.FreePort() : _server.Port;
        var request = rt.GetService<WebClient>().Get($"{scheme}://127.0.0.1:{port}/text");
        Headless.StepUntil(rt, () => request.IsDone);
        Assert.StartsWith(expectedStart, request.Error);
        // With no HTTP answer there is no status, so it stays 0, which tells a transport failure
        // from an error status.
        Assert.Equal(0, request.StatusCode);
        Assert.Equal("", request.Text);
    }

    /// <summary>
    /// CheckAddress returns null for an accepted address and something else for a refused one.
    /// Without the flag, plain http passes for loopback hosts only, while https passes for other
    /// hosts too; other schemes, relative paths and an empty address are refused.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd", true)]
    [InlineData("ftp://127.0.0.1/x", true)]
    [InlineData("javascript:alert(1)", true)]
    [InlineData("relative/path.php", true)]
    [InlineData("", true)]
    [InlineData("http://example.org/adb/a1", true)]
    [InlineData("http://localhost:1/x", false)]
    [InlineData("http://[::1]:1/x", false)]
    [InlineData("https://example.org/MOTE/giveUid.php?platform=1", false)]
    public void AddressPolicy(string url, bool refused)
    {
        Assert.Equal(refused, WebClient.CheckAddress(url, allowPlainHttp: false, out _) is not null);
    }

    [Fact]
    public void PlainHttpElsewhereNeedsTheCallersFlag()
    {
        Assert.Null(WebClient.CheckAddress("http://example.org/adb/a1", allowPlainHttp: true, out var uri));
        Assert.Equal("example.org", uri!.Host);
        // The flag widens the rule for http alone; a file address is still refused.
        Assert.NotNull(WebClient.CheckAddress("file:///etc/passwd", allowPlainHttp: true, out _));
    }

    [Fact]
    public void RefusedAddressEndsAtOnceWithoutSending()
    {
        var rt = Headless.NewRuntime(out var log);
        var web = rt.GetService<WebClient>();
        var request = web.Get("file:///etc/passwd");
        // No frame has been stepped yet: a refusal completes inside Get, unlike a transfer, whose
        // result waits for the loop.
        Assert.True(request.IsDone);
        Assert.Equal(0, web.InFlightCount);
        Assert.StartsWith("Refused address", request.Error);
        Assert.Contains(log, l => l.StartsWith("[Warning] GET \"file:///etc/passwd\": Refused address", StringComparison.Ordinal));
    }

    [Fact]
    public void SlowAnswerDoesNotHoldUpFramesOrOtherRequests()
    {
        var rt = Headless.NewRuntime(out _);
        var web = rt.GetService<WebClient>();
        var slow = web.Get(_server.Base + "/hold/slow");
        var quick = Enumerable.Range(0, 10).Select(_ => web.Get(_server.Base + "/text")).ToList();

        Headless.StepUntil(rt, () => quick.All(q => q.IsDone));
        // Read after the stepping above, whose number of frames depends on how fast the answers
        // arrive.
        var frames = rt.Time.FrameCount;
        rt.Run(20);

        Assert.All(quick, q => Assert.Equal("päivää\nrow 2", q.Text));
        Assert.False(slow.IsDone);
        Assert.Equal(frames + 20, rt.Time.FrameCount);
        // The ten quick requests have left the count; only the held one remains.
        Assert.Equal(1, web.InFlightCount);

        _server.Release("slow");
        Headless.StepUntil(rt, () => slow.IsDone);
        Assert.Null(slow.Error);
        Assert.Equal("late slow", slow.Text);
    }

    [Fact]
    public async Task OutcomeIsHandedOverOnlyByTheLoop()
    {
        var rt = Headless.NewRuntime(out _);
        var request = rt.GetService<WebClient>().Get(_server.Base + "/text");
        // Waits for the network side alone, without stepping a frame, so the asserts that follow
        // see a finished transfer that has not been handed over. The time limit keeps a stuck
        // transfer from hanging the test.
        await request.Transfer.WaitAsync(TimeSpan.FromSeconds(10));

        Assert.False(request.IsDone);
        Assert.Equal("", request.Text);
        rt.Step(1f / 60f);
        Assert.True(request.IsDone);
        Assert.Equal("päivää\nrow 2", request.Text);
    }

    [Fact]
    public void AnswerForADestroyedOwnerIsDropped()
    {
        var rt = Headless.NewRuntime(out _);
        var waiter = NewWaiter(rt);
        var request = rt.GetService<WebClient>().Get(_server.Base + "/hold/owner", waiter);
        waiter.StartRoutine(waiter.Await(request));
        // Lets the routine start waiting on the request before its owner is destroyed.
        rt.Run(2);

        rt.Destroy(waiter.Object);
        // The transfer is stopped without the server ever answering.
        Headless.StepUntil(rt, () => request.IsDone);
        // Opens the gate only after the request has ended, then steps on to show that a late
        // answer changes neither the request nor the waiter.
        _server.Release("owner");
        rt.Run(2);

        Assert.True(request.IsAbandoned);
        Assert.Equal(0, request.StatusCode);
        Assert.Equal("", request.Text);
        Assert.False(waiter.Resumed);
        Assert.Equal(0, rt.GetService<WebClient>().InFlightCount);
    }
}
