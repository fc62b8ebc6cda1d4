using Mote.Platform;
using Mote.Platform.Physics2D;

namespace Mote.Game.Run;

/// <summary>The letter recogniser on the Mote: every object it touches for the first time is marked
/// and scored by its name through a score pop-up.</summary>
public sealed class KirjaimenTunnistin : Component
{
    /// <summary>Switched off.</summary>
    public bool EiKaytossa;

    /// <summary>Template of the score pop-up (carries a <see cref="Score"/>).</summary>
    public Template? CanvasScore;

    /// <summary>The name the score pop-up's copies carry.</summary>
    public const string PopUpName = "CanvasScore(Clone)";

    protected override void OnContactBegin(Collision2D contact) => Touched(contact.Collider.Object);

    // The pop-up this recogniser made last and the template it came from.
    private SceneObject? _popUp;
    private Template? _popUpTemplate;

    /// <summary>What a contact with <paramref name="touched"/> does.</summary>
    internal void Touched(SceneObject touched)
    {
        if (EiKaytossa) return;
        Runtime.Log.Debug(touched.Name);
        if (touched.GetComponent<Merkkari>() is not null) return;
        // The last pop-up, while it is still up, shows the new score in place of a new copy: a copy
        // and a destroy for every letter cost more than the rest of the score.
        var reused = Reusable();
        RemovePopUps(reused?.Object);
        touched.AddComponent<Merkkari>();
        if (CanvasScore is null)
        {
            Runtime.Log.Error($"KirjaimenTunnistin on \"{Name}\": no score pop-up template; \"{touched.Name}\" does not score");
            return;
        }
        Score? score;
        if (reused is not null)
        {
            reused.StartOver();
            score = reused;
        }
        else
        {
            _popUp = Runtime.Instantiate(CanvasScore);
            _popUpTemplate = CanvasScore;
            score = _popUp.GetComponent<Score>();
        }
        score?.Info(touched.Name);
    }

    private Score? Reusable()
    {
        if (CanvasScore is null || _popUpTemplate != CanvasScore || _popUp is not { IsDestroyed: false, IsDestroyPending: false } popUp) return null;
        if (popUp.Name != PopUpName || !popUp.ActiveInHierarchy) return null;
        return popUp.GetComponent<Score>() is { IsDestroyPending: false } score ? score : null;
    }

    /// <summary>Every score pop-up on screen goes, not only the first found: two letters touched in
    /// one frame would otherwise leave one pop-up drawn over the other.</summary>
    private void RemovePopUps(SceneObject? kept)
    {
        ScorePopUps.Of(Runtime).RemoveAllBut(kept);
        // One without a score is known only to the recogniser that made it.
        if (_popUp is { } last && last != kept && last.Name == PopUpName && last.ActiveInHierarchy) Runtime.Destroy(last);
    }
}
