/*
 * Drives an InputEventTrigger with scripted keys and checks which of its events fire, and in what
 * order. Key events and idle events are bound to one shared Recorder, which writes down the name
 * it is given; a test presses or releases keys, runs a frame and compares the list of names.
 */
using Mote.Platform.Input;
using Mote.Pullfield.Demo.Tests.Kit;

namespace Mote.Pullfield.Demo.Tests;

public class InputEventTriggerTests
{
    private readonly DemoRig _rig = new();
    private readonly Recorder _record;
    private readonly InputEventTrigger _trigger;

    public InputEventTriggerTests()
    {
        _record = _rig.Object("Record").AddComponent<Recorder>();
        _trigger = _rig.Object("Keys").AddComponent<InputEventTrigger>();
    }

    [Theory]
    [InlineData(PressType.Down, "idle|key|idle|idle|idle")]
    [InlineData(PressType.Press, "idle|key|key|idle|idle")]
    [InlineData(PressType.Up, "idle|idle|idle|key idle|idle")]
    public void AGroupFiresItsKeyAsThePressTypeAsksAndIdlesInEveryOtherFrame(PressType type, string expected)
    {
        _trigger.ControlGroups = [Group("", Event(Key.A, type, "key"))];
        var frames = new List<string>();
        // Clearing before the step makes an entry hold one frame's calls alone; two calls in a
        // frame are joined by a space, as in "key idle".
        void Frame()
        {
            _record.Calls.Clear();
            _rig.Step();
            frames.Add(string.Join(" ", _record.Calls));
        }

        // The five frames are: untouched, pressed, still held, released, untouched again. Down
        // thus fires in the second, Press in the second and third, and Up in the fourth, where the
        // group idles as well.
        Frame();
        _rig.Input.Press(Key.A);
        Frame();
        Frame();
        _rig.Input.Release(Key.A);
        Frame();
        Frame();

        Assert.Equal(expected, string.Join("|", frames));
    }

    [Theory]
    [InlineData(false, "a b idle")]
    [InlineData(true, "b a")]
    public void TheLastOfADownAndAnUpInTheListDecidesWhetherTheGroupIdles(bool upFirst, string expected)
    {
        var down = Event(Key.A, PressType.Down, "a");
        var up = Event(Key.B, PressType.Up, "b");
        _trigger.ControlGroups = [Group("", upFirst ? [up, down] : [down, up])];
        // B has to be down for a frame first, or letting it go would be no release.
        _rig.Input.Press(Key.B);
        _rig.Step();
        _record.Calls.Clear();

        // Both keys change in one frame. With the down event last, its firing cancels the idle
        // that the up event allowed; with the up event last, idle follows.
        _rig.Input.Press(Key.A);
        _rig.Input.Release(Key.B);
        _rig.Step();

        Assert.Equal(expected, string.Join(" ", _record.Calls));
    }

    [Fact]
    public void GroupsAreIndependentAndFireInOrder()
    {
        _trigger.ControlGroups =
        [
            Group("one ", Event(Key.A, PressType.Press, "one a")),
            Group("two ", Event(Key.B, PressType.Press, "two b")),
        ];
        _rig.Input.Press(Key.B);
        _rig.Step();
        Assert.Equal(["one idle", "two b"], _record.Calls);
    }

    [Fact]
    public void MissingGroupsAreLoggedOnceAndMissingEventListsAreSkipped()
    {
        _trigger.ControlGroups = null;
        _rig.Step(3);
        Assert.Single(_rig.Problems);

        var bare = new ControlGroup { KeyboardEvents = null };
        bare.IdleEvent.Bind(_record, nameof(Recorder.Record), "idle");
        _trigger.ControlGroups = [bare];
        _rig.Step();
        Assert.Equal(["idle"], _record.Calls);
    }

    private ControlGroup Group(string prefix, params InputEvent[] events)
    {
        var group = new ControlGroup { KeyboardEvents = events };
        group.IdleEvent.Bind(_record, nameof(Recorder.Record), prefix + "idle");
        return group;
    }

    private InputEvent Event(Key key, PressType type, string name)
    {
        var e = new InputEvent { Keycode = key, PressType = type };
        e.KeyEvent.Bind(_record, nameof(Recorder.Record), name);
        return e;
    }
}
