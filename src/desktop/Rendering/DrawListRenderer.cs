/*
 * Replays one frame's recorded commands through two painters: mesh kinds go to MeshPainter, the
 * rest to ShapePainter, which borrows the font and texture caches owned here. A PassSpace tells
 * the painters which pass they draw in, and the passes share the list's point buffer. Each pass
 * changes global Raylib state and restores it before the next.
 */
using System.Numerics;
using Mote.Platform.Diagnostics;
using Mote.Platform.Rendering;
using Raylib_cs;

namespace Mote.Desktop.Rendering;

/// <summary>Draws a frame's draw list into the window: the background, the world through the camera,
/// the debug list while the overlay is on, the world tint, then the screen list with its clip
/// rectangles. Call between BeginDrawing and EndDrawing.</summary>
internal sealed class DrawListRenderer : IDisposable
{
    private readonly FontCache _fonts;
    private readonly TextureCache _textures;
    private readonly ShapePainter _shapes;
    private readonly MeshPainter _meshes;

    public DrawListRenderer(string contentRoot, DebugLog log)
    {
        var files = new ContentFiles(contentRoot);
        _fonts = new FontCache(files, log);
        _textures = new TextureCache(files, log);
        _shapes = new ShapePainter(_fonts, _textures);
        _meshes = new MeshPainter(log);
    }

    /// <summary>
    /// Sorts the caller's lists in place. When no camera can be made from the view, the world and
    /// debug lists are skipped, but the tint and the screen list are still drawn.
    /// </summary>
    public void Draw(DrawList list, bool debugOverlay, int width, int height)
    {
        CommandOrder.StableSort(list.World);
        CommandOrder.StableSort(list.Debug);
        CommandOrder.StableSort(list.Screen);

        var view = list.View;
        Raylib.ClearBackground(view.HasCamera ? RaylibColors.Opaque(view.Background) : Raylib_cs.Color.Black);
        if (ViewCamera.TryCreate(view, out var camera)) DrawWorld(list, view, camera, debugOverlay, height);
        if (list.WorldTint.A > 0f) Raylib.DrawRectangle(0, 0, width, height, RaylibColors.ToRaylib(list.WorldTint));
        DrawScreen(list);
    }

    /// <summary>
    /// Call while the window is still open, since unloading fonts needs its OpenGL context.
    /// </summary>
    public void Dispose()
    {
        _meshes.Dispose();
        _textures.Dispose();
        _fonts.Dispose();
    }

    private void DrawWorld(DrawList list, in ViewInfo view, Camera3D camera, bool debugOverlay, int height)
    {
        var (near, far) = ViewCamera.ClipPlanes(view);
        // Must come before BeginMode3D, which builds its projection from these planes.
        Rlgl.SetClipPlanes(near, far);
        var perspective = !view.Orthographic;
        // The last value is pixels per world unit: a height of 720 and an orthographic size of 5
        // give 720 / 10 = 72. Perspective has no single scale and passes 0.
        var space = new PassSpace(true, perspective, ViewCamera.Mirror, perspective ? 0f : height / (2f * view.OrthographicSize));
        Raylib.BeginMode3D(camera);
        // Mirroring the world turns every winding over, and flat shapes may be flipped: draw both faces.
        Rlgl.DisableBackfaceCulling();
        // A flat view draws in list order; a perspective view sorts by depth.
        if (!perspective) Rlgl.DisableDepthTest();
        try
        {
            DrawAll(list.World, list.Points, space);
            if (debugOverlay) DrawAll(list.Debug, list.Points, space);
            // Batched vertices are drawn with the state in force at the flush, so this must run
            // before culling is turned back on.
            Rlgl.DrawRenderBatchActive();
        }
        finally
        {
            Rlgl.EnableBackfaceCulling();
            Raylib.EndMode3D();
        }
    }

    private void DrawAll(List<DrawCommand> commands, List<Vector3> points, in PassSpace space)
    {
        for (var i = 0; i < commands.Count; i++)
        {
            var cmd = commands[i];
            if (cmd.Kind is DrawKind.Mesh or DrawKind.WireMesh) _meshes.Draw(cmd, space);
            else _shapes.Draw(cmd, points, space);
        }
    }

    private void DrawScreen(DrawList list)
    {
        var clip = Vector4.Zero;
        var clipping = false;
        Rlgl.DisableBackfaceCulling();
        try
        {
            for (var i = 0; i < list.Screen.Count; i++)
            {
                var cmd = list.Screen[i];
                if (cmd.Kind is DrawKind.Mesh or DrawKind.WireMesh) continue;
                // The scissor changes only when the rectangle does, so neighbours with equal clips
                // share one. The zero start value matches unclipped commands.
                if (cmd.Clip != clip)
                {
                    if (clipping) Raylib.EndScissorMode();
                    clip = cmd.Clip;
                    // A width of zero or less means no clipping, whereas a height of zero or less
                    // becomes 0 and hides everything.
                    clipping = clip.Z > 0f;
                    if (clipping) Raylib.BeginScissorMode((int)MathF.Floor(clip.X), (int)MathF.Floor(clip.Y), (int)MathF.Ceiling(clip.Z), (int)MathF.Ceiling(MathF.Max(clip.W, 0f)));
                }
                _shapes.Draw(cmd, list.Points, PassSpace.Screen);
            }
        }
        finally
        {
            if (clipping) Raylib.EndScissorMode();
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
        }
    }
}
