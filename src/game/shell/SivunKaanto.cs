using Mote.Platform;
using Mote.Platform.Audio;

namespace Mote.Game.Shell;

/// <summary>Plays one page-turn sound, picked at random from <see cref="Aanet"/>, on the audio source
/// of its own object when its scene starts it. An empty list plays nothing.</summary>
public sealed class SivunKaanto : Component
{
    public List<AudioClip> Aanet = new();

    public AudioSource? pageAudio;

    protected override void OnStart()
    {
        pageAudio = GetComponent<AudioSource>();
        Runtime.Log.Debug("Aanet.Length " + Aanet.Count);
        if (Aanet.Count == 0) return;
        var clip = Aanet[Runtime.Random.Range(0, Aanet.Count)];
        if (pageAudio is null)
        {
            Runtime.Log.Warning($"SivunKaanto on \"{Name}\": no audio source on its object");
            return;
        }
        pageAudio.Clip = clip;
        pageAudio.Play();
    }
}
