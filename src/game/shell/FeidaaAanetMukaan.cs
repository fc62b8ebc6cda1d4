using System.Collections;
using Mote.Game.Run;
using Mote.Platform;
using Mote.Platform.Audio;

namespace Mote.Game.Shell;

/// <summary>Hands over between a scene's own game music and the streamed music: at start it fades
/// the game music in and the streamed music out; <see cref="FeidaaPois"/> does the reverse.</summary>
public sealed class FeidaaAanetMukaan : Component
{
    /// <summary>Highest volume the game music is faded in to.</summary>
    public const float Cap = 0.8f;

    /// <summary>The scene's game-music source.</summary>
    public AudioSource? audioGameMusic;

    /// <summary>Template of the streamed player.</summary>
    public Template? MUSA;

    protected override void OnStart()
    {
        Runtime.Log.Debug("Aloitetaan fade");
        StartRoutine(FadeIn(audioGameMusic, 2f));
        if (MusicPlayers.Streamed(Runtime) is { } music)
        {
            music.FeidaaMusaa();
            Runtime.Prefs.SetInt(PrefKeys.MusaOn, 1);
        }
    }

    /// <summary>Fades the game music out over 2 s and brings the streamed music in.</summary>
    public void FeidaaPois()
    {
        StartRoutine(FadeOut(audioGameMusic, 2f));
        if (Runtime.Find(MusicNames.Streamed) is null)
        {
            Runtime.Log.Debug("Tahdaan musaa");
            MusicPlayers.CreateStreamed(Runtime, MUSA);
        }
    }

    public static IEnumerator FadeIn(AudioSource? audioSource, float FadeTime) => AudioFades.FadeIn(audioSource, FadeTime, Cap);

    public static IEnumerator FadeOut(AudioSource? audioSource, float FadeTime) => AudioFades.FadeOut(audioSource, FadeTime);
}
