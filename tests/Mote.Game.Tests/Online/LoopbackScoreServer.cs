/*
 * Answers the game's score requests locally and keeps what was sent for the tests to inspect.
 * StartAsync maps the route, starts the application and only then knows the port, from which Base
 * and Settings are built. Each request passes through Handle, which decodes the query, checks the
 * hash, records the request and then picks a refusal, an override or the default answer. Requests
 * are handled in the background while a test reads and changes the same state, so the overrides
 * and the record are concurrent collections.
 */
using System.Collections.Concurrent;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Mote.Game.Online;

namespace Mote.Game.Tests.Online;

/// <summary>A score server on 127.0.0.1 for the tests: the six paths under /MOTE/, every hash checked
/// with the test salt, every request recorded in order, and answers that can be made to fail, wait
/// or be garbage.</summary>
public sealed class LoopbackScoreServer : IAsyncDisposable
{
    public const string Salt = "test-salt-1";

    /// <summary>
    /// The order of the names counts, because the values are joined in it before the salt. For
    /// addScore.php with uid u7 and score 75 the hashed text is "u775test-salt-1". A path not
    /// listed here is not checked and counts as matching.
    /// </summary>
    private static readonly Dictionary<string, string[]> Signed = new()
    {
        ["addevent.php"] = new[] { "sid", "uid", "event_id" },
        ["updateName.php"] = new[] { "name", "uid" },
        ["addScore.php"] = new[] { "uid", "score" },
    };

    private readonly WebApplication _app;
    /// <summary>
    /// An override stays in force for its path until Reset removes it or another one replaces it.
    /// </summary>
    private readonly ConcurrentDictionary<string, Func<Recorded, Task<IResult>>> _overrides = new();
    private readonly ConcurrentQueue<Recorded> _requests = new();

    private LoopbackScoreServer(WebApplication app) => _app = app;

    public int Port { get; private set; }

    public string Base => $"http://127.0.0.1:{Port}";

    public OnlineSettings Settings => new(Base, Base, Salt, "https://developer.invalid/games");

    /// <summary>
    /// A copy taken at the moment of reading, so a test can index or count it while more requests
    /// arrive.
    /// </summary>
    public IReadOnlyList<Recorded> Requests => _requests.ToArray();

    /// <summary>
    /// Read when an answer is made, so a change applies from the next answer, even to a request
    /// that is being held.
    /// </summary>
    public string UidAnswer { get; set; } = "4242";

    public string RankAnswer { get; set; } = "12";

    public string RankingA { get; set; } = "3\n1\tAda\t900\n2\tBo\t800\n3\tCy\t700";

    public string RankingB { get; set; } = "around\n2\n1\tAda\t900\n2\tBo\t800\n3\tCy\t700";

    public static async Task<LoopbackScoreServer> StartAsync()
    {
        var app = LoopbackHost.Create();
        var server = new LoopbackScoreServer(app);
        app.MapGet("/MOTE/{path}", (string path, HttpContext ctx) => server.Handle(path, ctx));
        server.Port = await LoopbackHost.StartAsync(app);
        return server;
    }

    /// <summary>Answers the next requests to a path with a status code and body.</summary>
    public void Fail(string path, int status = 500) =>
        _overrides[path] = _ => Task.FromResult(Results.Text("failed", statusCode: status));

    /// <summary>Answers a path with this body, whatever the request.</summary>
    public void Answer(string path, string body) =>
        _overrides[path] = _ => Task.FromResult(Results.Text(body));

    /// <summary>Holds answers to a path until the gate is opened.</summary>
    public void Hold(string path, TaskCompletionSource gate) =>
        _overrides[path] = async r =>
        {
            // Handle has recorded the request before this wait, so a test can see that it arrived
            // while its answer is still held. Once the gate is open, later requests pass straight
            // through.
            await gate.Task;
            return Default(r);
        };

    public void Reset(string path) => _overrides.TryRemove(path, out _);

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
    }

    private async Task<IResult> Handle(string path, HttpContext ctx)
    {
        var raw = ctx.Request.QueryString.Value ?? "";
        var pairs = ParseQuery(raw);
        var hashOk = true;
        if (Signed.TryGetValue(path, out var keys))
        {
            // A missing parameter counts as empty text, and of a repeated one the first is used.
            var input = string.Concat(keys.Select(k => pairs.FirstOrDefault(p => p.Key == k).Value ?? "")) + Salt;
            hashOk = pairs.FirstOrDefault(p => p.Key == "hash").Value == RequestHash.Md5Sum(input);
        }
        var rec = new Recorded(path, raw, pairs, hashOk);
        // Recorded before any refusal, so a request with a bad hash still shows up, with HashOk
        // false. The refusal also comes before the overrides, which therefore see only requests
        // that passed.
        _requests.Enqueue(rec);
        if (!hashOk) return Results.Text("bad hash", statusCode: 403);
        if (_overrides.TryGetValue(path, out var handler)) return await handler(rec);
        return Default(rec);
    }

    /// <summary>
    /// activeScores.php serves two purposes: limit 0 asks for the rank alone, and any other or
    /// absent limit gets the ranking around the player.
    /// </summary>
    private IResult Default(Recorded r) => r.Path switch
    {
        "giveUid.php" => Results.Text(UidAnswer),
        "addevent.php" => Results.Text("event ok"),
        "updateName.php" => Results.Text("name ok"),
        "addScore.php" => Results.Text("score ok"),
        "activeScores.php" => Results.Text(r.Value("limit") == "0" ? RankAnswer : RankingB),
        "bestScores.php" => Results.Text(RankingA),
        _ => Results.NotFound(),
    };

    /// <summary>
    /// Splits before decoding, so an encoded "&amp;" or "=" stays inside its value. Only the first
    /// "=" divides: "a=b=c" gives "a" and "b=c", and a part without one gets an empty value. A "+"
    /// is kept as it is, not turned into a space.
    /// </summary>
    private static List<KeyValuePair<string, string>> ParseQuery(string raw)
    {
        var list = new List<KeyValuePair<string, string>>();
        foreach (var part in raw.TrimStart('?').Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            var eq = part.IndexOf('=');
            var k = eq < 0 ? part : part[..eq];
            var v = eq < 0 ? "" : part[(eq + 1)..];
            list.Add(new(Uri.UnescapeDataString(k), Uri.UnescapeDataString(v)));
        }
        return list;
    }


    /// <summary>One request as the server saw it: path, raw query, decoded pairs in order, and whether its hash matched.</summary>
    public sealed record Recorded(string Path, string RawQuery, List<KeyValuePair<string, string>> Pairs, bool HashOk)
    {
        /// <summary>
        /// Null when the key is absent, empty text when it was sent without a value; tests rely on
        /// the difference.
        /// </summary>
        public string? Value(string key) => Pairs.FirstOrDefault(p => p.Key == key).Value;

        public string[] Keys => Pairs.Select(p => p.Key).ToArray();
    }
}
