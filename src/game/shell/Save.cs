using Mote.Game.Run;
using Mote.Platform;

namespace Mote.Game.Shell;

/// <summary>The scene bookmark: stores the scene's name (or "Menu") as the place the menu offers to continue.</summary>
public sealed class Save : Component
{
    /// <summary>Store "Menu" instead of the scene's own name.</summary>
    public bool MenuPoikkeus;

    protected override void OnStart()
    {
        if (MenuPoikkeus)
        {
            Runtime.Prefs.SetString(PrefKeys.LastLocation, SceneNames.Menu);
            return;
        }
        var name = Runtime.Scenes.ActiveSceneName;
        Runtime.Prefs.SetString(PrefKeys.LastLocation, name);
        Runtime.Log.Debug("SAVE: " + name);
    }
}
