using Mote.Game.Run;
using Mote.Game.Scenes;
using Mote.Game.Shell;
using Mote.Game.Tests.Run;
using Mote.Platform.Audio;

namespace Mote.Game.Tests.Shell;

/// <summary>The game's own music in "Peli": it fades in as the scene starts; with a music host the
/// first line of a page hands over to the streams, without one it plays on.</summary>
public class GameMusicTests
{
    [Theory]
    [InlineData("", false)]
    [InlineData(ShellRig.Nowhere, true)]
    public void TheGameMusicPlaysUnlessAMusicHostTakesOver(string host, bool handsOver)
    {
        using var test = new TestRuntime();
        var rt = test.Runtime;
        rt.SetService(new ShellSettings("https://privacy.invalid", "https://other.invalid", host, ""));
        GameScenes.RegisterAll(rt.Scenes);
        rt.Scenes.LoadNow(PeliScene.Name);
        var loop = rt.Find("GameMusic")!.GetComponent<AudioSource>()!;
        Assert.Equal(handsOver, rt.Objects.Any(static o => o.Name == "MusicHandOver"));

        test.Seconds(2.5f);
        Assert.True(loop.IsPlaying);
        Assert.True(loop.Volume > 0f);
        rt.Find("OS")!.GetComponent<Engine>()!.JatkaPelia();
        test.Seconds(12f);

        Assert.NotNull(rt.Find(MusicNames.Streamed));
        if (handsOver) Assert.Equal(0f, loop.Volume);
        else Assert.True(loop.IsPlaying && loop.Volume >= 0.5f, $"the loop is at {loop.Volume}");
    }
}
