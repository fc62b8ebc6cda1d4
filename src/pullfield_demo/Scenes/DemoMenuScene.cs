/*
 * Builds the menu scene in one pass through Build: the camera, the circling dots, then a
 * DemoManager and the canvas whose buttons call it. Each entry of DemoScenes.Entries becomes a
 * card that loads its scene through that manager, so the manager has to exist before the buttons.
 * BuildOrbit only sets starting positions and velocities; from then on the physics step moves the
 * dots.
 */
using System.Numerics;
using Mote.Platform;
using Mote.Platform.Physics2D;
using Mote.Platform.Rendering;
using Mote.Platform.Text;
using Mote.Platform.UI;

namespace Mote.Pullfield.Demo;

/// <summary>The demonstration menu "_MainMenu": a card per demonstration, and a way out (quit, as
/// <see cref="DemoManager.GoBack"/> does here). Behind the panel a small field keeps a few dots
/// circling, so that the force lines switch has something to show here too.</summary>
internal static class DemoMenuScene
{
    private const float CardHeight = 150f;
    private const float CardGap = 24f;
    /// <summary>
    /// Number of cards the panel's height allows for. The card loop runs over the entries and does
    /// not read it, so keep the two in step.
    /// </summary>
    private const int Slots = 3;

    public static void Build(Runtime rt)
    {
        var cam = rt.CreateObject("Camera").AddComponent<Camera>();
        cam.OrthographicSize = 6f;
        cam.Background = DemoLook.PaperDark;
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        BuildOrbit(rt, new Vector2(7.2f, -1.2f));

        var manager = rt.CreateObject("DemoManager").AddComponent<DemoManager>();
        var canvas = Ui.CreateCanvas(rt, "Canvas");
        var panel = Ui.CreatePanel(canvas.Object, "Panel");
        // 230 for the title block, 174 per slot and 120 for the bottom row (80 high plus a margin
        // of 40): 230 + 3 × 174 + 120 = 872.
        var height = 230f + Slots * (CardHeight + CardGap) + 120f;
        panel.Place(new Vector2(0f, 0.5f), new Vector2(120f, 0f), new Vector2(1000f, height));
        var p = panel.Object;
        Ui.CreateLabel(p, "Title", "<size=72><b>Force fields</b></size>\nDemonstrations of fields that push, pull and turn bodies", 32f)
            .Place(Vector2.Zero, new Vector2(56f, 40f), new Vector2(900f, 170f));

        var y = 230f;
        foreach (var entry in DemoScenes.Entries)
        {
            var card = Ui.CreateButton(p, entry.Title, "", () => manager.Load(entry.Scene));
            card.Place(Vector2.Zero, new Vector2(56f, y), new Vector2(888f, CardHeight));
            // The caption was left empty above; the button's child named "Text" is restyled
            // instead, and a missing child or label would throw here.
            var text = card.Object.Transform.Find("Text")!.Object.GetComponent<Label>()!;
            text.Text = $"<size=40><b>{entry.Title}</b></size>\n{entry.Description}";
            text.FontSize = 26f;
            text.WordWrap = true;
            text.Alignment = TextAlignment.MiddleLeft;
            text.GetComponent<UiRect>()!.Stretch(28f);
            y += CardHeight + CardGap;
        }
        Ui.CreateButton(p, "Quit", "Quit", manager.GoBack, 32f)
            .Place(new Vector2(0f, 1f), new Vector2(56f, -40f), new Vector2(280f, 80f));
        Ui.CreateLabel(p, "Hint", "In a demonstration, <b>Esc</b> opens its menu.", 26f, TextAlignment.MiddleRight)
            .Place(new Vector2(1f, 1f), new Vector2(-56f, -40f), new Vector2(560f, 80f));
    }

    /// <summary>A pulling field with dots that circle it.</summary>
    private static void BuildOrbit(Runtime rt, Vector2 at)
    {
        // World gravity would drag the dots off their circles.
        rt.GetSceneModule<Physics2DWorld>().Gravity = Vector2.Zero;
        var field = rt.CreateObject("Menu field").AddComponent<Pullfield2D>();
        field.Transform.Position = new Vector3(at, 0f);
        field.Size = 4.5f;
        // Negative pulls inwards. Its size is the 6 under the root in the speed below, so change
        // both together.
        field.ForcePower = -6f;
        field._forceType2D = ForceType2D.Force;
        var sun = field.AddComponent<SpriteRenderer>();
        sun.Shape = SpriteShape.Circle;
        sun.Size = new Vector2(0.9f);
        sun.Color = DemoLook.Amber;
        for (var i = 0; i < 7; i++)
        {
            var angle = i * MathF.Tau / 7f;
            // Radii cycle through 1.6, 2.4 and 3.2, so dot 4 gets 2.4.
            var r = 1.6f + i % 3 * 0.8f;
            var dot = rt.CreateObject("Dot " + i);
            dot.Transform.Position = new Vector3(at + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r, 0f);
            dot.AddComponent<CircleCollider2D>().Radius = 0.18f;
            var body = dot.AddComponent<Body2D>();
            body.Mass = 1f;
            // The pull grows with the distance (6 r on a unit mass), so a circle of radius r needs v = r √6.
            var speed = r * MathF.Sqrt(6f);
            // At right angles to the radius, so the dot starts neither inwards nor outwards; speed
            // over radius is √6 for every dot, which keeps their angular spacing.
            body.Velocity = new Vector2(-MathF.Sin(angle), MathF.Cos(angle)) * speed;
            var sprite = dot.AddComponent<SpriteRenderer>();
            sprite.Shape = SpriteShape.Circle;
            sprite.Size = new Vector2(0.36f);
            sprite.Color = i % 2 == 0 ? DemoLook.Blue : DemoLook.Crimson;
        }
    }
}
