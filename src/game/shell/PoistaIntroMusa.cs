using Mote.Platform;

namespace Mote.Game.Shell;

/// <summary>Removes the menu's intro music when its scene starts it.</summary>
public sealed class PoistaIntroMusa : Component
{
    protected override void OnStart()
    {
        if (Runtime.Find(MusicNames.Intro) is { } intro) Runtime.Destroy(intro);
    }
}
