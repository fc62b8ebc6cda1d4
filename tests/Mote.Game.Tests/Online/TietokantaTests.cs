/*
 * Runs the Tietokanta component in a test runtime against a loopback score server and judges it by
 * three traces: the requests received, the stored preferences and the log lines. A test seeds
 * preferences and server answers first, then adds the client and steps the runtime until an
 * expected trace appears. That order matters, because the client reads its stored ids when it
 * starts. The remaining tests cover SendEvent without a player id and the format of the launch id.
 */
using Mote.Game.Online;
using Mote.Platform;

namespace Mote.Game.Tests.Online;

public class TietokantaTests : IAsyncLifetime
{
    /// <summary>
    /// Null until InitializeAsync, which xUnit awaits before the test method. Each test case gets
    /// its own instance of the class, hence a fresh server with an empty request list.
    /// </summary>
    private LoopbackScoreServer _server = null!;

    public async Task InitializeAsync() => _server = await LoopbackScoreServer.StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>
    /// The fields are set after AddComponent but before the next step, which is still early enough
    /// for the component's start to see them. The fixed clock makes the launch id predictable:
    /// 21:05:09 becomes 20261230090509.
    /// </summary>
    private static Tietokanta AddClient(Runtime rt, bool event101 = true, bool off = false)
    {
        var obj = rt.CreateObject("Tietokanta");
        var c = obj.AddComponent<Tietokanta>();
        c.LahetaPeliKaynnissaEventti = event101;
        c.disabloiTietokanta = off;
        c.Clock = () => new DateTime(2026, 12, 30, 21, 5, 9);
        return c;
    }

    [Fact]
    public void FirstLaunchStoresLaunchIdAndPlayerIdButSendsNoEvent()
    {
        using var kit = new OnlineTestKit(_server);
        var c = AddClient(kit.Runtime);
        kit.StepUntil(() => kit.Runtime.Prefs.GetString("uid") != "");

        Assert.Equal("4242", kit.Runtime.Prefs.GetString("uid"));
        Assert.Equal("4242", c.uidOn);
        Assert.Equal("20261230090509", kit.Runtime.Prefs.GetString("sid"));
        Assert.Equal(1, kit.Runtime.Prefs.GetInt("Platform"));
        Assert.Equal("https://developer.invalid/games", kit.Runtime.Prefs.GetString("MoreGames"));
        // Event 101 was switched on, yet only the id request arrives, as there was no player id at
        // launch. The flag still ends up false.
        Assert.Equal(new[] { "giveUid.php" }, _server.Requests.Select(r => r.Path));
        Assert.Equal("1", _server.Requests[0].Value("platform"));
        Assert.True(kit.Logged("Sid asettu: 20261230090509"));
        Assert.True(kit.Logged("Uusi Uid asetettu 4242"));
        Assert.False(c.LahetaPeliKaynnissaEventti);
    }

    [Fact]
    public void LaterLaunchSendsEvent101WithThePreviousLaunchId()
    {
        using var kit = new OnlineTestKit(_server);
        kit.Runtime.Prefs.SetString("uid", "u9");
        kit.Runtime.Prefs.SetString("sid", "20261229010101");
        var c = AddClient(kit.Runtime);
        kit.StepUntil(() => kit.Logged("Eventti tallennettu"));

        var ev = Assert.Single(_server.Requests);
        Assert.Equal("addevent.php", ev.Path);
        Assert.Equal(new[] { "sid", "uid", "event_id", "hash" }, ev.Keys);
        // The event carries the seeded id although the preferences end up with the new one, so the
        // old value has to be read before it is overwritten.
        Assert.Equal("20261229010101", ev.Value("sid"));
        Assert.Equal("101", ev.Value("event_id"));
        Assert.True(ev.HashOk);
        Assert.Equal("u9", c.uidOn);
        Assert.Equal("20261230090509", kit.Runtime.Prefs.GetString("sid"));
    }

