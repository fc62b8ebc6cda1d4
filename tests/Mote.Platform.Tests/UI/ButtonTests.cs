/*
 * Drives two buttons on a canvas through simulated mouse and touch input and checks which events
 * they raise. Watch appends each press, release and click to one shared list, so comparing the
 * joined list checks both the events and their order. Input changes are set on the rig, then a
 * frame is run to let the buttons react. The last test asks when the pointer counts as over the
 * UI.
 */
using System.Numerics;
using Mote.Platform.Input;
using Mote.Platform.UI;

namespace Mote.Platform.Tests.UI;

public class ButtonTests
{
    /// <summary>
    /// A covers x 100 to 300 and B x 500 to 700, both y 100 to 200; Off misses both.
    /// </summary>
    private static readonly Vector2 OnA = new(150f, 150f);
    private static readonly Vector2 OnB = new(550f, 150f);
    private static readonly Vector2 Off = new(1000f, 700f);

    private readonly UiRig _rig = new();
    private readonly Canvas _canvas;
    private readonly Button _a;
    private readonly Button _b;
    private readonly List<string> _events = new();

    /// <summary>
    /// xUnit makes a new instance for each test case, so rig, buttons and event list start fresh.
    /// </summary>
    public ButtonTests()
    {
        _canvas = Ui.CreateCanvas(_rig.Runtime, "Canvas");
        _a = Watch(Ui.CreateButton(_canvas.Object, "A", "A").Place(Vector2.Zero, new Vector2(100f, 100f), new Vector2(200f, 100f)), "A");
        _b = Watch(Ui.CreateButton(_canvas.Object, "B", "B").Place(Vector2.Zero, new Vector2(500f, 100f), new Vector2(200f, 100f)), "B");
    }

    /// <summary>
    /// A release is reported wherever the pointer ends up, but a click needs it to be over the
    /// button pressed. Sliding onto A with the mouse already down starts nothing.
    /// </summary>
    public static TheoryData<Vector2, Vector2, bool, string> Presses => new()
    {
        { OnA, OnA, true, "A down, A up, A click" },
        { OnA, Off, true, "A down, A up" },
        { OnA, OnB, true, "A down, A up" },
        { Off, OnA, true, "" },
        { OnA, OnA, false, "" },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void ClicksOnlyWhenPressedAndReleasedOver(Vector2 pressAt, Vector2 releaseAt, bool interactable, string expected)
    {
        _a.Interactable = interactable;
        _rig.Input.MoveMouse(pressAt.X, pressAt.Y);
        _rig.Input.Press(MouseButton.Left);
        _rig.Frame();
        _rig.Input.MoveMouse(releaseAt.X, releaseAt.Y);
        _rig.Frame();
        _rig.Input.Release(MouseButton.Left);
        _rig.Frame();
        Assert.Equal(expected, string.Join(", ", _events));
        Assert.False(_a.IsHeld);
    }

    [Fact]
    public void MouseAndTouchHoldTwoButtonsAtOnce()
    {
        _rig.Input.MoveMouse(OnA.X, OnA.Y);
        _rig.Input.Press(MouseButton.Left);
        _rig.Input.SetTouches(new TouchPoint(7, OnB.X, OnB.Y));
        // Three held frames still give one "down" each.
        _rig.Frame(3);
        Assert.True(_a.IsHeld && _b.IsHeld);
        Assert.True(_rig.Runtime.Input.PointerOverUi);
        Assert.Equal("A down, B down", string.Join(", ", _events));

        _rig.Input.Release(MouseButton.Left);
        _rig.Frame();
        Assert.False(_a.IsHeld);
        Assert.True(_b.IsHeld);

        // No touch points means the finger has lifted; its last place was on B, so this counts as
        // a click.
        _rig.Input.SetTouches();
        _rig.Frame();
        Assert.False(_b.IsHeld);
        Assert.Equal("A down, B down, A up, A click, B up, B click", string.Join(", ", _events));
    }

    [Fact]
    public void SwitchingOffAHeldButtonReleasesIt()
    {
        _rig.Input.MoveMouse(OnA.X, OnA.Y);
        _rig.Input.Press(MouseButton.Left);
        _rig.Frame();
        // The release comes without a click. Switching A on again while the mouse is still down
        // must not revive the press, so the later release adds nothing.
        _a.Object.SetActive(false);
        _rig.Frame();
        Assert.False(_a.IsHeld);
        _a.Object.SetActive(true);
        _rig.Input.Release(MouseButton.Left);
        _rig.Frame();
        Assert.Equal("A down, A up", string.Join(", ", _events));
    }

    [Fact]
    public void HandlerThatThrowsIsLoggedAndTheButtonGoesOn()
    {
        // Subscribed after the handler from Watch, so "A down" is already listed when this throws.
        _a.Pressed += () => throw new InvalidOperationException("boom");
        _rig.Click(OnA);
        Assert.Equal("A down, A up, A click", string.Join(", ", _events));
        Assert.Contains(_rig.Lines, l => l.Text.Contains("boom") && l.Text.Contains("Pressed"));
    }

    [Fact]
    public void OnlyPointerStoppingElementsKeepClicksFromTheWorld()
    {
        var panel = Ui.CreatePanel(_canvas.Object, "Panel").Place(Vector2.Zero, new Vector2(1000f, 500f), new Vector2(300f, 300f));
        Ui.CreateLabel(_canvas.Object, "Caption", "words").Place(Vector2.Zero, new Vector2(0f, 800f), new Vector2(400f, 100f));
        bool OverUiAt(float x, float y)
        {
            _rig.Input.MoveMouse(x, y);
            _rig.Frame();
            return _rig.Runtime.Input.PointerOverUi;
        }
        Assert.True(OverUiAt(1100f, 600f));
        Assert.False(OverUiAt(100f, 850f)); // a label lets pointers through
        // Moved 300 in y from Off, which itself lies on the panel's edge at x 1000.
        Assert.False(OverUiAt(Off.X, Off.Y + 300f));
        panel.Object.SetActive(false);
        Assert.False(OverUiAt(1100f, 600f));

        // A shown overlay takes every pointer: the button under it gets nothing.
        var overlay = Ui.CreateOverlay(_rig.Runtime, "Loading");
        // Far from the buttons and the hidden panel, so only the overlay can answer.
        Assert.True(OverUiAt(1800f, 1000f));
        _rig.Click(OnA);
        Assert.Empty(_events);
        overlay.Object.SetActive(false);
        _rig.Click(OnA);
        Assert.Equal("A down, A up, A click", string.Join(", ", _events));
    }

    private Button Watch(Button b, string name)
    {
        b.Pressed += () => _events.Add(name + " down");
        b.Released += () => _events.Add(name + " up");
        b.OnClick += () => _events.Add(name + " click");
        return b;
    }
}
