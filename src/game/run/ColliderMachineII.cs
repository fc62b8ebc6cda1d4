using Mote.Platform;

namespace Mote.Game.Run;

/// <summary>A second glyph set that scenes may carry as a data holder; it has no behaviour.</summary>
public sealed class ColliderMachineII : Component
{
    public SceneObject? juuri;

    public Template? a, aISO, b, cKirjain, cISO, d, dISO, e, eISO, f, fISO, g, gISO, h, hISO, iKirjain, iISO, j, k, l, lISO,
        m, mISO, n, nISO, o, oISO, p, q, r, rISO, s, sISO, t, tISO, u, v, w, wISO, x, y, z, zISO;

    public Template? Tyhja, pilkku, puolipilkku, sulku, sulkuKiinni, valiviiva, piste, kaksoispiste, lainausmerkki,
        kysymysmerkki, huutomerkki;

    /// <summary>The advance of a build, were one made.</summary>
    public float eteenpainMatkaa;

    public bool ShowCharacters, ShowWords, ShowLinks, ShowLines, ShowMeshBounds, ShowTextBounds;

    public string ObjectStats = "";

    /// <summary>A text component of the scene, held only.</summary>
    public Component? TextComponent;

    public Transform? TextTransform;
}
