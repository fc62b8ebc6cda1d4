/*
 * Checks the exact addresses that ScoreRequests builds, without sending anything. A table pairs a
 * label with an address and the text to be hashed, and a switch turns the label into the call
 * under test. Those expectations are computed with RequestHash.Md5Sum itself, so the digest
 * theory, with its fixed values, is what anchors them.
 */
using Mote.Game.Online;

namespace Mote.Game.Tests.Online;

public class ScoreRequestsTests
{
    /// <summary>
    /// The two hosts differ so that a row shows which base its request uses: giveUid.php and
    /// updateName.php expect the second, the others the first.
    /// </summary>
    private static readonly OnlineSettings Settings = new("https://www.example.test", "https://example.test", "abcdefghijk");
    private readonly ScoreRequests _requests = new(Settings);

    /// <summary>
    /// The third column is the unencoded hash input, values joined without separators and the salt
    /// last: "20261230090509" + "u7" + "26" + "abcdefghijk". A score of -5 is expected as 0 in both
    /// address and hash.
    /// </summary>
    public static TheoryData<string, string, string> Table => new()
    {
        { "player id", "https://example.test/MOTE/giveUid.php?platform=1", "" },
        { "event 26", "https://www.example.test/MOTE/addevent.php?sid=20261230090509&uid=u7&event_id=26&hash=", "20261230090509u726abcdefghijk" },
        { "name", "https://example.test/MOTE/updateName.php?name=Ann%20%26%20Bo&uid=u7&hash=", "Ann & Bou7abcdefghijk" },
        { "score 0", "https://www.example.test/MOTE/addScore.php?uid=u7&score=0&hash=", "u70abcdefghijk" },
        { "score -5", "https://www.example.test/MOTE/addScore.php?uid=u7&score=0&hash=", "u70abcdefghijk" },
        { "score 150", "https://www.example.test/MOTE/addScore.php?uid=u7&score=150&hash=", "u7150abcdefghijk" },
        { "own rank", "https://www.example.test/MOTE/activeScores.php?uid=u7&limit=0", "" },
        { "around", "https://www.example.test/MOTE/activeScores.php?uid=u7&limit=10", "" },
        { "top", "https://www.example.test/MOTE/bestScores.php?show=top&uid=u7&limit=12", "" },
        { "user", "https://www.example.test/MOTE/bestScores.php?show=user&uid=u7&limit=12", "" },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void EachRequestHasItsAddressKeyOrderAndHash(string which, string expectedPrefix, string hashInput)
    {
        // A label without its own arm falls through to PlayerRanking, as "user" does, so a new row
        // needs an arm.
        var r = which switch
        {
            "player id" => _requests.PlayerId(1),
            "event 26" => _requests.Event("20261230090509", "u7", 26),
            "name" => _requests.NameUpdate("Ann & Bo", "u7"),
            "score 0" => _requests.ScorePost("u7", 0),
            "score -5" => _requests.ScorePost("u7", -5),
            "score 150" => _requests.ScorePost("u7", 150),
            "own rank" => _requests.OwnRank("u7"),
            "around" => _requests.RankingAroundPlayer("u7"),
            "top" => _requests.BestPlayers("u7"),
            _ => _requests.PlayerRanking("u7"),
        };
        var expected = hashInput == "" ? expectedPrefix : expectedPrefix + RequestHash.Md5Sum(hashInput);
        Assert.Equal(expected, r.Url);
        Assert.DoesNotContain("abcdefghijk", r.Url);
    }

    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("message digest", "f96b697d7cb7938d525a2f31aaf161d0")]
    public void Md5SumMatchesThePublishedDigests(string input, string digest) =>
        Assert.Equal(digest, RequestHash.Md5Sum(input));

    /// <summary>
    /// The address carries UTF-8 percent escapes (a space is %20, "Ä" is %C3%84), while the hash
    /// covers the name as typed.
    /// </summary>
    [Theory]
    [InlineData("a&b=c#d+e f", "a%26b%3Dc%23d%2Be%20f")]
    [InlineData("Äiti 😀", "%C3%84iti%20%F0%9F%98%80")]
    [InlineData("A-z.0_9~", "A-z.0_9~")]
    public void NamesArePercentEncodedAsUtf8AndHashedRaw(string name, string encoded)
    {
        var r = _requests.NameUpdate(name, "u1");
        Assert.StartsWith($"https://example.test/MOTE/updateName.php?name={encoded}&uid=u1&hash=", r.Url);
        Assert.EndsWith(RequestHash.Md5Sum(name + "u1" + "abcdefghijk"), r.Url);
    }
}
