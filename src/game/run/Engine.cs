using Mote.Platform;

namespace Mote.Game.Run;

/// <summary>The run controller of the game scene, on the object named "OS".</summary>
public sealed partial class Engine : Component
{
    /// <summary>The enemies; the spawner fills slots 0 to 2.</summary>
    public SceneObject?[] KaikkivihuAI = new SceneObject?[3];
}
