using Mote.Platform;
using Mote.Platform.Diagnostics;
using Mote.Platform.Input;
using Mote.Platform.Rendering;

namespace Mote.Pullfield.Demo;

/// <summary>How an <see cref="InputEvent"/>'s key must act to fire.</summary>
public enum PressType
{
    /// <summary>The key went down this frame.</summary>
    Down = 0,

    /// <summary>The key went up this frame.</summary>
    Up = 1,

    /// <summary>The key is held this frame.</summary>
    Press = 2,
}

/// <summary>A key bound to a scene event.</summary>
public sealed class InputEvent
{
    private Key keycode;
    private SceneEvent keyEvent = new();
    private PressType pressType;
    private bool pressState;

    public Key Keycode { get => keycode; set => keycode = value; }

    public SceneEvent KeyEvent { get => keyEvent; set => keyEvent = value; }

    public PressType PressType { get => pressType; set => pressType = value; }

    /// <summary>The key acted as asked this frame (cleared after every frame).</summary>
    public bool PressState { get => pressState; set => pressState = value; }
}

/// <summary>Keys with their events, and an event for the frames in which none of them holds the group.</summary>
public sealed class ControlGroup
{
    private SceneEvent idleEvent = new();
    private InputEvent[]? keyboardEvents = [];
    private bool idleState = true;

    public SceneEvent IdleEvent { get => idleEvent; set => idleEvent = value; }

    public InputEvent[]? KeyboardEvents { get => keyboardEvents; set => keyboardEvents = value; }

    /// <summary>The group is idle this frame (set again after every frame).</summary>
    public bool IdleState { get => idleState; set => idleState = value; }
}

/// <summary>
/// Binds keys to scene events in groups. Every frame, a first pass marks each event whose key acted
/// as its press type asks: a <see cref="PressType.Down"/> or <see cref="PressType.Press"/> event keeps
/// its group from idling, an <see cref="PressType.Up"/> event lets it idle again, so the last of them
/// in the list decides. A second pass fires the marked events of each group in order, then the idle
/// event of each idle group. After every frame the marks are cleared and every group is idle again.
/// </summary>
public sealed class InputEventTrigger : Component, IDrawGizmos
{
    private static readonly Color KeyColour = new(0f, 1f, 1f);

    private ControlGroup[]? controlGroups = [];
    private OnceWarning noGroups;

    public ControlGroup[]? ControlGroups { get => controlGroups; set => controlGroups = value; }

    protected override void OnFrame()
    {
        if (controlGroups is not { } groups)
        {
            noGroups.Say(this, "no control groups are set; no key event fires.");
            return;
        }
        noGroups.Clear();
        var input = Runtime.Input;
        foreach (var group in groups)
        {
            if (group?.KeyboardEvents is not { } events) continue;
            foreach (var e in events)
            {
                if (e is null) continue;
                switch (e.PressType)
                {
                    case PressType.Down when input.GetKeyDown(e.Keycode):
                        e.PressState = true;
                        group.IdleState = false;
                        break;
                    case PressType.Up when input.GetKeyUp(e.Keycode):
                        e.PressState = true;
                        group.IdleState = true;
                        break;
                    case PressType.Press when input.GetKey(e.Keycode):
                        e.PressState = true;
                        group.IdleState = false;
                        break;
                }
            }
        }
        foreach (var group in groups)
        {
            if (group is null) continue;
            if (group.KeyboardEvents is { } events)
            {
                foreach (var e in events)
                {
                    if (e is { PressState: true }) e.KeyEvent?.Invoke();
                }
            }
            if (group.IdleState) group.IdleEvent?.Invoke();
        }
    }

    protected override void OnAfterFrame()
    {
        if (controlGroups is null) return;
        foreach (var group in controlGroups)
        {
            if (group is null) continue;
            group.IdleState = true;
            if (group.KeyboardEvents is not { } events) continue;
            foreach (var e in events)
            {
                if (e is not null) e.PressState = false;
            }
        }
    }

    void IDrawGizmos.OnDrawGizmos(DebugDraw draw)
    {
        if (controlGroups is null) return;
        foreach (var group in controlGroups)
        {
            if (group?.KeyboardEvents is not { } events) continue;
            EventTargetGizmos.DrawEventTargets(group.IdleEvent, Object, Color.Yellow);
            foreach (var e in events)
            {
                if (e is not null) EventTargetGizmos.DrawEventTargets(e.KeyEvent, Object, KeyColour);
            }
        }
    }
}
