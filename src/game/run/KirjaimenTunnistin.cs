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

    /// <summary>The name the score pop-up's copies carry.</summary>
    public const string PopUpName = "CanvasScore(Clone)";

    protected override void OnContactBegin(Collision2D contact) => Touched(contact.Collider.Object);

    /// <summary>What a contact with <paramref name="touched"/> does.</summary>
    internal void Touched(SceneObject touched)
    {
        if (EiKaytossa) return;
        Runtime.Log.Debug(touched.Name);
        if (touched.GetComponent<Merkkari>() is not null) return;
        RemovePopUps();
        touched.AddComponent<Merkkari>();
        if (CanvasScore is null)
        {
            Runtime.Log.Error($"KirjaimenTunnistin on \"{Name}\": no score pop-up template; \"{touched.Name}\" does not score");
            return;
        }
        Runtime.Instantiate(CanvasScore).GetComponent<Score>()?.Info(touched.Name);
    }

    /// <summary>Every score pop-up on screen goes, not only the first found: two letters touched in
    /// one frame would otherwise leave one pop-up drawn over the other.</summary>
    private void RemovePopUps()
    {
        var objects = Runtime.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.Name == PopUpName && o.ActiveInHierarchy && !o.IsDestroyed) Runtime.Destroy(o);
        }
    }
}
