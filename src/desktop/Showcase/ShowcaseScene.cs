/*
 * Builds one static scene in a single pass and keeps no reference to it afterwards. Build makes
 * the camera first, then the cube and the line in world space, then a canvas with one panel whose
 * children are the text, the input controls and the buttons. The world objects sit to the right of
 * the camera's line of sight or low in the view, while the panel starts at the canvas's corner.
 * After Build returns, the nested Spin component does the only motion coded here, turning the cube
 * frame by frame.
 */
using System.Numerics;
using Mote.Platform;
using Mote.Platform.Rendering;
using Mote.Platform.UI;

namespace Mote.Desktop.Showcase;

/// <summary>A developer's scene that shows every kind of drawing the platform offers at once: rich
/// text, a panel, buttons, an input field, a slider, a toggle, a line and a lit 3D cube.</summary>
internal static class ShowcaseScene
{
    public const string Name = "Showcase";

    public static void Build(Runtime rt)
    {
        // Camera and target share x = 2.2, so the view has no sideways turn and only tilts down: 2
        // units of height over 6 of depth, about 18 degrees.
        var cam = rt.CreateObject("Camera");
        var camera = cam.AddComponent<Camera>();
        camera.Orthographic = false;
        camera.FieldOfView = 50f;
        camera.Background = Color.FromHex("#E4DCCB");
        cam.Transform.Position = new Vector3(2.2f, 2f, -6f);
        cam.Transform.LookAt(new Vector3(2.2f, 0f, 0f));

        var cube = rt.CreateObject("Cube");
        cube.AddComponent<MeshRenderer>().Color = Color.FromHex("#F2A93B");
        cube.AddComponent<Spin>();
        cube.Transform.Position = new Vector3(3.2f, 0.2f, 0f);
        cube.Transform.LocalScale = new Vector3(1.6f);

        var line = rt.CreateObject("Line").AddComponent<LineRenderer>();
        line.StartWidth = 0.08f;
        line.EndWidth = 0.02f;
        line.Color = Color.FromHex("#C8323C");
        line.SetPositions(new[] { new Vector3(0.5f, -1.2f, 0f), new Vector3(2f, -0.6f, 0f), new Vector3(3.2f, -1.3f, 0f), new Vector3(4.8f, -0.4f, 0f) });

        var canvas = Ui.CreateCanvas(rt, "Canvas");
        var panel = Ui.CreatePanel(canvas.Object, "Panel");
        panel.GetComponent<UiRect>()!.Place(new Vector2(0f, 0f), new Vector2(60f, 60f), new Vector2(760f, 940f));
        var p = panel.Object;

        var title = Ui.CreateLabel(p, "Title", "<size=64><b>Mote</b></size>\n<color=#C8323C>rich</color> <color=#2B6CB0CC>text</color>, <b>bold</b> and <size=28>small</size>");
        // Children are placed in the panel's 760 by 940 space with a margin of 40: 40 + 680 + 40 =
        // 760. The rows are fixed numbers, so a taller title (30 + 180 = 210) would run into the
        // body at 220.
        title.GetComponent<UiRect>()!.Place(Vector2.Zero, new Vector2(40f, 30f), new Vector2(680f, 180f));

        var body = Ui.CreateLabel(p, "Body", "Word wrap keeps a long sentence inside its panel, however narrow the panel is made.", 32f);
        body.GetComponent<UiRect>()!.Place(Vector2.Zero, new Vector2(40f, 220f), new Vector2(680f, 120f));

        var field = Ui.CreateInputField(p, "Name", "Your name", 20);
        field.GetComponent<UiRect>()!.Place(Vector2.Zero, new Vector2(40f, 370f), new Vector2(680f, 80f));
        field.Text = "Wren";

        var slider = Ui.CreateSlider(p, "Volume", 0f, 1f, 0.6f);
        slider.GetComponent<UiRect>()!.Place(Vector2.Zero, new Vector2(40f, 500f), new Vector2(680f, 40f));

        var toggle = Ui.CreateToggle(p, "Music", "Music", isOn: true);
        toggle.GetComponent<UiRect>()!.Place(Vector2.Zero, new Vector2(40f, 590f), new Vector2(60f, 60f));

        var ok = Ui.CreateButton(p, "Ok", "Continue");
        ok.GetComponent<UiRect>()!.Place(Vector2.Zero, new Vector2(40f, 720f), new Vector2(320f, 110f));
        var back = Ui.CreateButton(p, "Back", "Back");
        // The two buttons fill the same 680 as the rows above: 40 to 360, a gap of 40, then 400 to
        // 720.
        back.GetComponent<UiRect>()!.Place(Vector2.Zero, new Vector2(400f, 720f), new Vector2(320f, 110f));
        DemoLink.Add(rt);
    }

    /// <summary>Turns the cube so that its lighting shows.</summary>
    private sealed class Spin : Component
    {
        /// <summary>
        /// Scaling by the frame's duration keeps the turn at 20 about x and 35 about y per second
        /// at whatever frame rate.
        /// </summary>
        protected internal override void OnFrame() => Transform.Rotate(new Vector3(20f, 35f, 0f) * Runtime.Time.DeltaTime);

        protected internal override void OnStart() => Transform.Rotate(new Vector3(25f, 40f, 0f));
    }
}
