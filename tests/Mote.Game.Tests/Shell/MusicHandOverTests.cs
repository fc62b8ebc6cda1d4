/*
 * Exercises the scene components that create, keep, fade or remove the streamed music object,
 * together with the page-turn clips and two kinds of music trigger zone. Each test builds its own
 * ShellRig, puts the component under test on a fresh object, advances frames and then judges by
 * object names, volumes, preferences and log lines. Add and Zone build the components, and Visit
 * sets zones off by letting a named collider appear and vanish. Fields have to be wired before the
 * frame in which a component starts, so Add takes a wiring callback and runs that frame itself.
 */
using System.Numerics;
using Mote.Game.Shell;
using Mote.Platform;
using Mote.Platform.Audio;
using Mote.Platform.Physics2D;

namespace Mote.Game.Tests.Shell;

/// <summary>The scene components that bring the streamed music in, fade it, or remove it.
/// Downloads go nowhere here: only the objects and names matter.</summary>
public class MusicHandOverTests
{
    /// <summary>
    /// The callback runs between AddComponent and the first frame, so the component's start step
    /// already sees the fields it sets. Without that order the component would start unwired.
    /// </summary>
    private static T Add<T>(ShellRig rig, Action<T>? wire = null) where T : Component, new()
    {
        var c = rig.Runtime.CreateObject(typeof(T).Name).AddComponent<T>();
        wire?.Invoke(c);
        rig.Frame();
        return c;
    }

    // Wants no music, remove at once, a player runs -> what becomes of it; a line of the log.
    [Theory]
    [InlineData(true, false, false, "none", null)]
    [InlineData(true, true, true, "removed", null)]
    [InlineData(true, false, true, "fading", null)]
    [InlineData(false, false, false, "made", "Tahdaan musaa")]
    [InlineData(false, false, true, "kept", "Etsitaan musaa")]
    public void OnkoMusaaBringsInFadesOrRemovesTheMusic(bool noMusic, bool atOnce, bool playing, string outcome, string? logged)
    {
        using var rig = new ShellRig();
        // Null when no player runs. Only the "none" and "made" cases have no player, and neither
        // of them reads old below.
        var old = playing ? MusicPlayers.CreateStreamed(rig.Runtime, MusicTests.Player()) : null;
        rig.Frame();

        Add<OnkoMusaa>(rig, c =>
        {
            c.MUSA = MusicTests.Player();
            c.EiMusaaTanne = noMusic;
            c.PoistaHeti = atOnce;
        });

        // The lookup is by name, so a player that has started to fade no longer counts: it still
        // exists, but under MusicNames.FadingOut.
        var now = rig.Runtime.Find(MusicNames.Streamed);
        switch (outcome)
        {
            case "none":
                Assert.Null(now);
                Assert.Null(rig.Runtime.Find(MusicNames.FadingOut));
                break;
            case "removed":
                Assert.False(old.Exists());
                break;
            case "fading":
                Assert.Equal(MusicNames.FadingOut, old!.Name);
                Assert.Null(now);
                break;
            case "made":
                Assert.NotNull(now);
                break;
            case "kept":
                Assert.Same(old, now);
                // Assert.Same alone would still pass if a second player had been made beside the
                // first, so the objects of that name are counted too.
                Assert.Single(rig.Runtime.Objects, o => o.Name == MusicNames.Streamed);
                break;
        }
        if (logged is not null) Assert.True(rig.Logged(logged));
        // Where the scene wants no music, the component must not get as far as searching for a
        // player, whichever of the three outcomes follows.
        if (noMusic) Assert.False(rig.Logged("Etsitaan musaa"));
    }

