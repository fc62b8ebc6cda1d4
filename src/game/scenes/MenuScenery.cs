using System.Numerics;
using Mote.Game.Shell;
using Mote.Platform;
using Mote.Platform.Cameras;
using Mote.Platform.Rendering;
using Mote.Platform.Text;

namespace Mote.Game.Scenes;

/// <summary>The menu's scenery: an open book on the desk, a few faint lines on its left page, the
/// Mote and its pale twin resting on them and two dark stars waiting in the margin.</summary>
internal static class MenuScenery
{
    /// <summary>Width and height of the open book, in world units: the area the menu's camera fits to the screen.</summary>
    public static readonly Vector2 BookSize = new(16.4f, 9.4f);

    private static readonly string[] Lines =
    {
        "A mote of dust in the lamplight",
        "drifted down where a book lay open",
        "and fell between the lines of a story",
        "that no one had finished yet.",
        "",
        "Letters rose like hills to climb,",
        "words leaned like bridges over the white,",
    };

    /// <summary>The scenery with a camera fitted to the book; returns the scenery's root.</summary>
    public static SceneObject WithCamera(Runtime rt, string name)
    {
        var cam = rt.CreateObject("Main Camera");
        cam.AddComponent<Camera>();
        cam.AddComponent<FollowCamera>();
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        var (root, book) = Build(rt, name);
        cam.AddComponent<FitAreaToDevice>().GameArea = book;
        return root;
    }

    /// <summary>Builds the scenery under a root object named <paramref name="name"/>; returns the root
    /// and the sprite that spans the whole book.</summary>
    public static (SceneObject Root, SpriteRenderer Book) Build(Runtime rt, string name)
    {
        var root = rt.CreateObject(name);
        var book = Sprite(rt, root, "Book", Vector2.Zero, BookSize, "#E4DAC6", 0.35f, -3);
        Sprite(rt, root, "Shadow", new Vector2(0.12f, -0.14f), BookSize - new Vector2(0.1f, 0.1f), "#1E1B1818", 0.35f, -4);
        Sprite(rt, root, "Left page", new Vector2(-4.05f, 0f), new Vector2(7.9f, 8.9f), "#FBF7EE", 0.2f, -2);
        Sprite(rt, root, "Right page", new Vector2(4.05f, 0f), new Vector2(7.9f, 8.9f), "#FBF7EE", 0.2f, -2);
        Sprite(rt, root, "Spine", Vector2.Zero, new Vector2(0.08f, 8.9f), "#1E1B1826", 0f, -1);

        var text = rt.CreateObject("Lines", root);
        text.Transform.LocalPosition = new Vector3(-7.3f, 2.2f, 0f);
        var lines = text.AddComponent<TextRenderer>();
        lines.Text = string.Join('\n', Lines);
        lines.FontSize = 0.36f;
        lines.Color = Color.FromHex("#1E1B1866");
        lines.Alignment = TextAlignment.TopLeft;

        // The Mote with its glow, resting on the last line, and its twin a little behind.
        Ball(rt, root, "Mote glow", new Vector2(-1.05f, 0.78f), 1.3f, "#F2A93B33", 1);
        Ball(rt, root, "Mote", new Vector2(-1.05f, 0.78f), 0.56f, "#F2A93B", 2);
        Ball(rt, root, "Twin", new Vector2(-5.9f, -2.95f), 0.38f, "#A9C8E8", 2);

        Star(rt, root, new Vector2(-6.4f, -3.4f), 15f);
        Star(rt, root, new Vector2(-2.5f, -3.7f), -20f);
        return (root, book);
    }

    private static SpriteRenderer Sprite(Runtime rt, SceneObject parent, string name, Vector2 at, Vector2 size, string hex, float corner, int order)
    {
        var obj = rt.CreateObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        var s = obj.AddComponent<SpriteRenderer>();
        s.Size = size;
        s.Color = Color.FromHex(hex);
        s.CornerRadius = corner;
        s.SortingOrder = order;
        return s;
    }

    private static void Ball(Runtime rt, SceneObject parent, string name, Vector2 at, float diameter, string hex, int order)
    {
        var s = Sprite(rt, parent, name, at, new Vector2(diameter), hex, 0f, order);
        s.Shape = SpriteShape.Circle;
    }

    private static void Star(Runtime rt, SceneObject parent, Vector2 at, float degrees)
    {
        var obj = rt.CreateObject("Dark star", parent);
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        obj.Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);
        var t = obj.AddComponent<TextRenderer>();
        t.Text = "*";
        t.Font = "fonts/DejaVuSans.ttf";
        t.Bold = true;
        t.FontSize = 1.3f;
        t.Alignment = TextAlignment.MiddleCenter;
        t.Color = Color.FromHex("#C8323C");
        t.SortingOrder = 2;
    }
}
