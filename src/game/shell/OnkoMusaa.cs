using Mote.Platform;

namespace Mote.Game.Shell;

/// <summary>A scene's say on the streamed music when the scene starts it: bring it in, or, with
/// <see cref="EiMusaaTanne"/>, fade it out (or remove it at once with <see cref="PoistaHeti"/>).</summary>
public sealed class OnkoMusaa : Component
{
    public Template? MUSA;

    /// <summary>This scene wants no streamed music.</summary>
    public bool EiMusaaTanne;

    /// <summary>Remove the music at once instead of fading it.</summary>
    public bool PoistaHeti;

    protected override void OnStart()
    {
        if (EiMusaaTanne)
        {
            var music = Runtime.Find(MusicNames.Streamed);
            if (music is null) return;
            if (PoistaHeti) Runtime.Destroy(music);
            else music.GetComponent<MusicAI>()?.FeidaaMusaa();
            return;
        }
        Runtime.Log.Debug("Etsitaan musaa");
        if (Runtime.Find(MusicNames.Streamed) is null)
        {
            Runtime.Log.Debug("Tahdaan musaa");
            MusicPlayers.CreateStreamed(Runtime, MUSA);
        }
    }
}