    [Fact]
    public void TheGameMusicFaderSwapsWithTheStreamedMusicBothWays()
    {
        using var rig = new ShellRig();
        var streamed = MusicPlayers.CreateStreamed(rig.Runtime, MusicTests.Player())!;
        rig.Frame();
        var gameMusic = rig.Runtime.CreateObject("Game music").AddComponent<AudioSource>();
        gameMusic.Clip = AudioClip.FromBytes(rig.Runtime, LoopbackMusicServer.TrackBytes, "ogg");

        var fader = Add<FeidaaAanetMukaan>(rig, f =>
        {
            f.audioGameMusic = gameMusic;
            f.MUSA = MusicTests.Player();
        });
        rig.Frame(10, 0.1f);

        Assert.True(rig.Logged("Aloitetaan fade"));
        Assert.Equal(MusicNames.FadingOut, streamed.Name);
        Assert.Equal(1, rig.Prefs.GetInt("MusaOn"));
        // Ten steps of 0.1 s make about one second of fading in, after which the game music is
        // expected near a tenth of full volume, while the streamed player has already given up its
        // name.
        Assert.InRange(gameMusic.Volume, 0.09f, 0.12f);

        fader.FeidaaPois();
        rig.Frame(10, 0.1f);

        Assert.True(rig.Logged("Tahdaan musaa"));
        Assert.NotNull(rig.Runtime.Find(MusicNames.Streamed));
        // 0.09 is the lower end of the band checked before FeidaaPois, so whatever the volume was
        // then, it must have fallen since.
        Assert.True(gameMusic.Volume < 0.09f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void APageTurnPlaysOneOfItsClips(int clips)
    {
        using var rig = new ShellRig();
        var list = Enumerable.Range(0, clips).Select(i => AudioClip.FromBytes(rig.Runtime, LoopbackMusicServer.TrackBytes, "mp3", "turn " + i)!).ToList();
        var obj = rig.Runtime.CreateObject("Page turn");
        var source = obj.AddComponent<AudioSource>();
        obj.AddComponent<SivunKaanto>().Aanet = list;
        rig.Frame();

        // With two clips either may be picked, so the check is membership in the list and not one
        // particular clip.
        Assert.Contains(source.Clip, list);
        // The test never assigns pageAudio, so the component must have found the source on its own
        // object.
        Assert.Same(source, obj.GetComponent<SivunKaanto>()!.pageAudio);
        Assert.True(rig.Logged("Aanet.Length " + clips));
    }

    [Fact]
    public void AnEmptyPageTurnListPlaysNothing()
    {
        using var rig = new ShellRig();
        var obj = rig.Runtime.CreateObject("Page turn");
        var source = obj.AddComponent<AudioSource>();
        // Aanet is left as the component itself creates it. The logged length of 0 shows that the
        // start step ran and met an empty list, not a missing one.
        obj.AddComponent<SivunKaanto>();
        rig.Frame();

        Assert.Null(source.Clip);
        Assert.True(rig.Logged("Aanet.Length 0"));
        Assert.DoesNotContain(rig.Lines, l => l.StartsWith("[Error]", StringComparison.Ordinal));
    }

    [Fact]
    public void TheIntroMusicGoesWhereTheSceneSaysSo()
    {
        using var rig = new ShellRig();
        var intro = rig.Runtime.CreateObject(MusicNames.Intro);
        Add<PoistaIntroMusa>(rig);
        rig.Frame();
        Assert.False(intro.Exists());
    }

    [Fact]
    public void TheMusicTriggersFireOnceForTheMoteAlone()
    {
        using var rig = new ShellRig();
        var gameMusic = rig.Runtime.CreateObject("Game music").AddComponent<AudioSource>();
        var fader = Add<FeidaaAanetMukaan>(rig, f =>
        {
            f.audioGameMusic = gameMusic;
            f.MUSA = MusicTests.Player();
        });
        // The zones are 2 wide and centred on -5 and 5, so they span -6 to -4 and 4 to 6. A
        // visitor of radius 0.3 at either centre touches that zone only.
        var fadeZone = Zone<FeidaaTuuletPois>(rig, -5f);
        fadeZone.FeidaaAanetMukaan = fader;
        var backZone = Zone<MusaTakas>(rig, 5f);
        backZone.MUSA = MusicTests.Player();

        Visit(rig, "Letter", -5f);
        Visit(rig, "Letter", 5f);
        Assert.False(fadeZone.triggered || backZone.triggered);
        // The log line proves that the zone did notice the letter. The flags above therefore
        // stayed false because of the visitor's name and not because the contact was missed.
        Assert.True(rig.Logged("Letter : FeidaaTuuletPois : "));
        Assert.Null(rig.Runtime.Find(MusicNames.Streamed));

        Visit(rig, "MOTE", -5f);
        var first = rig.Runtime.Find(MusicNames.Streamed);
        Assert.True(fadeZone.triggered);
        Assert.NotNull(first);
        // Fading the first player takes away its name, so a streamed player found after the next
        // visit could only be a new one made by a second firing.
        first!.GetComponent<MusicAI>()!.FeidaaMusaa();

        Visit(rig, "MOTE", -5f);
        Assert.Null(rig.Runtime.Find(MusicNames.Streamed));
        Visit(rig, "MOTE", 5f);
        Visit(rig, "MOTE", 5f);
        Assert.True(backZone.triggered);
        Assert.Single(rig.Runtime.Objects, o => o.Name == MusicNames.Streamed);
        // The Mote came to this zone twice but is logged once, so a zone that has fired ignores
        // later visits completely.
        Assert.Equal(1, rig.Lines.Count(l => l.StartsWith("MOTE : FeidaaTuuletPois", StringComparison.Ordinal)));
    }

    private static T Zone<T>(ShellRig rig, float x) where T : Component, new()
    {
        var obj = rig.Runtime.CreateObject(typeof(T).Name);
        obj.Transform.Position = new Vector3(x, 0f, 0f);
        var box = obj.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(2f, 2f);
        box.IsTrigger = true;
        return obj.AddComponent<T>();
    }

    /// <summary>A collider of that name appears inside the zone at <paramref name="x"/> for a few steps, then goes.</summary>
    private static void Visit(ShellRig rig, string name, float x)
    {
        var obj = rig.Runtime.CreateObject(name);
        obj.Transform.Position = new Vector3(x, 0f, 0f);
        obj.AddComponent<CircleCollider2D>().Radius = 0.3f;
        // A few physics steps let the contact be noticed. The steps after Destroy let it end, so
        // the next Visit at the same place counts as a new entry.
        rig.Frame(3, 0.02f);
        rig.Runtime.Destroy(obj);
        rig.Frame(3, 0.02f);
    }
}
