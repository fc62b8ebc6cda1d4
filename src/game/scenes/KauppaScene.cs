/*
 * Builds the shop as one card over the menu's scenery, visible from the start because nothing else
 * here would open it. The TheDoors component has to exist before the card's button, which takes
 * its Menu method as the click handler, and it holds the loading canvas made just before it.
 */
using System.Numerics;
using Mote.Game.Shell;
using Mote.Platform;
using Mote.Platform.Rendering;
using Mote.Platform.Text;
using Mote.Platform.UI;

namespace Mote.Game.Scenes;

/// <summary>"Kauppa", the shop: a page saying that nothing is for sale, and the way back to the menu.</summary>
internal static class KauppaScene
{
    public static void Build(Runtime rt)
    {
        MenuScenery.WithCamera(rt, "Scenery");

        var loading = ShellLook.LoadingCanvas(rt);
        var doors = rt.CreateObject("TheDoors").AddComponent<TheDoors>();
        doors.LoadingCanvas = loading;
        doors.ButtonSound = ShellTemplates.ButtonSound();

        var canvas = Ui.CreateCanvas(rt, "Canvas", 10);
        var (panel, card) = ShellLook.Modal(canvas.Object, "Shop", new Vector2(1100f, 560f), active: true);
        // The alpha digits 33 are 51 of 255, so the veil is about a fifth opaque.
        panel.GetComponent<UiImage>()!.Color = Color.FromHex("#1E1B1833");
        var (heading, body) = ShellTexts.Panel(rt, "shop");
        ShellLook.Heading(card, heading);
        ShellLook.Body(card, body, 160f, 170f, 40f, TextAlignment.TopCenter);
        ShellLook.BottomButton(card, "Back", "Back to the menu", doors.Menu, primary: true);
    }
}
