/*
 * Checks text placed in the world, where y points up, through character corners and emitted glyph
 * commands. One test has a probe component read a corner in its OnStart; the other steps a frame
 * and inspects the world draw list. Expected positions are worked out from font metrics or from
 * the text's own preferred size.
 */
using System.Numerics;
using Mote.Platform.Diagnostics;
using Mote.Platform.Rendering;
using Mote.Platform.Tests.UI;
using Mote.Platform.Text;

namespace Mote.Platform.Tests.Text;

public class TextRendererTests
{
    private sealed class CornerProbe : Component
    {
        public TextRenderer? Text;
        public Vector3 Seen;

        /// <summary>
        /// Reads character 1 at start, so the layout must be ready by then, without waiting for a
        /// frame to finish.
        /// </summary>
        protected internal override void OnStart() => Seen = Text!.GetCharacterBottomLeft(1);
    }

    [Fact]
    public void CharacterCornersAreThereAtTheFirstStart()
    {
        var rig = new UiRig();
        var obj = rig.Runtime.CreateObject("Words");
        obj.Transform.Position = new Vector3(10f, 5f, 0f);
        var text = obj.AddComponent<TextRenderer>();
        text.Text = "<b>A</b>b";
        text.FontSize = 2f;
        var probe = obj.AddComponent<CornerProbe>();
        probe.Text = text;

        rig.Frame();

        var fonts = rig.Runtime.GetService<FontCache>();
        var boldA = fonts.Get(FontCache.DefaultWorldFont, bold: true).Advance('A', 2f);
        // The line's baseline sits below the taller of the two faces' ascents.
        var ascent = MathF.Max(fonts.Get(FontCache.DefaultWorldFont).Ascent(2f), fonts.Get(FontCache.DefaultWorldFont, bold: true).Ascent(2f));
        // Character 1 is "b", as tags take no index; it begins after the bold "A" and one ascent
        // below the object.
        AssertNear(new Vector3(10f + boldA, 5f - ascent, 0f), probe.Seen);

        // Turned a quarter about z, the line runs up the world's y axis.
        obj.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        // The offset (boldA, -ascent) turns into (ascent, boldA).
        AssertNear(new Vector3(10f + ascent, 5f + boldA, 0f), text.GetCharacterBottomLeft(1));

        // The text has two characters, so index 7 falls back to the object's position and logs a
        // warning.
        Assert.Equal(obj.Transform.Position, text.GetCharacterBottomLeft(7));
        Assert.Contains(rig.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("no character 7"));
    }

    [Fact]
    public void EmitsOneGlyphPerVisibleCharacter()
    {
        var rig = new UiRig();
        var obj = rig.Runtime.CreateObject("Words");
        obj.Transform.Position = new Vector3(-3f, 2f, 0f);
        var text = obj.AddComponent<TextRenderer>();
        text.Text = "Hi <color=#FF000080>you</color>";
        text.FontSize = 2f;
        text.Color = new Color(0f, 0f, 0f, 0.5f);
        text.Alignment = TextAlignment.MiddleCenter;

        rig.Frame();

        var glyphs = rig.Runtime.DrawList.World.FindAll(c => c.Kind == DrawKind.Glyph);
        Assert.Equal("Hiyou", string.Concat(glyphs.Select(g => (char)g.Codepoint)));
        Assert.All(glyphs, g => Assert.Equal((FontCache.DefaultWorldFont, 2f), (g.Asset, g.FontSize)));
        // The space emits nothing, so glyph 2 is "y". Its tag replaces the black but the alphas
        // multiply: 128/255 * 0.5 is about 0.25.
        Assert.Equal(new Color(1f, 0f, 0f, 128f / 255f * 0.5f), glyphs[2].Color);
        Assert.Equal(text.Color, glyphs[0].Color);
        // Centred on its origin: the line box's top-left sits up and left of the object by half the block.
        var size = text.PreferredSize;
        AssertNear(new Vector3(-3f - size.X / 2f, 2f + size.Y / 2f, 0f), glyphs[0].Transform.Translation);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
