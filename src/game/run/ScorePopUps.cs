using Mote.Platform;

namespace Mote.Game.Run;

/// <summary>The score pop-ups of a runtime that have not been destroyed, so that a new score can take
/// the others down without a walk over every object of the scene.</summary>
internal sealed class ScorePopUps
{
    private readonly List<Score> _live = new();

    public static ScorePopUps Of(Runtime runtime) => runtime.GetService<ScorePopUps>();

    public void Add(Score score) => _live.Add(score);

    public void Remove(Score score) => _live.Remove(score);

    /// <summary>Destroys every pop-up on screen but <paramref name="kept"/>.</summary>
    public void RemoveAllBut(SceneObject? kept)
    {
        for (var i = 0; i < _live.Count; i++)
        {
            var o = _live[i].Object;
            if (o != kept && o.Name == KirjaimenTunnistin.PopUpName && o.ActiveInHierarchy && !o.IsDestroyed) o.Runtime.Destroy(o);
        }
    }
}
