using System.Numerics;
using Mote.Game.Shell;
using Mote.Platform;
using Mote.Platform.Rendering;
using Mote.Platform.Text;
using Mote.Platform.UI;

namespace Mote.Game.Scenes;

/// <summary>"FullBook", the book reader: the menu's open book on the desk with the page's text on its
/// right page, the page number at that page's foot, the turn buttons in the book's lower corners and
/// the way back to the menu at the foot of the left page. The reader itself is <see cref="iReadABook"/>.</summary>
internal static class FullBookScene
{
    /// <summary>Where the page text begins on the right page (its top-left corner), world units.</summary>
    public static readonly Vector2 TextCorner = new(0.75f, 3.72f);

    /// <summary>The space the page text may fill, world units: above the page's foot, within its margins.</summary>
    public static readonly Vector2 TextArea = new(6.6f, 6.95f);

    /// <summary>The reading size (a line's height), world units.</summary>
    public const float ReadingSize = 0.33f;

    /// <summary>The right page's centre, the book's lower corners, the close button and the pages' foot
    /// and head, from the screen's centre in canvas units: the fitted book stays there on every shape
    /// of window.</summary>
    private const float PageX = 465f, CornerX = 835f, CloseX = 500f, FootY = 444f, HeadY = -476f;

    public static void Build(Runtime rt)
    {
        var scenery = MenuScenery.WithCamera(rt, "Enviroment");
        rt.CreateObject("SuljePeli").AddComponent<SuljePeli>();
        // The menu opens the reader again at once when the player left the game while reading.
        rt.CreateObject("Save").AddComponent<Save>();

        var reader = rt.CreateObject("iReadABook").AddComponent<iReadABook>();
        reader.ButtonSound = ShellTemplates.ButtonSound();
        reader.PageText = PageText(rt, scenery);
        BuildInterface(rt, reader);
        reader.LoadingCanvas = ShellLook.LoadingCanvas(rt);
    }

    private static TextRenderer PageText(Runtime rt, SceneObject scenery)
    {
        var obj = rt.CreateObject("PageText", scenery);
        obj.Transform.LocalPosition = new Vector3(TextCorner, 0f);
        var text = obj.AddComponent<TextRenderer>();
        text.Font = ShellLook.Serif;
        text.Alignment = TextAlignment.TopLeft;
        text.Color = UiColors.Ink;
        text.SortingOrder = 1;
        var fit = obj.AddComponent<PageTextFit>();
        fit.Text = text;
        fit.Width = TextArea.X;
        fit.Height = TextArea.Y;
        fit.FontSize = ReadingSize;
        fit.Fit();
        return text;
    }

    private static void BuildInterface(Runtime rt, iReadABook reader)
    {
        var ui = Ui.CreateCanvas(rt, "UI").Object;
        var centre = ShellLook.Centre;

        var head = Ui.CreateLabel(ui, "Sivu", "Mote", 26f, TextAlignment.MiddleCenter).Place(centre, new Vector2(PageX, HeadY), new Vector2(400f, 40f));
        head.Font = ShellLook.Serif;
        head.Color = Color.FromHex("#1E1B1880");
        reader.Sivu = head;

        var number = Ui.CreateLabel(ui, "SivuNro", "", 32f, TextAlignment.MiddleCenter).Place(centre, new Vector2(PageX, FootY), new Vector2(200f, 60f));
        number.Font = ShellLook.Serif;
        number.Color = Color.FromHex("#1E1B18B3");
        reader.SivuNro = number;

        reader.VasemmalleNappi = Turn(ui, "VasemmalleNappi", "\u2190", -CornerX, reader.KaannaVasemmalle).Object;
        reader.OikealleNappi = Turn(ui, "OikealleNappi", "\u2192", CornerX, reader.KaannaOikealle).Object;

        var close = Ui.CreateButton(ui, "SuljeKirja", "Close the book", reader.SuljeKirja, 32f).Place(centre, new Vector2(-CloseX, FootY), new Vector2(300f, 76f));
        ShellLook.Primary(close);
    }

    private static Button Turn(SceneObject ui, string name, string arrow, float x, Action turn)
    {
        var button = Ui.CreateButton(ui, name, arrow, turn, 48f).Place(ShellLook.Centre, new Vector2(x, FootY), new Vector2(120f, 76f));
        var label = button.Object.Transform.Children[0].Object.GetComponent<Label>()!;
        label.Font = "fonts/DejaVuSans.ttf";
        return button;
    }
}
