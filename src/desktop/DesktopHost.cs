using Mote.Game.Scenes;
using Mote.Platform;

namespace Mote.Desktop;

/// <summary>Placeholder host: runs the boot scene headless until the window backend lands.</summary>
internal static class DesktopHost
{
    public static int Run(string[] args)
    {
        var rt = new Runtime(new RuntimeOptions { BuildDrawList = true });
        GameScenes.RegisterAll(rt.Scenes);
        rt.Scenes.LoadNow(GameScenes.Boot);
        rt.Run(10);
        return 0;
    }
}
