using System.Numerics;
using Mote.Game.Run;
using Mote.Platform;
using Mote.Platform.Physics2D;
using Mote.Platform.Rendering;
using Mote.Platform.Text;

namespace Mote.Game.Scenes;

/// <summary>
/// The glyph templates: one per glyph of the points table, plus the empty space. A copy's root
/// carries the advance; its child, named exactly as the points table names the glyph, carries the
/// collider the Mote rolls on (a box from the baseline to the letters' x-height, a little wider than
/// the advance so that word gaps stay shallow) and, below it, the glyph drawn from the game font.
/// </summary>
public static class LetterTemplates
{
    /// <summary>The game's letters.</summary>
    public const string Font = "fonts/DejaVuSerif.ttf";

    /// <summary>The empty glyph that only advances.</summary>
    public const string Space = "Tyhja";

    /// <summary>Height of the rolling surface as a fraction of the font size (about the x-height).</summary>
    public const float SurfaceHeight = 0.45f;

    /// <summary>How far each letter's collider reaches past its advance on either side, as a fraction of the font size.</summary>
    public const float ColliderBleed = 0.05f;

    public static readonly Color Ink = Color.FromHex("#1E1B18");

    /// <summary>Every template by its glyph name, for letters of <paramref name="fontSize"/> world units.</summary>
    public static Dictionary<string, Template> Create(FontMetrics font, float fontSize)
    {
        var templates = new Dictionary<string, Template>(StringComparer.Ordinal);
        foreach (var (name, _, shown) in LetterPoints.Table)
        {
            var glyph = shown[0];
            templates[name] = Letter(name, glyph, font.Advance(glyph, fontSize), font.Ascent(fontSize), fontSize);
        }
        var space = font.Advance(' ', fontSize);
        templates[Space] = new Template(Space, root => root.AddComponent<FontDistance>().Etaisyys = space);
        return templates;
    }

    /// <summary>Gives a sentence builder every template it has a slot for.</summary>
    public static void Assign(ColliderMachine m, IReadOnlyDictionary<string, Template> t)
    {
        m.a = t["a"]; m.b = t["b"]; m.ckirjain = t["c"]; m.d = t["d"]; m.e = t["e"]; m.f = t["f"]; m.g = t["g"];
        m.h = t["h"]; m.i = t["i"]; m.j = t["j"]; m.k = t["k"]; m.l = t["l"]; m.m = t["m"]; m.n = t["n"]; m.o = t["o"];
        m.p = t["p"]; m.q = t["q"]; m.r = t["r"]; m.s = t["s"]; m.t = t["t"]; m.u = t["u"]; m.v = t["v"]; m.w = t["w"];
        m.x = t["x"]; m.y = t["y"];
        m.aISO = t["A"]; m.eISO = t["E"]; m.fISO = t["F"]; m.iISO = t["I"]; m.oISO = t["O"]; m.rISO = t["R"];
        m.sISO = t["S"]; m.tISO = t["T"]; m.wISO = t["W"];
        m.Tyhja = t[Space]; m.pilkku = t["pilkku"]; m.puolipilkku = t["puolipilkku"]; m.sulku = t["sulku"];
        m.sulkuKiinni = t["sulkukiinni"]; m.valiviiva = t["valiviiva"]; m.piste = t["piste"];
        m.kaksoispiste = t["kaksoispiste"]; m.lainausmerkki = t["lainausmerkki"]; m.kysymysmerkki = t["kysymysmerkki"];
        m.huutomerkki = t["huutomerkki"];
    }

    private static Template Letter(string name, char glyph, float advance, float ascent, float fontSize) => new(name, root =>
    {
        root.AddComponent<FontDistance>().Etaisyys = advance;
        var body = root.Runtime.CreateObject(name, root);
        var box = body.AddComponent<BoxCollider2D>();
        var height = SurfaceHeight * fontSize;
        box.Size = new Vector2(advance + 2f * ColliderBleed * fontSize, height);
        box.Offset = new Vector2(advance / 2f, height / 2f);
        var ink = root.Runtime.CreateObject("Ink", body);
        ink.Transform.LocalPosition = new Vector3(0f, ascent, 0f);
        var text = ink.AddComponent<TextRenderer>();
        text.Font = Font;
        text.FontSize = fontSize;
        text.RichText = false;
        text.Text = glyph.ToString();
        text.Color = Ink;
    });
}
