using System.Numerics;
using Mote.Game.Online;
using Mote.Game.Shell;
using Mote.Platform;
using Mote.Platform.Rendering;
using Mote.Platform.Services;

namespace Mote.Game.Scenes;

/// <summary>The boot scene: the objects that live for the whole run of the game (the online client,
/// the quit handler, the reachability checker) and the loader that goes on to the menu.</summary>
internal static class BootScene
{
    public static void Build(Runtime rt)
    {
        var cam = rt.CreateObject("Main Camera");
        cam.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        // The one frame of this scene looks like every other load.
        ShellLook.LoadingCanvas(rt).SetActive(true);

        rt.CreateObject("Tietokanta").AddComponent<Tietokanta>().LahetaPeliKaynnissaEventti = true;
        rt.CreateObject("SuljePeli").AddComponent<SuljePeli>();
        Reachability(rt);
        rt.CreateObject("LoadGame").AddComponent<LoadGame>();
    }

    /// <summary>The reachability checker, kept across loads; a later copy removes itself.</summary>
    public static void Reachability(Runtime rt) =>
        rt.CreateObject("InternetReachability").AddComponent<InternetReachability>().KeepAcrossLoads = true;
}
