/*
 * Measures the time and allocations of one runtime step over an interface and a text page that no
 * code changes. Setup builds the scene once, and Frame then steps that same runtime on each call,
 * so state carries over between calls.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Mote.Platform;
using Mote.Platform.Rendering;
using Mote.Platform.UI;

namespace Mote.Bench;

/// <summary>A frame of a menu-like interface and a page of world text whose texts stay the same:
/// the interface and text paths should allocate nothing per frame.</summary>
[MemoryDiagnoser]
public class UiFrameBenchmarks
{
    private Runtime _runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        // The draw list is switched on so that building it counts towards the measured frame,
        // though nothing here draws it.
        _runtime = new Runtime(new RuntimeOptions { LogToConsole = false, LogToFile = false, BuildDrawList = true, DataFolder = Path.Combine(Path.GetTempPath(), "mote-bench-ui") });
        var canvas = Ui.CreateCanvas(_runtime, "Canvas");
        var panel = Ui.CreatePanel(canvas.Object, "Panel").Place(new Vector2(0.5f), Vector2.Zero, new Vector2(900f, 700f));
        Ui.CreateLabel(panel.Object, "Title", "<size=60><b>Best Players</b></size>\n1 Ann\t120\n<color=#000000><b>2 Bo</b></color>\n3 Cy").Stretch(30f);
        for (var i = 0; i < 4; i++)
        {
            // The vertical offsets run -40, -150, -260, -370: a step of 110 against a height of 90
            // leaves gaps of 20.
            Ui.CreateButton(panel.Object, "Button" + i, "Button " + i).Place(new Vector2(0.5f, 1f), new Vector2(0f, -40f - 110f * i), new Vector2(400f, 90f));
        }
        Ui.CreateInputField(panel.Object, "Name", "Your name", 12);
        var page = _runtime.CreateObject("Page").AddComponent<TextRenderer>();
        page.Text = string.Join(' ', Enumerable.Repeat("The Mote rolled on through the pages of the book.", 12));
        page.WrapWidth = 30f;
        // Run before measuring starts, so that first-time work stays out of Frame's figures.
        _runtime.Run(3);
    }

    [Benchmark]
    public void Frame() => _runtime.Step(1f / 60f);
}
