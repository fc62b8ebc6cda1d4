/*
 * Checks how raw keys, mouse buttons, pad controls, text and touches turn into the input state
 * that game code reads. Each test changes a ScriptedInput and then steps the runtime, since the
 * state moves on with the frame and not with the change to the script. Named buttons and axes are
 * read by string, and several devices can drive the same name.
 */
using Mote.Platform.Input;

namespace Mote.Platform.Tests;

public class InputStateTests
{
    private readonly ScriptedInput _script = new();
    private readonly Runtime _rt;

    public InputStateTests() => _rt = Headless.Create(input: _script);

    private InputState Input => _rt.Input;

    [Fact]
    public void KeysGoDownAreHeldAndGoUpAcrossFrames()
    {
        var seen = new List<string>();
        void Frame()
        {
            _rt.Step(1f / 60f);
            // Joins the three flags into one word per frame, so the list below checks them
            // together: the frame of the press reads as both down and held, the frame of the
            // release as up and no longer held.
            seen.Add($"{(Input.GetKeyDown(Key.Space) ? "down" : "")}{(Input.GetKey(Key.Space) ? "held" : "")}{(Input.GetKeyUp(Key.Space) ? "up" : "")}");
        }

        Frame();
        _script.Press(Key.Space);
        Frame();
        Frame();
        _script.Release(Key.Space);
        Frame();
        Frame();

        Assert.Equal(["", "downheld", "held", "up", ""], seen);
    }

    [Theory]
    [InlineData(Key.LeftControl, null)]
    [InlineData(Key.Space, null)]
    [InlineData(Key.None, MouseButton.Left)]
    public void NamedButtonsReadKeysAndMouseButtons(Key key, MouseButton? mouse)
    {
        void Hold(bool on)
        {
            // A row that names a mouse button ignores its key, which is why that row passes
            // Key.None.
            if (mouse is { } m)
            {
                if (on) _script.Press(m);
                else _script.Release(m);
            }
            else if (on) _script.Press(key);
            else _script.Release(key);
        }

        Hold(true);
        _rt.Step(0.02f);
        Assert.True(Input.GetButtonDown("Fire1"));
        Assert.True(Input.GetButton("Fire1"));
        _rt.Step(0.02f);
        Assert.False(Input.GetButtonDown("Fire1"));
        Assert.True(Input.GetButton("Fire1"));
        Hold(false);
        _rt.Step(0.02f);
        Assert.True(Input.GetButtonUp("Fire1"));
        Assert.False(Input.GetButton("Fire1"));
        // An unknown button name reads as not pressed instead of throwing.
        Assert.False(Input.GetButton("NoSuchButton"));
    }

    [Theory]
    [InlineData(Key.D, 1f)]
    [InlineData(Key.Right, 1f)]
    [InlineData(Key.A, -1f)]
    [InlineData(Key.Left, -1f)]
    public void AnAxisHasItsSignOnTheFrameItsKeyGoesDownAndRampsToOne(Key key, float sign)
    {
        _rt.Step(1f / 60f);
        _script.Press(key);
        _rt.Step(1f / 60f);
        var first = Input.GetAxis("Horizontal");
        Assert.Equal(sign, MathF.Sign(first));
        // The smoothed axis starts somewhere between 0 and full on the first frame, while the raw
        // axis is at full value at once.
        Assert.True(MathF.Abs(first) < 1f);
        Assert.Equal(sign, Input.GetAxisRaw("Horizontal"));

        _rt.Run(60);
        // The ramp has to end on exactly 1 or -1, as this compares without a tolerance.
        Assert.Equal(sign, Input.GetAxis("Horizontal"));
        _script.Release(key);
        _rt.Step(1f / 60f);
        // Unlike the way up, a release brings the axis back to 0 within a single frame.
        Assert.Equal(0f, Input.GetAxis("Horizontal"));
    }

