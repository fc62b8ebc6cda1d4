/*
 * Checks what FPSPlayerInput makes of the camera's direction and the left mouse button: the gazed
 * target, the cursor, and the static gaze and click events. The constructor builds the stage and
 * subscribes to the events, which write to one list in the order they are raised. The tests then
 * turn the camera with Look or press the mouse, step the rig, and compare that list with the state
 * of the gaze.
 */
using System.Numerics;
using Mote.Platform;
using Mote.Platform.Input;
using Mote.Platform.Physics3D;
using Mote.Platform.Rendering;
using Mote.Pullfield.Demo.Tests.Kit;
using static Mote.Pullfield.Demo.Tests.Kit.GazeStage;

namespace Mote.Pullfield.Demo.Tests;

public class GazeTests
{
    private readonly DemoRig _rig = new();
    private readonly GazeStage _stage;
    private readonly Camera _camera;
    private readonly FPSPlayerInput _gaze;
    private readonly Transform _a;
    private readonly Transform _b;
    private readonly Transform _cursor;
    private readonly Transform _model;
    private readonly List<string> _events = new();

    public GazeTests()
    {
        _stage = new GazeStage(_rig);
        _camera = _stage.Camera;
        _gaze = _stage.Gaze;
        _a = _stage.A.Transform;
        _b = _stage.B.Transform;
        _cursor = _stage.Cursor;
        _model = _stage.Model;
        // These events are static but kept per runtime, so they must be subscribed to while this
        // test's rig is the current one.
        FPSPlayerInput.OnGazeEnter += t => _events.Add("enter " + t.Object.Name);
        FPSPlayerInput.OnGazeExit += t => _events.Add("exit " + t.Object.Name);
        FPSPlayerInput.OnClickDown += () => _events.Add("down");
        FPSPlayerInput.OnClickUp += () => _events.Add("up");
        FPSPlayerInput.OnClickPress += () => _events.Add("press");
    }

