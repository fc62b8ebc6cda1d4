using System.Collections;
using Mote.Platform;
using Mote.Platform.Audio;

namespace Mote.Game.Shell;

/// <summary>Fades a scene's game music in over 5 s when the scene starts it, if asked to.</summary>
public sealed class FeidaaSisaan : Component
{
    /// <summary>Highest volume the game music is faded in to.</summary>
    public const float Cap = 1f;

    public bool FadeInNow;

    public AudioSource? audioGameMusic;

    protected override void OnStart()
    {
        if (FadeInNow) StartRoutine(FadeIn(audioGameMusic, 5f));
    }

    public static IEnumerator FadeIn(AudioSource? audioSource, float FadeTime) => AudioFades.FadeIn(audioSource, FadeTime, Cap);

    /// <summary>Fades out, then stops the source and puts its volume back.</summary>
    public static IEnumerator FadeOut(AudioSource? audioSource, float FadeTime) => AudioFades.FadeOut(audioSource, FadeTime, stopAndRestore: true);
}
