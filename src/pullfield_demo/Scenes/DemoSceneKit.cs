/*
 * Builds the controls and on-screen text that the demonstration scenes share. A scene's build
 * method calls AddSceneControl, which creates the settings and manager components first, then the
 * labels, then the menu panel whose buttons call back into those two components. The returned
 * settings let the scene attach its own parts afterwards, such as the walker or the gun. Nothing
 * is kept here between calls: all state lives in the objects created in the given runtime.
 */
using System.Numerics;
using Mote.Platform;
using Mote.Platform.Text;
using Mote.Platform.UI;

namespace Mote.Pullfield.Demo;

/// <summary>What every demonstration scene carries: the "SceneSettings" object with its
/// <see cref="SceneSettings"/> and <see cref="DemoManager"/>, the GUI canvas (help line, title, keys)
/// and the in-scene menu panel with the keys and a way back.</summary>
internal static class DemoSceneKit
{
    /// <summary>The key line under the title.</summary>
    public const string KeysLine = "<b>T</b> force lines    <b>R</b> restart    <b>Home</b> hide this text";

    /// <summary>
    /// The title and description are inserted into the label's markup unescaped, so callers may use
    /// tags such as &lt;b&gt; in them.
    /// </summary>
    public static SceneSettings AddSceneControl(Runtime rt, string title, string description, bool lockMouse)
    {
        var obj = rt.CreateObject(DemoNames.SceneSettingsObject);
        var settings = obj.AddComponent<SceneSettings>();
        var manager = obj.AddComponent<DemoManager>();
        settings.LockMouse = lockMouse;
        settings.ShowMouseOnlock = false;

        var gui = Ui.CreateCanvas(rt, "GUI", 10);
        var help = Ui.CreateLabel(gui.Object, "Help", DemoNames.HelpMenuClosed, 34f);
        help.Place(Vector2.Zero, new Vector2(40f, 28f), new Vector2(900f, 48f));
        var heading = Ui.CreateLabel(gui.Object, "Title", $"<size=44><b>{title}</b></size>\n{description}", 28f);
        heading.Place(Vector2.Zero, new Vector2(40f, 84f), new Vector2(1300f, 200f));
        var keys = Ui.CreateLabel(gui.Object, "Keys", KeysLine, 28f);
        // An anchor Y of 1 is the bottom edge and Y grows downwards, so the negative offset lifts
        // the line into view.
        keys.Place(new Vector2(0f, 1f), new Vector2(40f, -28f), new Vector2(1200f, 44f));
        settings.GUICanvas = gui.Object;
        settings.HelpUIText = help;

        settings.Panel_MainMenu = BuildMenuPanel(rt, settings, manager);
        return settings;
    }

    private static SceneObject BuildMenuPanel(Runtime rt, SceneSettings settings, DemoManager manager)
    {
        var canvas = Ui.CreateCanvas(rt, "MenuCanvas", 20);
        // A shade darker than the paper, so that it stands out on the paper-coloured scenes too.
        var panel = Ui.CreatePanel(canvas.Object, "Panel_MainMenu", DemoLook.PaperDark with { A = 0.97f });
        panel.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760f, 760f));
        var p = panel.Object;
        var heading = Ui.CreateLabel(p, "Heading", "<size=56><b>Menu</b></size>", 36f, TextAlignment.TopCenter);
        heading.Place(new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(680f, 80f));
        var keys = Ui.CreateLabel(p, "Keys",
            "<b>Esc</b>  close this menu\n<b>R</b>  restart the scene\n<b>T</b>  force lines on and off\n<b>Home</b>  hide or show the help text", 30f);
        keys.Place(new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(560f, 190f));

        var y = 340f;
        AddButton(p, "Resume", "Resume", ref y, () => settings.ToggleMainMenu = false);
        AddButton(p, "Lines", "Force lines on / off", ref y, settings.TogglePullfieldLines);
        AddButton(p, "Restart", "Restart", ref y, manager.Restart);
        AddButton(p, "Back", "Back to the demonstrations", ref y, manager.GoBack);
        // The menu starts hidden, which matches the help label's initial HelpMenuClosed text.
        p.SetActive(false);
        return p;
    }

    /// <summary>
    /// Places a button at y and moves y on by 100, which leaves a gap of 16 below its height of 84.
    /// Starting from 340, the four buttons land at 340, 440, 540 and 640; a fifth, at 740, would
    /// overrun the 760-high panel.
    /// </summary>
    private static void AddButton(SceneObject panel, string name, string text, ref float y, Action onClick)
    {
        Ui.CreateButton(panel, name, text, onClick, 32f).Place(new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(560f, 84f));
        y += 100f;
    }
}