    [Fact]
    public void LookingFromOneButtonToTheOtherAndAwayRaisesExitThenEnterAndTheCursorFollows()
    {
        Look(AtA);
        Assert.Equal(["enter A"], _events);
        Assert.Same(_a, _gaze.GazeTarget);
        Assert.True(_cursor.Object.ActiveSelf && _model.Object.ActiveSelf);
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, 0.8f), _cursor.Position) < 1e-4f, $"{_cursor.Position}");

        Look(AtA);
        Assert.Single(_events);

        Look(AtB);
        Assert.Equal(["enter A", "exit A", "enter B"], _events);
        Assert.Same(_a, _gaze.LastGazeTarget);
        var onB = _cursor.Position;

        Look(AtNothing);
        Assert.Equal(["enter A", "exit A", "enter B", "exit B"], _events);
        Assert.Null(_gaze.GazeTarget);
        Assert.Same(_b, _gaze.LastGazeTarget);
        // With nothing in sight both markers are hidden. The model still moves, to 1.5 units along
        // the view, while the cursor keeps its last point on B.
        Assert.False(_cursor.Object.ActiveSelf || _model.Object.ActiveSelf);
        Assert.True(Vector3.Distance(new Vector3(-1.5f, 0f, 0f), _model.Position) < 1e-4f, $"{_model.Position}");
        Assert.Equal(onB, _cursor.Position);
    }

    [Fact]
    public void AHeldButtonRaisesDownAndPressThenPressThenUpAlone()
    {
        // Looks away first so that only click events reach the list. Down comes once, press comes
        // in each held frame, and the release frame brings up without a press.
        Look(AtNothing);
        _rig.Input.Press(MouseButton.Left);
        _rig.Step();
        _rig.Step();
        _rig.Input.Release(MouseButton.Left);
        _rig.Step();
        _rig.Step();
        Assert.Equal(["down", "press", "press", "up"], _events);
    }

    [Fact]
    public void AHitExactlyAtTheGazeReachChangesNothing()
    {
        // The Far wall is 1 thick and centred 2.5 away, so its near face is exactly 2 away, equal
        // to the reach. Such a hit counts neither as a new target nor as a miss: A stays gazed, no
        // exit is raised and the cursor point stays.
        _gaze.MaxGazeDistance = 2f;
        _rig.Wall("Far", new Vector3(-2.5f, 0f, 0f), new Vector3(1f));
        Look(AtA);
        var point = _gaze.CursorPoint;
        Look(AtNothing);
        Assert.Same(_a, _gaze.GazeTarget);
        Assert.Equal(point, _gaze.CursorPoint);
        Assert.Equal(["enter A"], _events);
    }

    public enum Obstacle
    {
        OwnBodyPart,
        Trigger,
        Enclosing,
    }

    [Theory]
    [InlineData(Obstacle.OwnBodyPart)]
    [InlineData(Obstacle.Trigger)]
    [InlineData(Obstacle.Enclosing)]
    public void TheRaySeesPastThePlayersOwnCollidersTriggersAndWhatItStartsIn(Obstacle obstacle)
    {
        // Each obstacle comes before A, whose hit point lies 0.8 ahead: the hand is centred at
        // 0.4, the volume spans 0.35 to 0.65, and the last is a unit box with the camera inside
        // it.
        switch (obstacle)
        {
            case Obstacle.OwnBodyPart:
                // The camera rides on a body that holds a box up in front of it.
                var player = _rig.Object("Player");
                player.AddComponent<CapsuleCollider3D>();
                player.AddComponent<Body3D>().UseGravity = false;
                var hand = _rig.Object("Hand", new Vector3(0f, 0f, 0.4f));
                hand.Transform.SetParent(player.Transform);
                hand.Transform.LocalScale = new Vector3(0.2f);
                hand.AddComponent<BoxCollider3D>();
                _camera.Transform.SetParent(player.Transform);
                break;
            case Obstacle.Trigger:
                _rig.Wall("Volume", new Vector3(0f, 0f, 0.5f), new Vector3(0.3f)).IsTrigger = true;
                break;
            default:
                _rig.Wall("Around", Vector3.Zero, new Vector3(1f));
                break;
        }
        Look(AtA);
        Assert.Same(_a, _gaze.GazeTarget);
        Assert.Equal(["enter A"], _events);
    }

    [Fact]
    public void AColliderOnABodyReportsTheBodysObject()
    {
        var thing = _rig.Object("Thing", new Vector3(0f, 0f, 0.5f));
        // Gravity is off so that the body stays in the line of sight. The collider sits on Part,
        // but the gaze reports Thing, which carries the body.
        thing.AddComponent<Body3D>().UseGravity = false;
        var part = _rig.Object("Part", new Vector3(0f, 0f, 0.5f));
        part.Transform.SetParent(thing.Transform);
        part.Transform.LocalScale = new Vector3(0.2f);
        part.AddComponent<BoxCollider3D>();
        Look(AtA);
        Assert.Same(thing.Transform, _gaze.GazeTarget);
    }

    [Fact]
    public void WithoutAMainCameraTheGazeStandsStillAndMissingCursorsAreLoggedOnce()
    {
        Look(AtA);
        // Without a main camera the target is kept and no exit is raised. The cursor check runs
        // all the same, so the missing model is still reported, once for three frames.
        _camera.Enabled = false;
        _rig.Step(3);
        Assert.Same(_a, _gaze.GazeTarget);
        Assert.Equal(["enter A"], _events);

        _gaze.CursorModel = null;
        _rig.Step(3);
        Assert.Single(_rig.Problems, p => p.Contains("cursor", StringComparison.Ordinal));
    }

    [Fact]
    public void TheEventsAndTheInstanceBelongToTheirOwnRuntime()
    {
        // The other rig is current from here, so the subscription and the new gaze below go to its
        // runtime. Stepping the first rig switches back.
        var other = new DemoRig();
        var heard = new List<string>();
        var listener = other.Object("Listener").AddComponent<Recorder>();
        FPSPlayerInput.OnClickDown += () => heard.Add("other");
        other.Camera(Vector3.Zero);
        var otherGaze = other.Object("Gaze").AddComponent<FPSPlayerInput>();
        Assert.Same(otherGaze, FPSPlayerInput.Instance);
        _ = listener;

        _rig.Input.Press(MouseButton.Left);
        _rig.Step();
        Assert.Same(_gaze, FPSPlayerInput.Instance);
        // The stage's camera faces A until it is turned, and clicks are handled before the gaze,
        // so enter comes last.
        Assert.Equal(["down", "press", "enter A"], _events);
        Assert.Empty(heard);
    }

    private void Look(Quaternion rotation) => _stage.Look(rotation);
}
