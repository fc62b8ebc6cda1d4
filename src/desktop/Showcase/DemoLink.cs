using System.Numerics;
using Mote.Platform;
using Mote.Platform.UI;
using Mote.Pullfield.Demo;

namespace Mote.Desktop.Showcase;

/// <summary>The developer scenes' way to the force-field demonstrations: a button in the top right corner.</summary>
internal static class DemoLink
{
    public static void Add(Runtime rt)
    {
        var canvas = Ui.CreateCanvas(rt, "Demo link", 50);
        Ui.CreateButton(canvas.Object, "Demonstrations", "Demonstrations", () => rt.Scenes.Load(DemoNames.MainMenuScene), 30f)
            .Place(new Vector2(1f, 0f), new Vector2(-40f, 40f), new Vector2(340f, 80f));
    }
}
