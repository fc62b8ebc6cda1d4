/*
 * Checks when the cursor is held and which mouse movements count. The runtime reads a
 * ScriptedInput, so a test changes the script or the lock and then steps a frame for the change to
 * show in Input. xUnit creates the class anew for each test, so no script or runtime is shared.
 */
using System.Numerics;
using Mote.Platform.Input;

namespace Mote.Platform.Tests;

public class CursorTests
{
    private readonly ScriptedInput _script = new();
    private readonly Runtime _rt;

    public CursorTests() => _rt = Headless.Create(input: _script);

    [Fact]
    public void AWindowWithoutFocusNeverHoldsTheCursorAndGetsItBackWithTheFocus()
    {
        _rt.Input.CursorLocked = true;
        _rt.Step(1f / 60f);
        Assert.True(_rt.Input.CursorHeld);

        _script.WindowFocused = false;
        _rt.Step(1f / 60f);
        Assert.False(_rt.Input.CursorHeld);
        // The wish to lock outlives the lost focus, which is why the hold comes back below without
        // being set again.
        Assert.True(_rt.Input.CursorLocked);

        _script.WindowFocused = true;
        _rt.Step(1f / 60f);
        Assert.True(_rt.Input.CursorHeld);
    }

    [Fact]
    public void TheMouseJumpWhenTheCursorIsLockedFreedOrTheFocusChangesIsNoMovement()
    {
        var deltas = new List<Vector2>();
        void Frame(float x)
        {
            _script.MoveMouse(x, 0f);
            _rt.Step(1f / 60f);
            deltas.Add(_rt.Input.MouseDelta);
        }

        Frame(0f);
        Frame(10f);
        _rt.Input.CursorLocked = true;
        Frame(640f);
        Frame(650f);
        _script.WindowFocused = false;
        Frame(900f);
        Frame(905f);

        // The jumps to 640 and to 900 fall in the frames where the lock or the focus changes and
        // count as 0. The frames after them measure from the new position: 650 - 640 = 10 and 905
        // - 900 = 5.
        Assert.Equal([0f, 10f, 0f, 10f, 0f, 5f], deltas.Select(d => d.X));
    }

    [Fact]
    public void ASceneLoadFreesTheCursorThatTheSceneBeforeLocked()
    {
        _rt.Scenes.Register("A", rt =>
        {
            rt.Input.CursorLocked = true;
            rt.Input.CursorVisible = false;
        });
        _rt.Scenes.Register("B", _ => { });
        _rt.Scenes.LoadNow("A");
        Assert.True(_rt.Input.CursorLocked);

        _rt.Scenes.LoadNow("B");

        Assert.False(_rt.Input.CursorLocked);
        Assert.True(_rt.Input.CursorVisible);
    }
}
