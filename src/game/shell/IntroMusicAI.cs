using System.Collections;
using Mote.Platform;
using Mote.Platform.Audio;
using Mote.Platform.Web;

namespace Mote.Game.Shell;

/// <summary>The menu's intro music ("INTROMUSA"): downloads one track and plays it. When the
/// download fails while offline, the live menu says that there is no music without a connection.</summary>
public sealed class IntroMusicAI : Component
{
    /// <summary>The intro track's full address.</summary>
    public string URLI = "";

    public AudioSource? audioSource;

    public AudioClip? loadedClip;

    protected override void OnStart() => StartRoutine(LoadTrack(URLI));

    private IEnumerator LoadTrack(string url)
    {
        // The streams are served over plain http by design.
        var request = Runtime.GetService<WebClient>().GetBytes(url, this, allowPlainHttp: true);
        yield return request;
        try
        {
            if (request.Error is not null)
            {
                Runtime.Log.Debug(request.Error);
                var menu = Menu.Shared(Runtime).instance;
                if (!Screens.Online(Runtime) && menu.Exists()) menu.EiNettiaEiMusaa();
                yield break;
            }
            var clip = AudioClip.FromBytes(Runtime, request.Bytes, "mpeg", "intro");
            if (clip is null) yield break;
            loadedClip = clip;
            if (audioSource.Exists())
            {
                audioSource.Clip = clip;
                audioSource.Play();
            }
            Runtime.Log.Debug("Musa ladattu OK");
        }
        finally
        {
            request.Dispose();
        }
    }
}
