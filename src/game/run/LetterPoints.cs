using System.Collections.Frozen;

namespace Mote.Game.Run;

/// <summary>The points of each glyph, keyed by the exact name of the object the Mote touched.
/// Frequent letters score little, rare letters and punctuation much. Names that spell out
/// punctuation show the punctuation mark; every other name shows itself.</summary>
public static class LetterPoints
{
    /// <summary>(name, points, shown) for every glyph that scores.</summary>
    public static readonly IReadOnlyList<(string Name, int Points, string Shown)> Table =
    [
        ("e", 1, "e"), ("t", 2, "t"), ("a", 3, "a"), ("o", 4, "o"), ("h", 5, "h"), ("n", 6, "n"), ("i", 7, "i"),
        ("s", 8, "s"), ("r", 9, "r"), ("d", 10, "d"), ("l", 11, "l"), ("u", 12, "u"), ("g", 13, "g"), ("w", 14, "w"),
        ("pilkku", 15, ","), ("c", 16, "c"), ("y", 17, "y"), ("f", 18, "f"), ("m", 19, "m"), ("\u2019", 20, "\u2019"),
        ("p", 21, "p"), ("b", 22, "b"), ("\u2018", 23, "\u2018"), ("k", 24, "k"), ("piste", 25, "."), ("v", 26, "v"),
        ("I", 27, "I"), ("valiviiva", 28, "-"),
        ("A", 29, "A"), ("T", 30, "T"), ("huutomerkki", 31, "!"), ("H", 32, "H"), ("W", 33, "W"),
        ("kaksoispiste", 34, ":"), ("S", 35, "S"), ("kysymysmerkki", 36, "?"), ("M", 37, "M"),
        ("puolipilkku", 38, ";"), ("D", 39, "D"), ("E", 40, "E"), ("O", 41, "O"), ("C", 42, "C"),
        ("x", 43, "x"), ("R", 44, "R"), ("j", 45, "j"), ("q", 46, "q"), ("N", 47, "N"), ("Y", 48, "Y"), ("L", 49, "L"),
        ("B", 50, "B"), ("Q", 51, "Q"), ("G", 52, "G"), ("K", 53, "K"), ("z", 54, "z"), ("F", 55, "F"), ("P", 56, "P"),
        ("U", 57, "U"),
        ("*", 59, "*"), ("sulkukiinni", 60, ")"), ("lainausmerkki", 61, "\""), ("sulku", 62, "("), ("V", 63, "V"),
        ("J", 64, "J"), ("[", 65, "["), ("_", 66, "_"), ("X", 67, "X"), ("]", 68, "]"), ("Z", 69, "Z"),
    ];

    private static readonly FrozenDictionary<string, (int Points, string Shown)> ByName =
        Table.ToFrozenDictionary(static e => e.Name, static e => (e.Points, e.Shown), StringComparer.Ordinal);

    /// <summary>The points of a glyph name (0 when it is not in the table) and what it shows
    /// (the name itself when it is not in the table).</summary>
    public static int For(string name, out string shown)
    {
        if (ByName.TryGetValue(name, out var e))
        {
            shown = e.Shown;
            return e.Points;
        }
        shown = name;
        return 0;
    }
}
