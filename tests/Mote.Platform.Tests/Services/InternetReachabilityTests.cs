/*
 * Drives InternetReachability through a headless runtime against a loopback HTTP server shared by
 * the class. The server's paths choose the answer: a fixed status, a reply held until released, or
 * a switch the test flips. Probes run while the runtime is stepped, so the tests step until a
 * status appears and use long steps to make the next probe due. The static IsConnectionVerified is
 * checked along with the component, since it has to pick one checker when several exist.
 */
using Mote.Platform.Services;
using Mote.Platform.Tests.Web;

namespace Mote.Platform.Tests.Services;

public sealed class InternetReachabilityTests : IClassFixture<LoopbackHttpServer>
{
    private readonly LoopbackHttpServer _server;

    public InternetReachabilityTests(LoopbackHttpServer server) => _server = server;

    private static InternetReachability NewChecker(Runtime rt, string probeUrl, bool keep = false)
    {
        // The properties are set straight after the component is added and before a step, so the
        // first probe already sees them.
        var checker = rt.CreateObject("Reachability").AddComponent<InternetReachability>();
        checker.ProbeUrl = probeUrl;
        checker.KeepAcrossLoads = keep;
        return checker;
    }

    [Theory]
    [InlineData("/text", ReachabilityStatus.Verified)]
    [InlineData("/status/503", ReachabilityStatus.Offline)]
    [InlineData("refused", ReachabilityStatus.Offline)]
    public void AFinishedProbeDecidesTheStatus(string probe, ReachabilityStatus expected)
    {
        var rt = Headless.NewRuntime(out _);
        // A free port has no listener, so the connection is refused, and the probe fails without
        // an HTTP answer.
        var url = probe == "refused" ? $"http://127.0.0.1:{LoopbackHttpServer.FreePort()}/" : _server.Base + probe;
        var checker = NewChecker(rt, url);

        // The answer comes over a real socket and may take several frames, so the test steps until
        // the status has left both early states.
        Headless.StepUntil(rt, () => checker.Status is not (ReachabilityStatus.NotVerified or ReachabilityStatus.Checking));

        Assert.Equal(expected, checker.Status);
        Assert.Equal(expected == ReachabilityStatus.Verified, InternetReachability.IsConnectionVerified(rt));
    }

    [Fact]
    public void UntilTheFirstProbeFinishesTheConnectionIsNotVerified()
    {
        var rt = Headless.NewRuntime(out _);
        var checker = NewChecker(rt, _server.Base + "/hold/first-probe");
        // The server holds its reply under this key, so ten steps cannot finish the probe and the
        // status has to stay at Checking.
        rt.Run(10);
        Assert.Equal(ReachabilityStatus.Checking, checker.Status);
        Assert.False(InternetReachability.IsConnectionVerified(rt));

        _server.Release("first-probe");
        Headless.StepUntil(rt, () => checker.IsVerified);
    }

