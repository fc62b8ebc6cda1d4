using System.Globalization;
using System.Numerics;
using Mote.Game.Characters;
using Mote.Game.Run;
using Mote.Game.Shell;
using Mote.Platform;
using Mote.Platform.Physics2D;
using Mote.Platform.Rendering;
using Mote.Platform.Text;

namespace Mote.Game.Scenes;

/// <summary>
/// Places what a page's layout asks for beside its letters: the companion's entrance, the wind, the
/// door, the blot, the snow and its walkers, the mill, the page that forgets down, the cards, the
/// clock and the rest. Each piece is built under the page's content object, so it lives and sleeps
/// with its page. Where a piece stands is given as <c>row N at X up Y</c>: X units along row N
/// (counted from 1) and Y above its baseline.
/// </summary>
internal sealed partial class PagePieces
{
    private readonly Runtime _rt;
    private readonly Engine _engine;
    private readonly SceneObject _mote;
    private readonly SceneObject _companion;
    private readonly FontMetrics _font;
    private readonly FeidaaAanetMukaan _music;
    private readonly bool _streams;

    public PagePieces(Runtime rt, Engine engine, SceneObject mote, SceneObject companion, FontMetrics font, FeidaaAanetMukaan music)
    {
        _rt = rt;
        _engine = engine;
        _mote = mote;
        _companion = companion;
        _font = font;
        _music = music;
        _streams = ShellSettings.Of(rt).HasMusicHost;
    }

    /// <summary>Everything the page's layout places, and the music's hand-over where the build streams music.</summary>
    public void Place(SceneObject page, PagePlan plan)
    {
        // With a music host the page hands over from the game's own loop to the streamed music as soon
        // as the Mote lands on it; without one the loop plays on.
        if (_streams) MusicHandOver(page, plan.Rows[0].Point(0f, 1f), plan.Rows[0].Width);
        foreach (var piece in plan.Pieces)
        {
            var at = new Spot(this, page, plan, piece);
            switch (piece.Kind)
            {
                case "companion": Companion(at); break;
                case "wrenstop": WrenStop(at); break;
                case "wind": Wind(at); break;
                case "door": Door(at); break;
                case "blot": Blot(at); break;
                case "snow": Snow(at); break;
                case "walkers": Walkers(at); break;
                case "mill": Mill(at); break;
                case "float": Float(at); break;
                case "cards": Cards(at); break;
                case "spin": Spin(at); break;
                case "clock": Clock(at); break;
                case "stars": Stars(at); break;
                case "spiral": Spiral(at); break;
                case "caption": Caption(at); break;
                case "end": End(at); break;
                default:
                    Warn(plan, piece, $"there is no piece called \"{piece.Kind}\"");
                    break;
            }
        }
    }

    /// <summary>Where a piece goes on its page, read from its settings.</summary>
    private readonly struct Spot(PagePieces owner, SceneObject page, PagePlan plan, PagePiece piece)
    {
        public SceneObject Page => page;

        public PagePlan Plan => plan;

        public PagePiece Piece => piece;

        public float Number(string key, float fallback) => piece.Number(key, fallback);

        /// <summary>The row a setting names (its own row by default), kept within the page.</summary>
        public PageRow Row(string prefix = "")
        {
            var wanted = (int)piece.Number(prefix + "row", 1f);
            if (wanted >= 1 && wanted <= plan.Rows.Count) return plan.Rows[wanted - 1];
            owner.Warn(plan, piece, $"row {wanted} is not on the page (it has {plan.Rows.Count}); the last row is used");
            return plan.Rows[^1];
        }

        /// <summary><c>at</c> units along the row and <c>up</c> above it (or with a prefix, as "to-row", "to-at").</summary>
        public Vector2 Point(string prefix = "", float up = 0f) => Row(prefix).Point(piece.Number(prefix + "at", 0f), piece.Number(prefix + "up", up));

        /// <summary>The row's slope, in degrees, for pieces that lie along it.</summary>
        public float Slope(string prefix = "") => Row(prefix).Slope;
    }

    private void Warn(PagePlan plan, PagePiece piece, string problem) =>
        _rt.Log.Warning($"Book page {(plan.Index + 1).ToString(CultureInfo.InvariantCulture)} layout, line {piece.Line.ToString(CultureInfo.InvariantCulture)}: {problem}");

    private SceneObject Create(string name, SceneObject parent, Vector2 at, float degrees = 0f)
    {
        var o = _rt.CreateObject(name, parent);
        o.Transform.Position = new Vector3(at, 0f);
        if (degrees != 0f) o.Transform.EulerAngles = new Vector3(0f, 0f, degrees);
        return o;
    }

    private static BoxCollider2D Area(SceneObject o, Vector2 size)
    {
        var area = o.AddComponent<BoxCollider2D>();
        area.IsTrigger = true;
        area.Size = size;
        return area;
    }

    private static SpriteRenderer Sprite(SceneObject o, Vector2 size, Color color, int order = 2, SpriteShape shape = SpriteShape.Rectangle)
    {
        var s = o.AddComponent<SpriteRenderer>();
        s.Shape = shape;
        s.Size = size;
        s.Color = color;
        s.SortingOrder = order;
        return s;
    }

    /// <summary>Letters drawn only (no collider): for scenery that reads.</summary>
    private TextRenderer Words(SceneObject parent, string name, string text, Vector2 at, float size, Color color, int order = 1)
    {
        var o = Create(name, parent, at);
        var t = o.AddComponent<TextRenderer>();
        t.Font = LetterTemplates.Font;
        t.FontSize = size;
        t.RichText = false;
        t.Text = text;
        t.Color = color;
        t.SortingOrder = order;
        return t;
    }

    /// <summary>Where the companion drops in: the Mote crossing it brings Wren in from above.</summary>
    private void Companion(Spot at)
    {
        var o = Create("WrenArrives", at.Page, at.Point(up: 2f), at.Slope());
        Area(o, new Vector2(2f, 6f));
        o.AddComponent<MoteRabbitMoteTrigger>().MoteAI = _companion;
    }

    /// <summary>The edge of the last chapter, as far as Wren has ever read: a wall that only Wren meets,
    /// and under the page a shelf that holds Wren once the page's letters are gone. Both stand outside
    /// the page, so Wren stays there when the page is turned.</summary>
    private void WrenStop(Spot at)
    {
        var edge = at.Point();
        var bottom = at.Plan.Min.Y - 3f;
        var top = at.Plan.Max.Y + 20f;
        var left = at.Plan.Min.X - 20f;
        var stop = _rt.CreateObject("WrenStop");
        stop.Layer = PeliCompanion.StopLayer;
        stop.Transform.Position = new Vector3(edge.X, bottom, 0f);
        var wall = stop.AddComponent<BoxCollider2D>();
        wall.Size = new Vector2(0.6f, top - bottom);
        wall.Offset = new Vector2(0f, (top - bottom) / 2f);
        var shelf = stop.AddComponent<BoxCollider2D>();
        shelf.Size = new Vector2(edge.X - left, 0.6f);
        shelf.Offset = new Vector2(-(edge.X - left) / 2f, 0f);
    }

    private void MusicHandOver(SceneObject page, Vector2 at, float width)
    {
        var o = Create("MusicHandOver", page, at + new Vector2(width / 2f, 0f));
        Area(o, new Vector2(width, 8f));
        o.AddComponent<FeidaaTuuletPois>().FeidaaAanetMukaan = _music;
    }
}
