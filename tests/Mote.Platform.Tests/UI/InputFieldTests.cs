/*
 * Checks how a text field takes focus, typing, Backspace and Enter, and when it raises its change
 * and end-of-edit events. Every test starts from the field built in the constructor, whose two
 * events are recorded in lists. Scripted input takes effect only when a frame runs, so each step
 * queues input and then calls Frame. xUnit makes a new instance for each test case, so the lists
 * start empty.
 */
using System.Numerics;
using Mote.Platform.Input;
using Mote.Platform.UI;

namespace Mote.Platform.Tests.UI;

public class InputFieldTests
{
    private static readonly Vector2 OnField = new(300f, 130f);
    private readonly UiRig _rig = new();
    private readonly InputField _field;
    private readonly List<string> _changes = new();
    private readonly List<string> _ends = new();

    public InputFieldTests()
    {
        var canvas = Ui.CreateCanvas(_rig.Runtime, "Canvas");
        _field = Ui.CreateInputField(canvas.Object, "Name", "Your name").Place(Vector2.Zero, new Vector2(100f, 100f), new Vector2(600f, 60f));
        _field.OnValueChanged += _changes.Add;
        _field.OnEndEdit += _ends.Add;
    }

    /// <summary>
    /// A limit of 0 means no limit, and control characters are dropped. The limit counts UTF-16
    /// units: the emoji takes two, so with "a" it needs 3 and is left out whole at a limit of 2.
    /// One Backspace removes both of its units, and extra presses on an empty field do nothing.
    /// </summary>
    [Theory]
    [InlineData(0, "abc", 0, "abc")]
    [InlineData(3, "abcdef", 0, "abc")]
    [InlineData(3, "abcdef", 1, "ab")]
    [InlineData(0, "ab\tc\u0001\r", 0, "abc")]
    [InlineData(2, "a\U0001F600", 0, "a")]
    [InlineData(3, "a\U0001F600", 1, "a")]
    [InlineData(0, "ab", 3, "")]
    public void EditsWithinItsLimit(int limit, string typed, int backspaces, string expected)
    {
        _field.CharacterLimit = limit;
        _rig.Click(OnField);
        Assert.True(_field.IsFocused);
        _rig.Input.Type(typed);
        _rig.Frame();
        for (var i = 0; i < backspaces; i++)
        {
            _rig.Input.Press(Key.Backspace);
            _rig.Frame();
            // The release needs a frame of its own so that the next press counts as a new one and
            // not as a held key.
            _rig.Input.Release(Key.Backspace);
            _rig.Frame();
        }
        Assert.Equal(expected, _field.Text);
    }

    [Fact]
    public void TypingGoesOnlyToTheFocusedFieldAndEndsOnEnterOrFocusLoss()
    {
        // Text typed without focus is discarded, not kept for later: the first change recorded
        // below is "Ann".
        _rig.Input.Type("lost");
        _rig.Frame();
        Assert.Equal("", _field.Text);

        _rig.Click(OnField);
        _rig.Input.Type("Ann");
        _rig.Frame();
        _rig.Input.Type("a");
        _rig.Frame();
        _rig.Input.Press(Key.Enter);
        _rig.Frame();
        _rig.Input.Release(Key.Enter);
        Assert.False(_field.IsFocused);
        // A change is raised once for each frame's typing, not for each character.
        Assert.Equal(new[] { "Ann", "Anna" }, _changes);
        Assert.Equal(new[] { "Anna" }, _ends);

        _rig.Click(OnField);
        _rig.Input.Type("!");
        _rig.Frame();
        _rig.Click(new Vector2(1500f, 900f));
        Assert.False(_field.IsFocused);
        Assert.Equal(new[] { "Anna", "Anna!" }, _ends);
    }

    [Fact]
    public void TextSetFromCodeIsCutToTheLimit()
    {
        _field.CharacterLimit = 4;
        _field.Text = "Bartholomew";
        Assert.Equal("Bart", _field.Text);
        _field.CharacterLimit = 2;
        Assert.Equal("Ba", _field.Text);
        // Lowering the limit cuts the existing text at once and raises a change, just as setting
        // the text does.
        Assert.Equal(new[] { "Bart", "Ba" }, _changes);
    }

    [Fact]
    public void HoldingBackspaceRepeats()
    {
        _rig.Click(OnField);
        _field.Text = "abcdefghijklmnopqrstuvwxyz";
        _rig.Input.Press(Key.Backspace);
        _rig.Frame(20);
        Assert.Equal(25, _field.Text.Length);
        _rig.Frame(30);
        // The first 20 frames delete one letter only, as the repeat starts after a delay. The next
        // 30 must delete between 3 and 15 more; the wide range leaves the exact repeat rate open.
        Assert.InRange(_field.Text.Length, 10, 22);
    }
}
