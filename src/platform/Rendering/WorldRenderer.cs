namespace Mote.Platform.Rendering;

/// <summary>Keeps the active cameras and renderers and turns them into the frame's world commands.</summary>
public sealed class WorldRenderer : RuntimeModule
{
    private readonly List<Camera> _cameras = new();
    private readonly List<Renderer> _renderers = new();

    /// <summary>The active camera with the highest depth (the earliest enabled on a tie), or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            foreach (var c in _cameras)
            {
                if (!c.IsActiveAndEnabled) continue;
                if (best is null || c.Depth > best.Depth) best = c;
            }
            return best;
        }
    }

    public IReadOnlyList<Renderer> Renderers => _renderers;

    // Gizmo hooks run from the debug drawing module, which has no component to create it.
    protected override void OnAttached() => Runtime.GetService<DebugDraw>();

    internal void Add(Camera c)
    {
        if (!_cameras.Contains(c)) _cameras.Add(c);
    }

    internal void Remove(Camera c) => _cameras.Remove(c);

    internal void Add(Renderer r)
    {
        if (!_renderers.Contains(r)) _renderers.Add(r);
    }

    internal void Remove(Renderer r) => _renderers.Remove(r);

    public override void Draw(DrawList list)
    {
        var cam = MainCamera;
        if (cam is not null)
        {
            list.View = new ViewInfo
            {
                HasCamera = true,
                Orthographic = cam.Orthographic,
                Position = cam.Transform.Position,
                Rotation = cam.Transform.Rotation,
                OrthographicSize = cam.ViewSize(Runtime.Screen),
                FieldOfView = cam.FieldOfView,
                Near = cam.Near,
                Far = cam.Far,
                Background = cam.Background,
            };
        }
        var start = list.World.Count;
        for (var i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            if (!r.IsActiveAndEnabled) continue;
            try
            {
                r.Emit(list);
            }
            catch (Exception ex)
            {
                Runtime.LogCallbackError(r, "Emit", ex);
            }
        }
        // A stable sort keeps submission order among equal sorting orders.
        StableSort(list.World, start);
    }

    private static void StableSort(List<DrawCommand> items, int start)
    {
        // Insertion sort: the list is almost always sorted already, and this allocates nothing.
        for (var i = start + 1; i < items.Count; i++)
        {
            var x = items[i];
            var j = i - 1;
            while (j >= start && items[j].SortOrder > x.SortOrder)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = x;
        }
    }
}