    [Fact]
    public void ASecondCopyRunsItsStartOnceThenGoesAndNeverStoresAnId()
    {
        using var kit = new OnlineTestKit(_server);
        // The first client is refused an id so that "uid" stays empty. The server then recovers
        // and could answer the copy, which makes the empty "uid" at the end proof that the copy
        // stored nothing.
        _server.Fail("giveUid.php", 500);
        var first = AddClient(kit.Runtime, event101: false);
        kit.StepUntil(() => kit.Logged("Uid ei löytynyt: "));
        _server.Reset("giveUid.php");

        var copy = AddClient(kit.Runtime, event101: false);
        // A different time tells the two starts apart: the stored 20261230100000 can only come
        // from the copy, so its start ran before its object went.
        copy.Clock = () => new DateTime(2026, 12, 30, 10, 0, 0);
        kit.Runtime.Step(1f / 60f);
        Assert.False(copy.Object.Exists());
        kit.Settle();

        Assert.Same(first, Tietokanta.Shared(kit.Runtime).persistentInstance);
        Assert.Same(first, Tietokanta.Shared(kit.Runtime).instance);
        Assert.Equal("20261230100000", kit.Runtime.Prefs.GetString("sid"));
        Assert.Equal("", kit.Runtime.Prefs.GetString("uid"));
        // The copy's own request is abandoned with its object; whether it got out first does not matter.
        Assert.InRange(_server.Requests.Count(r => r.Path == "giveUid.php"), 1, 2);
    }

