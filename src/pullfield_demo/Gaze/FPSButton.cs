using Mote.Platform;
using Mote.Platform.Rendering;

namespace Mote.Pullfield.Demo;

/// <summary>
/// An in-world button: it hears every gaze and click event of <see cref="FPSPlayerInput"/> and answers
/// those about its <see cref="TargetTransform"/> with its scene events. A click counts while the target
/// is gazed at; the release ends a press that started on the button wherever the player looks then.
/// With the debug overlay on, lines lead from it to the targets of its events.
/// </summary>
public sealed class FPSButton : Component, IDrawGizmos
{
    private static readonly Color ClickColour = new(0f, 1f, 1f);

    private Transform? targetTransform;
    private SceneEvent onGazeEnter = new();
    private SceneEvent onGazeExit = new();
    private SceneEvent onClickDown = new();
    private SceneEvent onClickUp = new();
    private SceneEvent onClickPress = new();
    private bool isGazed;
    private bool isPressed;

    /// <summary>The object whose gaze events this button answers.</summary>
    public Transform? TargetTransform { get => targetTransform; set => targetTransform = value; }

    public SceneEvent OnGazeEnter { get => onGazeEnter; set => onGazeEnter = value; }

    public SceneEvent OnGazeExit { get => onGazeExit; set => onGazeExit = value; }

    public SceneEvent OnClickDown { get => onClickDown; set => onClickDown = value; }

    public SceneEvent OnClickUp { get => onClickUp; set => onClickUp = value; }

    public SceneEvent OnClickPress { get => onClickPress; set => onClickPress = value; }

    /// <summary>The target is gazed at.</summary>
    public bool IsGazed => isGazed;

    /// <summary>A press began (or was held) on the button and has not been released yet.</summary>
    public bool IsPressed => isPressed;

    public void HandleGazeEnter(Transform target)
    {
        if (target != targetTransform) return;
        onGazeEnter?.Invoke();
        isGazed = true;
    }

    public void HandleGazeExit(Transform target)
    {
        if (target != targetTransform) return;
        onGazeExit?.Invoke();
        isGazed = false;
    }

    public void HandleClickDown()
    {
        if (!isGazed) return;
        onClickDown?.Invoke();
        isPressed = true;
    }

    public void HandleClickUp()
    {
        if (isPressed) onClickUp?.Invoke();
        isPressed = false;
    }

    public void HandleClickPress()
    {
        if (!isGazed) return;
        onClickPress?.Invoke();
        isPressed = true;
    }

    void IDrawGizmos.OnDrawGizmos(DebugDraw draw)
    {
        EventTargetGizmos.DrawEventTargets(onGazeEnter, Object, Color.Green);
        EventTargetGizmos.DrawEventTargets(onGazeExit, Object, Color.Red);
        EventTargetGizmos.DrawEventTargets(onClickDown, Object, ClickColour);
        EventTargetGizmos.DrawEventTargets(onClickUp, Object, ClickColour);
        EventTargetGizmos.DrawEventTargets(onClickPress, Object, ClickColour);
    }

    protected override void OnCreate()
    {
        FPSPlayerInput.OnGazeEnter += HandleGazeEnter;
        FPSPlayerInput.OnGazeExit += HandleGazeExit;
        FPSPlayerInput.OnClickDown += HandleClickDown;
        FPSPlayerInput.OnClickUp += HandleClickUp;
        FPSPlayerInput.OnClickPress += HandleClickPress;
    }

    protected override void OnDestroy()
    {
        FPSPlayerInput.OnGazeEnter -= HandleGazeEnter;
        FPSPlayerInput.OnGazeExit -= HandleGazeExit;
        FPSPlayerInput.OnClickDown -= HandleClickDown;
        FPSPlayerInput.OnClickUp -= HandleClickUp;
        FPSPlayerInput.OnClickPress -= HandleClickPress;
    }
}
