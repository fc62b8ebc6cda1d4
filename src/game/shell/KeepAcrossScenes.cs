using Mote.Platform;

namespace Mote.Game.Shell;

/// <summary>Keeps its object across scene loads; can remove itself (not its object) 4 s after its scene starts it.</summary>
public sealed class KeepAcrossScenes : Component
{
    /// <summary>Remove this component 4 s after the scene starts it.</summary>
    public bool PoistaKohta;

    protected override void OnCreate() => Runtime.KeepAcrossLoads(Object);

    protected override void OnStart()
    {
        if (PoistaKohta) Runtime.Destroy(this, 4f);
    }
}
