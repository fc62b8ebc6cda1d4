/*
 * Checks what LineRenderer and MeshRenderer put into the draw list's World part, and how Material
 * finds its shader. The drawing tests build a small scene with drawing on, step the runtime and
 * then read the commands, following a line's PointStart into the list's shared Points. Recolour
 * plays the part of game code that sets up its line again in each frame, so a material shared
 * between renderers must keep its own colour. The shader test needs no scene: it compares created
 * materials with the registry and the captured log.
 */
using System.Numerics;
using Mote.Platform.Diagnostics;
using Mote.Platform.Rendering;

namespace Mote.Platform.Tests.Rendering;

public class LineAndMaterialTests
{
    /// <summary>Rewrites its line every frame the way a force-line display does.</summary>
    private sealed class Recolour : Component
    {
        public Material? Shared { get; set; }

        public Color Next { get; set; } = Color.Red;

        protected internal override void OnAfterFrame()
        {
            var line = GetComponent<LineRenderer>()!;
            line.StartWidth = 0.2f;
            line.EndWidth = 0.05f;
            line.NumCornerVertices = 4;
            // The shared material is assigned again right before the colour is set, so the tint
            // has to land on something other than Shared; the test checks that Shared stays white.
            line.Material = Shared;
            line.Color = Next;
            // The count goes first so that indices 0 to 2 lie inside the line when they are set.
            line.PositionCount = 3;
            line.SetPosition(0, Transform.Position + Vector3.UnitY);
            line.SetPosition(1, Transform.Position);
            line.SetPosition(2, Transform.Position - Vector3.UnitY);
        }
    }

    [Fact]
    public void ColourGoesToTheRendererOwnCopyWithoutAllocatingEachFrame()
    {
        Material? shared = null;
        LineRenderer? other = null;
        Recolour? recolour = null;
        var rt = TestWorld.WithScene(r =>
        {
            shared = Material.Create(r, "Sprites/Default");
            var field = r.CreateObject("Field");
            field.Transform.Position = new Vector3(2f, 0f, 0f);
            field.AddComponent<LineRenderer>();
            recolour = field.AddComponent<Recolour>();
            recolour.Shared = shared;
            other = r.CreateObject("Other").AddComponent<LineRenderer>();
            other.Material = shared;
            other.SetPositions([Vector3.Zero, Vector3.One]);
        }, draw: true);

        rt.Run(3, TestWorld.Frame);

        // What the display does every frame, measured alone: no new material, no garbage.
        var field = rt.Find("Field")!.GetComponent<LineRenderer>()!;
        var list = new DrawList();
        void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                // One list is begun again for each round, so its buffers can be reused and a new
                // list does not show up in the measurement.
                list.Begin(rt.Screen);
                field.Material = shared;
                field.Color = i % 2 == 0 ? Color.Red : Color.Green;
                field.SetPosition(1, new Vector3(i, 0f, 0f));
                field.Emit(list);
            }
        }
        // A first round outside the measurement lets buffers grow and code get compiled, so that
        // the 500 rounds after it show only what a settled frame allocates.
        Frames(1);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(500);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // The loop ended at i = 499 with green and a moved middle point. Recolour runs again in
        // this step and sets red and its own three points, which the checks below expect.
        rt.Step(TestWorld.Frame);
        Assert.Equal(Color.White, shared!.Color);
        Assert.Equal(Color.White, other!.Color);
        // Three points tell Field's line from Other's, which has two.
        var line = rt.DrawList.World.Single(c => c.Kind == DrawKind.Line && c.PointCount == 3);
        Assert.Equal(Color.Red, line.Color);
        Assert.Equal((0.2f, 0.05f, 4), (line.Thickness, line.EndThickness, line.CornerVertices));
        Assert.Equal(new Vector3(2f, 1f, 0f), rt.DrawList.Points[line.PointStart]);

        recolour!.Next = Color.Green;
        rt.Step(TestWorld.Frame);
        Assert.Contains(rt.DrawList.World, c => c.Kind == DrawKind.Line && c.Color == Color.Green);
        Assert.Equal(Color.White, shared.Color);
    }

    [Fact]
    public void LocalPointsFollowTheObjectAndShortLinesDrawNothing()
    {
        LineRenderer? local = null;
        var rt = TestWorld.WithScene(r =>
        {
            var o = r.CreateObject("Local");
            o.Transform.Position = new Vector3(10f, 0f, 0f);
            // A quarter turn takes the local point (1, 0, 0) to (0, 1, 0), and the position then
            // moves it to (10, 1, 0). The comparison is to four decimals because the rotation is
            // not exact in floats.
            o.Transform.Angle2D = 90f;
            local = o.AddComponent<LineRenderer>();
            local.UseWorldSpace = false;
            local.SetPositions([Vector3.Zero, Vector3.UnitX]);
            r.CreateObject("Single").AddComponent<LineRenderer>().SetPositions([Vector3.One]);
        }, draw: true);

        rt.Step(TestWorld.Frame);
        // The object with one point adds no command, so the local line stands alone here.
        var line = Assert.Single(rt.DrawList.World);
        var end = rt.DrawList.Points[line.PointStart + 1];
        Assert.Equal(10f, end.X, 4);
        Assert.Equal(1f, end.Y, 4);

        local!.PositionCount = 1;
        // Index 5 lies beyond the count of 1: the call must neither throw nor lengthen the line,
        // or the list below would not be empty.
        local.SetPosition(5, Vector3.One);
        rt.Step(TestWorld.Frame);
        Assert.Empty(rt.DrawList.World);
    }

    [Fact]
    public void MissingShaderGivesTheDefaultUnlitMaterialWithOneLogLine()
    {
        var rt = TestWorld.Create();
        var lines = rt.CaptureLog(LogLevel.Info);
        var registry = rt.GetService<ShaderRegistry>();

        var missing = Material.Create(rt, "Pullfield/Line");
        // The same unknown name is asked for twice so that the single log line below proves the
        // second miss stays quiet.
        Material.Create(rt, "Pullfield/Line");
        Assert.Same(registry.Default, missing.Shader);
        Assert.Equal("Unlit/Color", missing.Shader.Name);
        Assert.Equal(Color.White, missing.Color);
        Assert.Single(lines, l => l.Contains("Pullfield/Line"));

        // Once a package registers it, the name finds its shader.
        registry.Register(new Shader("Pullfield/Line"));
        // The earlier misses must not be remembered: the name is looked up again when a material
        // is created.
        Assert.Equal("Pullfield/Line", Material.Create(rt, "Pullfield/Line").Shader.Name);
        Assert.True(Material.Create(rt, "Standard").Shader.Lit);
    }

    [Fact]
    public void MeshRendererDrawsItsTintedShape()
    {
        var rt = TestWorld.WithScene(r =>
        {
            var o = r.CreateObject("Cube");
            o.Transform.LocalScale = new Vector3(2f, 3f, 4f);
            var mesh = o.AddComponent<MeshRenderer>();
            mesh.Shape = MeshShape.Capsule;
            mesh.Color = Color.Blue;
        }, draw: true);

        rt.Step(TestWorld.Frame);
        var cmd = Assert.Single(rt.DrawList.World);
        Assert.Equal((DrawKind.Mesh, MeshShape.Capsule, Color.Blue), (cmd.Kind, cmd.Mesh, cmd.Color));
        // The object is not rotated, so M22 is simply its scale along y, 3.
        Assert.Equal(3f, cmd.Transform.M22);
    }
}
