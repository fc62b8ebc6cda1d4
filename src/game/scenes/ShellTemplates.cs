using Mote.Game.Shell;
using Mote.Platform;
using Mote.Platform.Audio;

namespace Mote.Game.Scenes;

/// <summary>The templates the screens make objects from: the click sound and the two music players.</summary>
public static class ShellTemplates
{
    public const string ClickClip = "music/click.wav";
    public const string GameMusicClip = "music/game-loop.ogg";
    public static readonly IReadOnlyList<string> PageTurnClips = new[] { "music/page-turn-1.wav", "music/page-turn-2.wav" };

    /// <summary>A click that plays through a scene load and then goes.</summary>
    public static Template ButtonSound() => new("ButtonSound", root =>
    {
        root.AddComponent<KeepAcrossScenes>();
        var source = root.AddComponent<AudioSource>();
        source.Clip = AudioClip.Load(root.Runtime, ClickClip);
        source.Volume = 0.6f;
        source.PlayOnCreate = true;
        root.Runtime.Destroy(root, 1f);
    });

    /// <summary>The menu's intro music, kept across loads until a scene removes it.</summary>
    public static Template IntroMusic() => new("IntroMusa", root =>
    {
        root.AddComponent<KeepAcrossScenes>();
        var source = root.AddComponent<AudioSource>();
        source.Loop = true;
        var intro = root.AddComponent<IntroMusicAI>();
        intro.URLI = ShellSettings.Of(root.Runtime).IntroMusicUrl;
        intro.audioSource = source;
    });

    /// <summary>The streamed music player (name it "MUSIIKKI"), kept across loads; one source both
    /// plays the tracks and is faded, so a fade-out ends with the player gone.</summary>
    public static Template StreamedMusic() => new("MUSA", root =>
    {
        root.AddComponent<KeepAcrossScenes>();
        var source = root.AddComponent<AudioSource>();
        var music = root.AddComponent<MusicAI>();
        music.audioSource = source;
        music.audioMenuMusic = source;
    });

    /// <summary>A scene's own game music (our loop, silent until faded in) with the fader that hands
    /// over between it and the streamed music; the scene's triggers call the fader.</summary>
    public static FeidaaAanetMukaan GameMusic(Runtime runtime, SceneObject? parent = null)
    {
        var (obj, source) = SilentLoop(runtime, parent);
        var fader = obj.AddComponent<FeidaaAanetMukaan>();
        fader.audioGameMusic = source;
        fader.MUSA = StreamedMusic();
        return fader;
    }

    /// <summary>A scene's own game music that fades in over 25 s as the scene starts, for scenes
    /// without a hand-over.</summary>
    public static FeidaaSisaan GameMusicFadingIn(Runtime runtime, SceneObject? parent = null)
    {
        var (obj, source) = SilentLoop(runtime, parent);
        var fader = obj.AddComponent<FeidaaSisaan>();
        fader.FadeInNow = true;
        fader.audioGameMusic = source;
        return fader;
    }

    /// <summary>The object "GameMusic" with our loop on a source at volume 0, for a fader to bring in.</summary>
    private static (SceneObject Object, AudioSource Source) SilentLoop(Runtime runtime, SceneObject? parent)
    {
        var obj = runtime.CreateObject("GameMusic", parent);
        var source = obj.AddComponent<AudioSource>();
        source.Clip = AudioClip.Load(runtime, GameMusicClip);
        source.Loop = true;
        source.Volume = 0f;
        return (obj, source);
    }

    /// <summary>The page-turn clips that load; a missing one is logged and left out.</summary>
    public static List<AudioClip> PageTurns(Runtime runtime)
    {
        var clips = new List<AudioClip>();
        foreach (var path in PageTurnClips)
        {
            if (AudioClip.Load(runtime, path) is { } clip) clips.Add(clip);
        }
        return clips;
    }
}
