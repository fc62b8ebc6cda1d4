using Mote.Platform;
using Mote.Platform.Physics2D;

namespace Mote.Game.Run;

/// <summary>The letter recogniser on the Mote: every object it touches for the first time is marked
/// and scored by its name through a fresh score pop-up.</summary>
public sealed class KirjaimenTunnistin : Component
{
    /// <summary>Switched off.</summary>
    public bool EiKaytossa;

    /// <summary>Template of the score pop-up (carries a <see cref="Score"/>).</summary>
    public Template? CanvasScore;

    protected override void OnContactBegin(Collision2D contact) => Touched(contact.Collider.Object);

    /// <summary>What a contact with <paramref name="touched"/> does.</summary>
    internal void Touched(SceneObject touched)
    {
        if (EiKaytossa) return;
        Runtime.Log.Info(touched.Name);
        if (touched.GetComponent<Merkkari>() is not null) return;
        var previous = Runtime.Find("CanvasScore(Clone)");
        if (previous is not null) Runtime.Destroy(previous);
        touched.AddComponent<Merkkari>();
        if (CanvasScore is null)
        {
            Runtime.Log.Error($"KirjaimenTunnistin on \"{Name}\": no score pop-up template; \"{touched.Name}\" does not score");
            return;
        }
        Runtime.Instantiate(CanvasScore).GetComponent<Score>()?.Info(touched.Name);
    }
}
