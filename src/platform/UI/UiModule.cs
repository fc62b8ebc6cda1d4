using System.Numerics;
using Mote.Platform.Input;
using Mote.Platform.Rendering;
using Mote.Platform.Text;

namespace Mote.Platform.UI;

/// <summary>
/// Runs every active canvas: at the start of each frame it lays the interface out, hit-tests the
/// mouse and each touch point against it (topmost first), hands out presses, drags, releases and
/// clicks, moves typing into the focused input field, and sets <see cref="InputState.PointerOverUi"/>
/// while a pointer is over an element that stops pointers or holds something pressed, so that a
/// click on the interface does not reach the world. When the frame is drawn it fills
/// <see cref="DrawList.Screen"/>.
/// </summary>
public sealed class UiModule : RuntimeModule
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _ordered = new();
    private readonly List<UiElement> _elements = new();
    private readonly List<CanvasSpan> _spans = new();
    private readonly List<UiPointer> _pointers = new();
    private readonly UiPainter _painter = new();
    private int _sequence;

    /// <summary>The input field that receives typing, if any.</summary>
    public InputField? Focused { get; private set; }

    /// <summary>Whether a pointer was over the interface at the start of this frame.</summary>
    public bool PointerOverUi { get; private set; }

    /// <summary>The pointers followed now (the mouse first, then touches).</summary>
    public IReadOnlyList<UiPointer> Pointers => _pointers;

    internal void Add(Canvas c)
    {
        if (_canvases.Contains(c)) return;
        c.Sequence = _sequence++;
        _canvases.Add(c);
    }

    internal void Remove(Canvas c) => _canvases.Remove(c);

    /// <summary>Gives typing to <paramref name="field"/> (null: to nobody); the field that had it ends its edit.</summary>
    public void Focus(InputField? field)
    {
        if (ReferenceEquals(Focused, field)) return;
        var previous = Focused;
        Focused = field;
        previous?.EndEdit();
        field?.BeginEdit();
    }

    public override void BeginFrame()
    {
        Layout();
        for (var i = 0; i < _elements.Count; i++)
        {
            if (_elements[i] is Selectable s) s.IsHovered = false;
        }
        PointerOverUi = false;
        var input = Runtime.Input;
        UpdatePointer(Mouse(), input.MousePosition, input.GetMouseButton(MouseButton.Left));
        var touches = input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            UpdatePointer(Touch(t.Id), new Vector2(t.X, t.Y), true);
        }
        LiftUnseenTouches();
        ReleaseLostPresses();
        if (PointerOverUi) input.PointerOverUi = true;

        if (Focused is { } f)
        {
            if (!f.IsActiveAndEnabled || !f.Interactable) Focus(null);
            else f.ReadTyping(input, Runtime.Time.UnscaledDeltaTime);
        }
    }

    public override void Draw(DrawList list)
    {
        Layout();
        _painter.Begin(list, Runtime.GetService<FontCache>(), Runtime.Time.UnscaledTime);
        for (var s = 0; s < _spans.Count; s++)
        {
            var span = _spans[s];
            _painter.SetCanvas(span.Canvas);
            span.Canvas.DrawBackground(_painter);
            for (var i = span.Start; i < span.End; i++)
            {
                var e = _elements[i];
                try
                {
                    e.Draw(_painter);
                }
                catch (Exception ex)
                {
                    Runtime.LogCallbackError(e, "Draw", ex);
                }
            }
        }
    }

    public override void SceneUnloaded()
    {
        for (var i = 0; i < _pointers.Count; i++) _pointers[i].Pressed = null;
        if (Focused is { IsDestroyed: true }) Focused = null;
    }

    /// <summary>Lays every active canvas out: rectangles resolved parent to child, elements listed in draw order.</summary>
    private void Layout()
    {
        _ordered.Clear();
        for (var i = 0; i < _canvases.Count; i++)
        {
            if (_canvases[i].IsActiveAndEnabled) _ordered.Add(_canvases[i]);
        }
        SortCanvases();
        _elements.Clear();
        _spans.Clear();
        var screen = Runtime.Screen;
        for (var i = 0; i < _ordered.Count; i++)
        {
            var canvas = _ordered[i];
            canvas.UpdateScale(screen);
            var start = _elements.Count;
            var root = new Rect(0f, 0f, canvas.Size.X, canvas.Size.Y);
            Walk(canvas.Object, root, canvas, isRoot: true);
            _spans.Add(new CanvasSpan(canvas, start, _elements.Count));
        }
    }

    private void Walk(SceneObject obj, Rect parentRect, Canvas canvas, bool isRoot)
    {
        if (!obj.ActiveInHierarchy) return;
        var rect = parentRect;
        var components = obj.Components;
        if (!isRoot)
        {
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is UiRect { Enabled: true } r)
                {
                    rect = r.Resolve(parentRect);
                    r.Rect = rect;
                    break;
                }
            }
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UiElement e && e.IsActiveAndEnabled)
            {
                e.Rect = rect;
                e.Canvas = canvas;
                _elements.Add(e);
            }
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].Object;
            // A canvas inside a canvas is drawn in its own place in the canvas order (or not at all while off).
            if (child.GetComponent<Canvas>() is not null) continue;
            Walk(child, rect, canvas, isRoot: false);
        }
    }

    private void SortCanvases()
    {
        for (var i = 1; i < _ordered.Count; i++)
        {
            var x = _ordered[i];
            var j = i - 1;
            while (j >= 0 && Before(x, _ordered[j]))
            {
                _ordered[j + 1] = _ordered[j];
                j--;
            }
            _ordered[j + 1] = x;
        }
    }

    private static bool Before(Canvas a, Canvas b) => a.SortOrder != b.SortOrder ? a.SortOrder < b.SortOrder : a.Sequence < b.Sequence;

    private void UpdatePointer(UiPointer p, Vector2 position, bool down)
    {
        p.Seen = true;
        p.Position = position;
        var wasDown = p.IsDown;
        p.IsDown = down;
        var hitUi = HitTest(position, out var target);
        if (target is not null) target.IsHovered = true;
        if (hitUi || p.Pressed is not null) PointerOverUi = true;

        if (down && !wasDown)
        {
            if (target is InputField { Interactable: true } field) Focus(field);
            else if (Focused is not null) Focus(null);
            if (target is { Interactable: true })
            {
                p.Pressed = target;
                target.PointerDown(p);
                PointerOverUi = true;
            }
        }
        else if (down && p.Pressed is { } held)
        {
            held.PointerDrag(p);
        }
        else if (!down && wasDown)
        {
            Lift(p, target);
        }
    }

    private static void Lift(UiPointer p, Selectable? over)
    {
        var held = p.Pressed;
        p.Pressed = null;
        held?.PointerUp(p, ReferenceEquals(held, over));
    }

    private void LiftUnseenTouches()
    {
        for (var i = _pointers.Count - 1; i >= 0; i--)
        {
            var p = _pointers[i];
            if (p.IsMouse)
            {
                p.Seen = false;
                continue;
            }
            if (!p.Seen)
            {
                HitTest(p.Position, out var over);
                p.IsDown = false;
                Lift(p, over);
                _pointers.RemoveAt(i);
                continue;
            }
            p.Seen = false;
        }
    }

    /// <summary>A press whose element was switched off or made non-interactable is let go; one whose
    /// element was destroyed is dropped without a word.</summary>
    private void ReleaseLostPresses()
    {
        for (var i = 0; i < _pointers.Count; i++)
        {
            var p = _pointers[i];
            if (p.Pressed is not { } s) continue;
            if (s.IsDestroyPending || s.IsDestroyed) p.Pressed = null;
            else if (!s.IsActiveAndEnabled || !s.Interactable) Lift(p, null);
        }
    }

    /// <summary>Whether <paramref name="pixel"/> lands on the interface, and the selectable it works if any.</summary>
    private bool HitTest(Vector2 pixel, out Selectable? target)
    {
        target = null;
        for (var s = _spans.Count - 1; s >= 0; s--)
        {
            var span = _spans[s];
            var point = span.Canvas.ScreenToCanvas(pixel);
            for (var i = span.End - 1; i >= span.Start; i--)
            {
                var e = _elements[i];
                if (!e.RaycastTarget || !e.Rect.Contains(point)) continue;
                target = SelectableFor(e, span.Canvas);
                return true;
            }
            if (span.Canvas.CoversScreen) return true;
        }
        return false;
    }

    /// <summary>The element itself if it is a selectable, else the nearest one above it in its canvas.</summary>
    private static Selectable? SelectableFor(UiElement e, Canvas canvas)
    {
        if (e is Selectable self) return self;
        for (var t = e.Transform.Parent; t is not null; t = t.Parent)
        {
            var comps = t.Object.Components;
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is Selectable s && s.IsActiveAndEnabled) return s;
            }
            if (ReferenceEquals(t.Object, canvas.Object)) break;
        }
        return null;
    }

    private UiPointer Mouse()
    {
        if (_pointers.Count > 0 && _pointers[0].IsMouse) return _pointers[0];
        var m = new UiPointer(0, isMouse: true);
        _pointers.Insert(0, m);
        return m;
    }

    private UiPointer Touch(int id)
    {
        for (var i = 0; i < _pointers.Count; i++)
        {
            if (_pointers[i].Id == id && !_pointers[i].IsMouse) return _pointers[i];
        }
        var p = new UiPointer(id, isMouse: false);
        _pointers.Add(p);
        return p;
    }

    private readonly record struct CanvasSpan(Canvas Canvas, int Start, int End);
}
