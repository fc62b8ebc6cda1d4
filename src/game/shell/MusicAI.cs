using System.Collections;
using Mote.Game.Run;
using Mote.Platform;
using Mote.Platform.Audio;
using Mote.Platform.Web;

namespace Mote.Game.Shell;

/// <summary>
/// The streamed music player ("MUSIIKKI"): downloads the four tracks from the music host one after
/// another, plays each, and waits its length and 10 s more before the next. A failed download ends
/// the rotation; the object stays, silent. It removes its object once <see cref="audioMenuMusic"/>
/// is silent, which <see cref="FeidaaMusaa"/> brings about.
/// </summary>
public sealed class MusicAI : Component
{
    /// <summary>The tracks' paths on the music host, by index.</summary>
    public static readonly IReadOnlyList<string> TrackPaths = new[]
    {
        "/adb/a412351462",
        "/adb/a412351463",
        "/adb/a412351464",
        "/adb/a412351465",
    };

    /// <summary>Seconds between the end of a track and the download of the next.</summary>
    public const float GapSeconds = 10f;

    /// <summary>The address being loaded.</summary>
    public string trackUrl = "";

    /// <summary>The source the tracks play on.</summary>
    public AudioSource? audioSource;

    /// <summary>The last downloaded clip.</summary>
    public AudioClip? loadedClip;

    /// <summary>The source that is faded out and watched for silence.</summary>
    public AudioSource? audioMenuMusic;

    /// <summary>The track to load next, 0 to 3.</summary>
    public int trackIndex;

    protected override void OnStart()
    {
        trackIndex = Runtime.Prefs.GetInt(PrefKeys.MusaOn);
        PlayNextTrack();
    }

    protected override void OnFrame()
    {
        if (audioMenuMusic.Exists() && audioMenuMusic.Volume == 0f) Runtime.Destroy(Object);
    }

    /// <summary>Renames the player "FADEOUTMUSIC" (so a new "MUSIIKKI" can start beside it) and fades its music out over 4 s.</summary>
    public void FeidaaMusaa()
    {
        Object.Name = MusicNames.FadingOut;
        StartRoutine(FadeOut(audioMenuMusic, 4f));
    }

    /// <summary>The fade-out of this player: over <paramref name="fadeTime"/> whatever the start volume.</summary>
    public static IEnumerator FadeOut(AudioSource? audioSource, float fadeTime) => AudioFades.FadeOut(audioSource, fadeTime);

    private void PlayNextTrack()
    {
        Runtime.Log.Debug("Start audio " + trackIndex);
        if (trackIndex < 0 || trackIndex >= TrackPaths.Count) return;
        trackUrl = ShellSettings.Of(Runtime).MusicHost.TrimEnd('/') + TrackPaths[trackIndex];
        StartRoutine(LoadTrack());
    }

    private IEnumerator LoadTrack()
    {
        // The streams are served over plain http by design.
        var request = Runtime.GetService<WebClient>().GetBytes(trackUrl, this, allowPlainHttp: true);
        yield return request;
        try
        {
            if (request.Error is not null)
            {
                Runtime.Log.Debug(request.Error);
                yield break;
            }
            var clip = AudioClip.FromBytes(Runtime, request.Bytes, "mpeg", "track " + trackIndex);
            if (clip is null) yield break; // not audio: logged by the decoder, and the rotation ends as for a failure
            loadedClip = clip;
            if (audioSource.Exists())
            {
                audioSource.Clip = clip;
                audioSource.Play();
            }
            Runtime.Log.Debug("Musa ladattu OK");
            Runtime.Prefs.SetInt(PrefKeys.MusaOn, trackIndex);
            trackIndex = trackIndex >= TrackPaths.Count - 1 ? 0 : trackIndex + 1;
            CallLater(nameof(PlayNextTrack), clip.Length + GapSeconds);
        }
        finally
        {
            request.Dispose();
        }
    }
}