    [Theory]
    [InlineData(Key.W, 1f)]
    [InlineData(Key.Up, 1f)]
    [InlineData(Key.S, -1f)]
    [InlineData(Key.Down, -1f)]
    public void AnAxisReadsAsAButtonThatGoesDownWithEachOfItsKeys(Key key, float sign)
    {
        _rt.Step(1f / 60f);
        _script.Press(key);
        _rt.Step(1f / 60f);
        // An axis name also works as a button, and its negative keys press it just as its positive
        // ones do.
        Assert.True(Input.GetButtonDown("Vertical"));
        Assert.True(Input.GetButton("Vertical"));
        Assert.Equal(sign, MathF.Sign(Input.GetAxis("Vertical")));
        _rt.Step(1f / 60f);
        Assert.False(Input.GetButtonDown("Vertical"));
        _script.Release(key);
        _rt.Step(1f / 60f);
        Assert.True(Input.GetButtonUp("Vertical"));
        // Keys of the vertical axis must not set off the horizontal one.
        Assert.False(Input.GetButtonDown("Horizontal"));
    }

    [Fact]
    public void AGamePadDrivesTheAxesAndButtons()
    {
        _rt.Step(1f / 60f);
        _script.SetStick(PadAxis.LeftX, 0.1f);
        _rt.Step(1f / 60f);
        // A deflection as small as 0.1 is treated as a stick at rest.
        Assert.Equal(0f, Input.GetAxis("Horizontal"));

        _script.SetStick(PadAxis.LeftX, -0.6f);
        _script.Press(PadButton.South);
        _rt.Step(1f / 60f);
        // A clear deflection passes through the smoothed axis at its own size without a ramp,
        // while the raw axis goes to the full -1.
        Assert.Equal(-0.6f, Input.GetAxis("Horizontal"), 4);
        Assert.Equal(-1f, Input.GetAxisRaw("Horizontal"));
        // Pushing the stick out of its rest range counts as pressing the axis as a button.
        Assert.True(Input.GetButtonDown("Horizontal"));
        Assert.True(Input.GetButtonDown("Fire1"));

        _script.SetStick(PadAxis.LeftX, 0f);
        _script.Press(PadButton.DPadUp);
        _rt.Step(1f / 60f);
        Assert.Equal(0f, Input.GetAxis("Horizontal"));
        Assert.True(Input.GetButtonDown("Vertical"));
        // The pad's up direction feeds the vertical axis with the same sign as the W and Up keys.
        Assert.True(Input.GetAxis("Vertical") > 0f);
    }

    [Fact]
    public void TurningRoundFlipsTheSignAtOnce()
    {
        _script.Press(Key.D);
        _rt.Run(30);
        _script.Release(Key.D);
        // The release and the press arrive in the same frame, so the positive value built up over
        // 30 frames must not have to run down through 0 first.
        _script.Press(Key.A);
        _rt.Step(1f / 60f);
        Assert.True(Input.GetAxis("Horizontal") < 0f);
        Assert.Equal(0f, Input.GetAxis("Vertical"));
        // An unknown axis name reads as 0, the same as an axis at rest.
        Assert.Equal(0f, Input.GetAxis("NoSuchAxis"));
    }

    [Fact]
    public void TypedTextScrollAndMouseMovesLastOneFrame()
    {
        // Sets the position that the next frame measures from: 15 - 10 = 5 and 18 - 20 = -2.
        _script.MoveMouse(10, 20);
        _rt.Step(0.02f);
        _script.Type("hä");
        _script.Scroll(2f);
        _script.MoveMouse(15, 18);
        _script.SetTouches(new TouchPoint(1, 5, 6));
        _rt.Step(0.02f);

        Assert.Equal("hä", new string(Input.TypedCharacters.ToArray()));
        Assert.Equal(2f, Input.MouseWheel);
        Assert.Equal(new System.Numerics.Vector2(5, -2), Input.MouseDelta);
        Assert.Single(Input.Touches);

        _rt.Step(0.02f);
        Assert.Empty(Input.TypedCharacters);
        Assert.Equal(0f, Input.MouseWheel);
        Assert.Equal(System.Numerics.Vector2.Zero, Input.MouseDelta);
        // Touches are a state and not an event: the point stays until the script reports a
        // different set.
        Assert.Single(Input.Touches);
    }
}