    [Fact]
    public void LaterProbesFollowTheConnectionAndTheLastResultStandsMeanwhile()
    {
        var rt = Headless.NewRuntime(out var log);
        var checker = NewChecker(rt, _server.Base + "/switch/follow");
        Headless.StepUntil(rt, () => checker.IsVerified);

        _server.SetSwitch("follow", 500);
        // One step longer than the whole interval makes the next probe due at once, without
        // waiting in real time.
        rt.Step(checker.ProbeInterval + 1f);
        // The next probe is in flight: still verified until it has finished.
        Assert.True(checker.IsVerified);
        Headless.StepUntil(rt, () => checker.Status == ReachabilityStatus.Offline);

        _server.SetSwitch("follow", 200);
        // After a failure RetryInterval sets the pace, not ProbeInterval.
        rt.Step(checker.RetryInterval + 1f);
        Headless.StepUntil(rt, () => checker.IsVerified);
        // Exactly three lines, one for each change of status; the offline one also carries the
        // server's reason.
        Assert.Equal(new[] { "Internet reachability: verified", "Internet reachability: offline (HTTP/1.1 500 Internal Server Error)", "Internet reachability: verified" },
            log.Where(l => l.StartsWith("Internet reachability", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Empty, plain http to another host, and a scheme that is not web. The other tests use plain
    /// http on the loopback address, which is accepted.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("http://example.org/probe")]
    [InlineData("file:///etc/hostname")]
    public void WithoutAUsableAddressItIsOfflineWithoutProbing(string url)
    {
        var rt = Headless.NewRuntime(out var log);
        var checker = NewChecker(rt, url);
        rt.Run(3);
        // A minute in one step would bring on another attempt if one were planned; the single log
        // line and the zero requests in flight show that none is.
        rt.Step(60f);
        rt.Run(3);

        Assert.Equal(ReachabilityStatus.Offline, checker.Status);
        Assert.Single(log, l => l.StartsWith("Internet reachability: offline", StringComparison.Ordinal));
        Assert.Equal(0, rt.GetService<Mote.Platform.Web.WebClient>().InFlightCount);
    }

    [Fact]
    public void TheDevelopmentBuildHasNoProbeAddress()
    {
        Assert.Equal("", InternetReachability.BuildProbeUrl);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheCheckerThatCountsIsTheFirstOnAnActiveObject(bool verifiedFirst)
    {
        var rt = Headless.NewRuntime(out _);
        // One verified, one without an address (offline at once), in either order of the objects.
        var first = NewChecker(rt, verifiedFirst ? _server.Base + "/text" : "");
        var second = NewChecker(rt, verifiedFirst ? "" : _server.Base + "/text");
        var verified = verifiedFirst ? first : second;
        Headless.StepUntil(rt, () => verified.IsVerified);
        // With the addressless checker first the answer is false, although the second checker is
        // verified: the first one decides, not the best one.
        Assert.Equal(verifiedFirst, InternetReachability.IsConnectionVerified(rt));

        // Only an active object's checker counts, and a destroyed one no longer does.
        first.Object.SetActive(false);
        Assert.Equal(!verifiedFirst, InternetReachability.IsConnectionVerified(rt));
        // Switching the object on again gives it back its place ahead of the second checker.
        first.Object.SetActive(true);
        Assert.Equal(verifiedFirst, InternetReachability.IsConnectionVerified(rt));
        rt.Destroy(first.Object);
        rt.Step(1f / 60f);
        Assert.Equal(!verifiedFirst, InternetReachability.IsConnectionVerified(rt));
        rt.Destroy(second.Object);
        rt.Step(1f / 60f);
        // With no checker left the answer is false, not the last known result.
        Assert.False(InternetReachability.IsConnectionVerified(rt));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AKeptCheckerOutlivesLoadsAndRemovesLaterCopies(bool keep)
    {
        var rt = Headless.NewRuntime(out _);
        var url = _server.Base + "/text";
        rt.Scenes.Register("A", r => NewChecker(r, url, keep));
        // Both scenes make a checker, so loading B always brings a second one. Kept, the first
        // survives and the copy goes; not kept, the first leaves with scene A and the copy stays.
        rt.Scenes.Register("B", r => NewChecker(r, url, keep));
        rt.Scenes.LoadNow("A");
        var first = rt.FindComponent<InternetReachability>()!;
        Headless.StepUntil(rt, () => first.IsVerified);

        rt.Scenes.Load("B");
        rt.Step(1f / 60f);
        rt.Step(1f / 60f);

        var live = rt.FindComponents<InternetReachability>();
        var only = Assert.Single(live);
        // With keep false the remaining checker is the new one from B, which has had no time to
        // finish a probe and so does not count as verified below.
        Assert.Equal(keep, ReferenceEquals(only, first));
        Assert.Equal(keep, first.Exists());
        // The kept checker needs no new probe to count as verified in the new scene.
        Assert.Equal(keep, InternetReachability.IsConnectionVerified(rt));
    }
}