    [Fact]
    public void TheSwitchTurnsOffAllTrafficButStillWritesTheKeys()
    {
        using var kit = new OnlineTestKit(_server);
        // With a player id stored, the empty request list is due to the switch and not to a
        // missing id.
        kit.Runtime.Prefs.SetString("uid", "u9");
        var c = AddClient(kit.Runtime, off: true);
        kit.Runtime.Step(1f / 60f);
        c.postEventID(102);
        c.LahetaPelaajanNimi();
        kit.Settle();

        Assert.Empty(_server.Requests);
        Assert.Equal("20261230090509", kit.Runtime.Prefs.GetString("sid"));
        Assert.Equal(1, kit.Runtime.Prefs.GetInt("Platform"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("  \n")]
    [InlineData("404")]
    [InlineData("refused")]
    [InlineData("<html>error</html>")]
    [InlineData("4242\nUusi Uid asetettu forged")]
    [InlineData("long")]
    [InlineData("1 MB")]
    public void AnEmptyFailedOrGarbledPlayerIdStoresNothingAndIsAskedForAgain(string answer)
    {
        // "404", "refused", "long" and "1 MB" are labels that select a setup; any other text is
        // sent as the answer itself. "long" is one character over PlayerId.MaxLength, and the
        // forged case begins with a valid id, so the whole answer must be judged, not its first
        // line.
        using var kit = new OnlineTestKit(_server);
        if (answer == "404") _server.Fail("giveUid.php", 404);
        else if (answer == "refused") kit.Runtime.SetService(ClosedPortSettings());
        else if (answer == "long") _server.UidAnswer = new string('a', PlayerId.MaxLength + 1);
        else if (answer == "1 MB") _server.UidAnswer = new string('x', 1 << 20);
        else _server.UidAnswer = answer;
        AddClient(kit.Runtime);
        kit.StepUntil(() => kit.Logged("Uid ei löytynyt: "));
        Assert.Equal("", kit.Runtime.Prefs.GetString("uid"));
        var line = Assert.Single(kit.Lines, l => l.StartsWith("Uid ei", StringComparison.Ordinal));
        // The bound holds for the 1 MB answer too, so the log line cannot contain the whole
        // answer.
        Assert.True(line.Length < 120, line);
        Assert.DoesNotContain(kit.Lines, l => l.Contains("forged", StringComparison.Ordinal));

        // The next launch asks again.
        _server.UidAnswer = "4242";
        _server.Reset("giveUid.php");
        kit.Runtime.SetService(_server.Settings);
        // A new ClassWide forgets the first client, as a fresh launch would. Otherwise the second
        // client would count as a copy and be removed without storing an id.
        kit.Runtime.SetService(new Tietokanta.ClassWide());
        AddClient(kit.Runtime);
        kit.StepUntil(() => kit.Runtime.Prefs.GetString("uid") == "4242");
    }

    [Fact]
    public void AStoredIdThatIsNoIdCountsAsNoneSoNoEventCarriesItAndANewOneIsAskedFor()
    {
        using var kit = new OnlineTestKit(_server);
        // The value is not empty, so a mere check for presence would accept it and send event 101
        // with it.
        kit.Runtime.Prefs.SetString("uid", "garbage answer <html>");
        AddClient(kit.Runtime);
        kit.StepUntil(() => kit.Runtime.Prefs.GetString("uid") == "4242");
        Assert.Equal(new[] { "giveUid.php" }, _server.Requests.Select(r => r.Path));
    }

    [Fact]
    public void AnAnswerWrittenIntoTheLogIsCutAndCannotForgeALine()
    {
        using var kit = new OnlineTestKit(_server);
        kit.Runtime.Prefs.SetString("uid", "u9");
        // Mixes a line break, a carriage return, a bell character and a megabyte of filler. The
        // log must show the control characters as visible escapes, a newline as a backslash and an
        // "n", and cut the filler.
        _server.Answer("addevent.php", "ok\nUusi Uid asetettu forged\r\u0007" + new string('z', 1 << 20));
        AddClient(kit.Runtime);
        kit.StepUntil(() => kit.Logged("Eventti tallennettu"));
        var line = Assert.Single(kit.Lines, l => l.StartsWith("Eventti", StringComparison.Ordinal));
        Assert.True(line.Length < 400, $"{line.Length} characters");
        Assert.DoesNotContain('\n', line);
        Assert.DoesNotContain('\a', line);
        Assert.StartsWith("Eventti tallennettu ok\\nUusi Uid asetettu forged\\r\\u0007zzz", line, StringComparison.Ordinal);
    }

    private static OnlineSettings ClosedPortSettings()
    {
        // Port 0 lets the system pick a free port. Once the listener stops, nobody listens there
        // and a connection is refused, which gives a network failure rather than an HTTP status.
        var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        var port = ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return new OnlineSettings($"http://127.0.0.1:{port}", $"http://127.0.0.1:{port}", LoopbackScoreServer.Salt);
    }

    [Fact]
    public void NameUpdateLogsNameAndUidButNeverTheSalt()
    {
        using var kit = new OnlineTestKit(_server);
        kit.Runtime.Prefs.SetString("uid", "u9");
        // The characters &, +, # and = would break the query if sent unescaped, so getting the
        // same name back on the server proves the round trip.
        kit.Runtime.Prefs.SetString("PlayerName", "Ä & <b>+#=");
        var c = AddClient(kit.Runtime, event101: false);
        kit.Runtime.Step(1f / 60f);
        c.LahetaPelaajanNimi();
        kit.StepUntil(() => kit.Logged("Nimi päivitetty name ok"));

        var req = Assert.Single(_server.Requests);
        Assert.True(req.HashOk);
        Assert.Equal("Ä & <b>+#=", req.Value("name"));
        // The logged hash input is name plus uid and stops before the salt.
        Assert.True(kit.Logged("hash = Ä & <b>+#=u9"));
        Assert.DoesNotContain(kit.Lines, l => l.Contains(LoopbackScoreServer.Salt, StringComparison.Ordinal));
    }

    [Fact]
    public void SendEventWithoutPlayerIdSendsAndLogsNothing()
    {
        using var kit = new OnlineTestKit(_server);
        kit.Runtime.CreateObject("Events").AddComponent<SendEvent>().LahetaEventtiNro = 55;
        kit.Settle();
        Assert.Empty(_server.Requests);
        Assert.Empty(kit.Lines);
    }

    /// <summary>
    /// Hour 21 and hour 9 give the same id, and midnight is written as 12, not 00.
    /// </summary>
    [Theory]
    [InlineData(21, "20261230090509")]
    [InlineData(9, "20261230090509")]
    [InlineData(0, "20261230120509")]
    public void LaunchIdUsesTheTwelveHourClock(int hour, string expected) =>
        Assert.Equal(expected, LaunchId.Format(new DateTime(2026, 12, 30, hour, 5, 9)));
}
