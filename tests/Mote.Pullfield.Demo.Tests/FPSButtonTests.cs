/*
 * Checks that FPSButton turns the player's shared gaze and click events into calls for the button
 * being looked at. The constructor builds a stage with two walls, makes a button of each and binds
 * their events to one recorder, so a test reads the order of all calls from a single list. Look
 * turns the camera and Hold changes the mouse button, and both step the rig. Within a frame clicks
 * are handled before the gaze, which explains the expected orders.
 */
using System.Numerics;
using Mote.Platform.Input;
using Mote.Platform.Physics3D;
using Mote.Platform.Rendering;
using Mote.Pullfield.Demo.Tests.Kit;
using static Mote.Pullfield.Demo.Tests.Kit.GazeStage;

namespace Mote.Pullfield.Demo.Tests;

public class FPSButtonTests
{
    private readonly DemoRig _rig = new();
    private readonly GazeStage _stage;
    private readonly Camera _camera;
    private readonly Recorder _record;
    private readonly FPSButton _a;
    private readonly FPSButton _b;

    public FPSButtonTests()
    {
        _stage = new GazeStage(_rig);
        _camera = _stage.Camera;
        // Turned away before the first step, so that no test starts with a button already gazed.
        _camera.Transform.Rotation = AtNothing;
        _record = _rig.Object("Record").AddComponent<Recorder>();
        _a = Button(_stage.A);
        _b = Button(_stage.B);
        _rig.Step();
    }

    [Fact]
    public void OnlyTheGazedButtonAnswersAndAClickCountsFromTheFrameAfterTheGazeArrives()
    {
        // The click and the gaze arrive in the same frame: the click events come first and find no gazed button.
        _camera.Transform.Rotation = AtA;
        Hold(true);
        Assert.Equal(["A enter"], _record.Calls);
        Assert.False(_a.IsPressed);

        // The mouse is still held, so A gets press but no down: the down came while nothing was
        // gazed.
        _rig.Step();
        Assert.Equal(["A enter", "A press"], _record.Calls);
        Hold(false);
        Assert.Equal(["A enter", "A press", "A up"], _record.Calls);

        _record.Calls.Clear();
        Hold(true);
        Hold(false);
        Assert.Equal(["A down", "A press", "A up"], _record.Calls);
        Assert.True(_a.IsGazed);
        Assert.False(_b.IsGazed || _b.IsPressed);
    }

    [Fact]
    public void APressThatLeavesTheButtonStopsPressingAtTheExitAndStillEndsWithUpWhereverThePlayerLooks()
    {
        Look(AtA);
        Hold(true);
        // The next frame still presses A, then moves the gaze to B; the frame after it presses B
        // before B's exit. Both are owed an up, though neither is gazed at the release.
        _camera.Transform.Rotation = AtB;
        _rig.Step();
        Look(AtNothing);
        Hold(false);
        // B, first gazed while the button is held, takes the press from the next frame and so ends with up too.
        Assert.Equal(["A enter", "A down", "A press", "A press", "A exit", "B enter", "B press", "B exit", "A up", "B up"], _record.Calls);
        Assert.False(_a.IsPressed || _a.IsGazed || _b.IsGazed);
    }

    [Fact]
    public void ABrokenCallIsLoggedOnceAndTheButtonsOtherCallsStillRun()
    {
        // The broken call is bound first, so if it stopped the list, "A still" would not run. Two
        // clicks give two records but one logged problem.
        _a.OnClickDown.Bind(_record, "RecordRenamed", "A gone");
        _a.OnClickDown.Bind(_record, nameof(Recorder.Record), "A still");
        Look(AtA);
        Hold(true);
        Hold(false);
        Hold(true);
        Hold(false);
        Assert.Equal(2, _record.Calls.Count(c => c == "A still"));
        Assert.Single(_rig.Problems, p => p.Contains("RecordRenamed", StringComparison.Ordinal));
    }

    [Fact]
    public void ADestroyedButtonHearsNoMore()
    {
        // The wall goes with its button, since both sit on the same object.
        _rig.Runtime.Destroy(_a.Object);
        _rig.Step();
        Look(AtA);
        Hold(true);
        Assert.Empty(_record.Calls);
    }

    private FPSButton Button(BoxCollider3D wall)
    {
        var name = wall.Name;
        var button = wall.AddComponent<FPSButton>();
        button.TargetTransform = wall.Transform;
        button.OnGazeEnter.Bind(_record, nameof(Recorder.Record), name + " enter");
        button.OnGazeExit.Bind(_record, nameof(Recorder.Record), name + " exit");
        button.OnClickDown.Bind(_record, nameof(Recorder.Record), name + " down");
        button.OnClickUp.Bind(_record, nameof(Recorder.Record), name + " up");
        button.OnClickPress.Bind(_record, nameof(Recorder.Record), name + " press");
        return button;
    }

    private void Look(Quaternion rotation) => _stage.Look(rotation);

    private void Hold(bool down)
    {
        if (down) _rig.Input.Press(MouseButton.Left);
        else _rig.Input.Release(MouseButton.Left);
        _rig.Step();
    }
}
