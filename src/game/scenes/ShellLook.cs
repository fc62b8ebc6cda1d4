using System.Numerics;
using Mote.Platform;
using Mote.Platform.Rendering;
using Mote.Platform.Text;
using Mote.Platform.UI;

namespace Mote.Game.Scenes;

/// <summary>The look of the menus and panels: modal cards of warm paper over a soft veil, serif
/// headings, sans-serif text, ink buttons with an amber one for the main choice.</summary>
internal static class ShellLook
{
    public const string Serif = "fonts/DejaVuSerif.ttf";

    /// <summary>The veil behind a card: it dims what is under it and keeps pointers from reaching it.</summary>
    public static readonly Color Veil = Color.FromHex("#1E1B1852");

    public static readonly Color Card = Color.FromHex("#F4EFE4");

    public static readonly Color Shadow = Color.FromHex("#1E1B1833");

    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A modal panel: an object named <paramref name="name"/> holding the veil and, centred on it,
    /// a rounded card of <paramref name="size"/>; returns the panel and the card to fill.</summary>
    public static (SceneObject Panel, SceneObject Card) Modal(SceneObject parent, string name, Vector2 size, bool active = false)
    {
        var veil = Ui.CreatePanel(parent, name, Veil, 0f).Stretch();
        Ui.CreatePanel(veil.Object, "Shadow", Shadow, 40f).Place(Centre, new Vector2(8f, 12f), size + new Vector2(8f, 8f)).RaycastTarget = false;
        var card = Ui.CreatePanel(veil.Object, "Card", Card, 36f).Place(Centre, Vector2.Zero, size);
        var edge = Ui.CreatePanel(card.Object, "Edge", UiColors.Amber, 3f).Place(new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(120f, 6f));
        edge.RaycastTarget = false;
        veil.Object.SetActive(active);
        return (veil.Object, card.Object);
    }

    public static Label Heading(SceneObject card, string text, float y = 48f, float fontSize = 54f)
    {
        var label = Ui.CreateLabel(card, "Heading", text, fontSize, TextAlignment.TopCenter);
        label.Font = Serif;
        label.Bold = true;
        var r = label.GetComponent<UiRect>()!;
        r.AnchorMin = new Vector2(0f, 0f);
        r.AnchorMax = new Vector2(1f, 0f);
        r.Pivot = new Vector2(0.5f, 0f);
        r.AnchoredPosition = new Vector2(0f, y);
        r.Size = new Vector2(-96f, fontSize * 1.4f);
        return label;
    }

    /// <summary>Wrapped text filling the card between <paramref name="top"/> and <paramref name="bottom"/> (from the card's edges).</summary>
    public static Label Body(SceneObject card, string text, float top, float bottom, float fontSize = 36f, TextAlignment alignment = TextAlignment.TopLeft)
    {
        var label = Ui.CreateLabel(card, "Text", text, fontSize, alignment);
        var r = label.GetComponent<UiRect>()!;
        // The anchors span the card; with the pivot on the top edge the offset counts from there.
        r.AnchorMin = Vector2.Zero;
        r.AnchorMax = Vector2.One;
        r.Pivot = new Vector2(0.5f, 0f);
        r.AnchoredPosition = new Vector2(0f, top);
        r.Size = new Vector2(-120f, -(top + bottom));
        return label;
    }

    /// <summary>A ranking column from <paramref name="from"/> of the card's width: names fill most, points the rest.</summary>
    public static Label RankingColumn(SceneObject card, string name, float from, TextAlignment alignment)
    {
        var label = Ui.CreateLabel(card, name, "", 34f, alignment);
        label.WordWrap = false;
        label.Color = Color.FromHex("#1E1B18CC");
        var r = label.GetComponent<UiRect>()!;
        r.AnchorMin = new Vector2(from, 0f);
        r.AnchorMax = new Vector2(from == 0f ? 0.62f : 1f, 1f);
        r.Pivot = new Vector2(0.5f, 0f);
        r.AnchoredPosition = new Vector2(from == 0f ? 40f : -40f, 160f);
        r.Size = new Vector2(-80f, -330f);
        return label;
    }

    /// <summary>A button along the card's bottom edge, centred at <paramref name="x"/> from the card's centre.</summary>
    public static Button BottomButton(SceneObject card, string name, string text, Action onClick, float x = 0f, float width = 420f, bool primary = false)
    {
        var button = Ui.CreateButton(card, name, text, onClick, 38f).Place(new Vector2(0.5f, 1f), new Vector2(x, -44f), new Vector2(width, 96f));
        if (primary) Primary(button);
        return button;
    }

    /// <summary>The amber look of the main choice.</summary>
    public static Button Primary(Button button)
    {
        button.Color = UiColors.Amber;
        var text = button.Object.Transform.Children[0].Object.GetComponent<Label>();
        if (text is not null)
        {
            text.Color = UiColors.Ink;
            text.Bold = true;
        }
        return button;
    }

    /// <summary>A full-screen paper overlay with "Loading…", hidden: the loading canvas of a screen.</summary>
    public static SceneObject LoadingCanvas(Runtime runtime)
    {
        var overlay = Ui.CreateOverlay(runtime, "LoadingCanvas", UiColors.Paper);
        var label = Ui.CreateLabel(overlay.Object, "Loading", "Loading…", 64f, TextAlignment.MiddleCenter).Stretch();
        label.Font = Serif;
        label.Color = UiColors.Ink;
        var mote = Ui.CreatePanel(overlay.Object, "Mote", UiColors.Amber, 28f).Place(Centre, new Vector2(0f, 110f), new Vector2(56f, 56f));
        mote.RaycastTarget = false;
        overlay.Object.SetActive(false);
        return overlay.Object;
    }
}
