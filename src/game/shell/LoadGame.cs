using Mote.Platform;

namespace Mote.Game.Shell;

/// <summary>The boot scene's loader: goes to the menu as soon as its scene starts it.</summary>
public sealed class LoadGame : Component
{
    protected override void OnStart() => Runtime.Scenes.Load(SceneNames.Menu);
}
