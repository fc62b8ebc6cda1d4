using System.Numerics;
using Mote.Platform;
using Mote.Platform.Physics3D;
using Mote.Platform.UI;
using Mote.Pullfield.Demo.Tests.Kit;
using Mote.Pullfield.Modifiers;

namespace Mote.Pullfield.Demo.Tests.Binders;

public class ExampleTests
{
    /// <summary>Two fields (A round the origin, B beside it, both reaching the middle box) and three
    /// boxes in a world without gravity: "Middle" in both, "Left" in A only, "Right" in B only.</summary>
    private sealed class Room
    {
        public Room()
        {
            Rig.BuildScene(rt =>
            {
                rt.GetSceneModule<Physics3DWorld>().Gravity = Vector3.Zero;
                A = Field(rt, "Field A", new Vector3(-1f, 0f, 0f));
                B = Field(rt, "Field B", new Vector3(1f, 0f, 0f));
                var canvas = Ui.CreateCanvas(rt, "Canvas");
                foreach (var (name, x) in new[] { ("Left", -3.5f), ("Middle", 0f), ("Right", 3.5f) })
                {
                    var box = rt.CreateObject(name);
                    box.Transform.Position = new Vector3(x, 0f, 0f);
                    box.AddComponent<BoxCollider3D>();
                    box.AddComponent<Body3D>();
                    var events = box.AddComponent<EventExample>();
                    events.TextField = Ui.CreateLabel(canvas.Object, name + " events", "");
                    var messages = box.AddComponent<SendMessageExample>();
                    messages.TextField = Ui.CreateLabel(canvas.Object, name + " messages", "");
                    messages.ComparePullfield = A;
                    Boxes[name] = box;
                }
            });
        }

        public DemoRig Rig { get; } = new();

        public Pullfield A { get; private set; } = null!;

        public Pullfield B { get; private set; } = null!;

        public Dictionary<string, SceneObject> Boxes { get; } = new();

        public EventExample Events(string box) => Boxes[box].GetComponent<EventExample>()!;

        public SendMessageExample Messages(string box) => Boxes[box].GetComponent<SendMessageExample>()!;

        private static Pullfield Field(Runtime rt, string name, Vector3 at)
        {
            var field = rt.CreateObject(name).AddComponent<Pullfield>();
            field.Transform.Position = at;
            field.Size = 2.8f;
            // So weak that nothing leaves its field during the test.
            field.ForcePower = 0.001f;
            field._eventProperties.EnableSendMessage = true;
            return field;
        }
    }

    [Fact]
    public void TheEventCounterCountsEveryFieldsEventsOnItsOwnBodyOnly()
    {
        var room = new Room();
        room.Rig.Step(10);
        // Both fields reach the middle box at every step; each outer box is in one field only.
        Assert.Equal(2 * room.Events("Left").EventCount, room.Events("Middle").EventCount);
        Assert.Equal(room.Events("Left").EventCount, room.Events("Right").EventCount);
        Assert.InRange(room.Events("Left").EventCount, 9, 11);
        var shown = room.Events("Middle").TextField!.Text;
        Assert.Equal($"Event: {room.Events("Middle").EventCount}", shown);
    }

    [Fact]
    public void TheMessageCounterCountsOnlyTheChosenFieldsMessages()
    {
        var room = new Room();
        room.Messages("Left").ComparePullfield = null;
        room.Rig.Step(10);
        var middle = room.Messages("Middle").MessageCount;
        Assert.InRange(middle, 9, 11);
        // The right box hears only field B; the left one has no field chosen.
        Assert.Equal(0, room.Messages("Right").MessageCount);
        Assert.Equal(0, room.Messages("Left").MessageCount);
        Assert.Equal("", room.Messages("Left").TextField!.Text);
        Assert.Equal($"SendMessage: {middle}", room.Messages("Middle").TextField!.Text);
    }

    [Fact]
    public void CountersStopWhenTheirObjectGoes()
    {
        var room = new Room();
        room.Rig.Step(3);
        room.Rig.Runtime.Destroy(room.Boxes["Middle"]);
        room.Rig.Step(5);
        // The destroyed counter left the class-wide event: the others go on without a problem.
        Assert.Empty(room.Rig.Problems);
        Assert.InRange(room.Events("Left").EventCount, 7, 9);
    }

    [Theory]
    [InlineData(nameof(AlignDirectionExample.SetPullfieldAlignmentUp), AlignDirection.Up)]
    [InlineData(nameof(AlignDirectionExample.SetPullfieldAlignmentDown), AlignDirection.Down)]
    [InlineData(nameof(AlignDirectionExample.SetPullfieldAlignmentLeft), AlignDirection.Left)]
    [InlineData(nameof(AlignDirectionExample.SetPullfieldAlignmentRight), AlignDirection.Right)]
    public void TheAlignButtonsSetTheModifiersDirection(string method, AlignDirection direction)
    {
        var rig = new DemoRig();
        var o = rig.Object("Field");
        o.AddComponent<Pullfield>();
        var align = o.AddComponent<Pullfield_AlignToForce>();
        align._alignDirection = AlignDirection.Backward;
        var example = o.AddComponent<AlignDirectionExample>();
        example.Pullfield_AlignToForce = align;
        // As an on-screen button calls it: by name.
        o.Send(method);
        Assert.Equal(direction, align._alignDirection);
    }
}
