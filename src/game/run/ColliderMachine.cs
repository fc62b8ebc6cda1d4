/*
 * Builds the sentence once, when the object starts: BuildSentence walks the text and puts each
 * glyph at the offset left by the glyphs before it. SlotName decides whether a character is drawn
 * at all, and TemplateFor supplies what to draw. The two switches must list the same characters:
 * one known only to SlotName stops the sentence with an error, and one known only to TemplateFor
 * is dropped silently. The width comes from the FontDistance on each new copy, so a template needs
 * that component.
 */
using System.Numerics;
using Mote.Platform;

namespace Mote.Game.Run;

/// <summary>Turns one sentence into a row of glyph objects, left to right, as children of its own
/// object. Characters without a glyph template are left out without a gap.</summary>
public sealed class ColliderMachine : Component
{
    /// <summary>The sentence to build.</summary>
    public string Lause = "";

    /// <summary>
    /// The names are case-sensitive and reach the error log through nameof. There is no slot for
    /// 'z', for digits or for capitals other than A, E, F, I, O, R, S, T and W, so "zoo" is built
    /// as "oo".
    /// </summary>
    public Template? a, aISO, b, ckirjain, d, e, eISO, f, g, h, i, j, k, l, m, n, o, p, q, r, s, t, u, v, w, y, pilkku, puolipilkku;

    /// <summary>The running x offset of the current build.</summary>
    public float advance;

    public Template? Tyhja, sISO, sulku, tISO, valiviiva, iISO, piste, x, kaksoispiste, lainausmerkki, kysymysmerkki, huutomerkki, sulkuKiinni, rISO, wISO, oISO, fISO;

    protected override void OnStart() => BuildSentence();

    /// <summary>Whether a character has a glyph template slot at all.</summary>
    public static bool IsMapped(char c) => SlotName(c) is not null;

    /// <summary>The template field that a character maps to, or null for a character without one.</summary>
    public static string? SlotName(char c) => c switch
    {
        'a' => nameof(a),
        'b' => nameof(b),
        'c' => nameof(ckirjain),
        'd' => nameof(d),
        'e' => nameof(e),
        'f' => nameof(f),
        'g' => nameof(g),
        'h' => nameof(h),
        'i' => nameof(i),
        'j' => nameof(j),
        'k' => nameof(k),
        'l' => nameof(l),
        'm' => nameof(m),
        'n' => nameof(n),
        'o' => nameof(o),
        'p' => nameof(p),
        'q' => nameof(q),
        'r' => nameof(r),
        's' => nameof(s),
        't' => nameof(t),
        'u' => nameof(u),
        'v' => nameof(v),
        'w' => nameof(w),
        'x' => nameof(x),
        'y' => nameof(y),
        'A' => nameof(aISO),
        'E' => nameof(eISO),
        'F' => nameof(fISO),
        'I' => nameof(iISO),
        'O' => nameof(oISO),
        'R' => nameof(rISO),
        'S' => nameof(sISO),
        'T' => nameof(tISO),
        'W' => nameof(wISO),
        ' ' => nameof(Tyhja),
        ',' => nameof(pilkku),
        ';' => nameof(puolipilkku),
        '(' => nameof(sulku),
        ')' => nameof(sulkuKiinni),
        '-' => nameof(valiviiva),
        '.' => nameof(piste),
        ':' => nameof(kaksoispiste),
        '"' => nameof(lainausmerkki),
        '?' => nameof(kysymysmerkki),
        '!' => nameof(huutomerkki),
        _ => null,
    };

    /// <summary>The template of a mapped character (null when the slot is unset or the character unmapped).</summary>
    public Template? TemplateFor(char c) => c switch
    {
        'a' => a,
        'b' => b,
        'c' => ckirjain,
        'd' => d,
        'e' => e,
        'f' => f,
        'g' => g,
        'h' => h,
        'i' => i,
        'j' => j,
        'k' => k,
        'l' => l,
        'm' => m,
        'n' => n,
        'o' => o,
        'p' => p,
        'q' => q,
        'r' => r,
        's' => s,
        't' => t,
        'u' => u,
        'v' => v,
        'w' => w,
        'x' => x,
        'y' => y,
        'A' => aISO,
        'E' => eISO,
        'F' => fISO,
        'I' => iISO,
        'O' => oISO,
        'R' => rISO,
        'S' => sISO,
        'T' => tISO,
        'W' => wISO,
        ' ' => Tyhja,
        ',' => pilkku,
        ';' => puolipilkku,
        '(' => sulku,
        ')' => sulkuKiinni,
        '-' => valiviiva,
        '.' => piste,
        ':' => kaksoispiste,
        '"' => lainausmerkki,
        '?' => kysymysmerkki,
        '!' => huutomerkki,
        _ => null,
    };

    /// <summary>
    /// Earlier glyphs are not removed, so a second call would lay a new row over the first. With
    /// widths 2 and 3, "ab" puts a at offset 0 and b at 2, and advance ends at 5.
    /// </summary>
    private void BuildSentence()
    {
        advance = 0f;
        var text = Lause ?? "";
        for (var index = 0; index < text.Length; index++)
        {
            var c = text[index];
            var slot = SlotName(c);
            // Skipping before advance changes is what closes the gap.
            if (slot is null) continue;
            var template = TemplateFor(c);
            // A mapped character with an unset slot ends the build, unlike an unmapped one; the
            // glyphs made so far stay.
            if (template is null)
            {
                Runtime.Log.Error($"ColliderMachine on \"{Name}\": no template in \"{slot}\" for '{c}'; the sentence stops at character {index}");
                return;
            }
            var origin = Transform.Position;
            // The offset is added to the world position, so the row runs along world x whatever
            // the rotation of this object. Keeping the world pose while parenting preserves that
            // placement.
            var glyph = Runtime.Instantiate(template, origin + new Vector3(advance, 0f, 0f), Quaternion.Identity);
            glyph.Transform.SetParent(Transform, keepWorldPose: true);
            var step = glyph.GetComponent<FontDistance>();
            // The copy already exists and has its parent here, so a glyph without a width stays
            // visible as the last of the row.
            if (step is null)
            {
                Runtime.Log.Error($"ColliderMachine on \"{Name}\": template \"{template.Name}\" has no FontDistance; the sentence stops at character {index}");
                return;
            }
            // Added after placing, so a glyph's width moves only the glyphs that follow it.
            advance += step.Etaisyys;
        }
    }
}
