using System.Numerics;
using Mote.Platform;
using Mote.Platform.Diagnostics;
using Mote.Platform.Input;
using Mote.Platform.Physics3D;
using Mote.Platform.Rendering;

namespace Mote.Pullfield.Demo;

/// <summary>
/// The scene-wide gaze pointer. Every frame it raises the click events of the primary mouse button
/// (down, up, then held), then casts a ray from the main camera along its forward axis and raises
/// <see cref="OnGazeExit"/> for the object it stops looking at and <see cref="OnGazeEnter"/> for the
/// one it starts looking at; after every frame it places the 3D cursor at the point looked at. The
/// events are class-wide (their handlers are kept per runtime); subscribers filter them themselves.
/// </summary>
/// <remarks>
/// The ray takes solid colliders only, never trigger volumes, and never the colliders of the body the
/// camera rides on (the player's own capsule); a collider the ray starts inside is not reported either.
/// </remarks>
public sealed class FPSPlayerInput : Component
{
    private const int GazeHitBuffer = 8;

    private int gazeLayerMask = -1;
    private float maxGazeDistance = 1.5f;
    private Transform? cursorTransform;
    private Transform? cursorModel;
    private Transform? gazeTarget;
    private Transform? lastGazeTarget;
    private Vector3 cursorPoint;
    private Vector3 gazeOrigin;
    private Vector3 gazeDirection;
    private readonly RaycastHit3D[] hits = new RaycastHit3D[GazeHitBuffer];
    private OnceWarning noCursor;

    /// <summary>The <see cref="FPSPlayerInput"/> created last in the current runtime, or null.</summary>
    public static FPSPlayerInput? Instance => DemoState.Current?.PlayerInput;

    /// <summary>Called with the object the gaze ray has started to hit.</summary>
    public delegate void GazeEnterHandler(Transform target);

    /// <summary>Called with the object the gaze ray has stopped hitting.</summary>
    public delegate void GazeExitHandler(Transform target);

    public delegate void ClickDownHandler();

    public delegate void ClickUpHandler();

    public delegate void ClickPressHandler();

    /// <summary>The gaze ray has started to hit this object.</summary>
    public static event GazeEnterHandler? OnGazeEnter
    {
        add => ClassWideEvent<GazeEnterHandler>.Add(value);
        remove => ClassWideEvent<GazeEnterHandler>.Remove(value);
    }

    /// <summary>The gaze ray has stopped hitting this object.</summary>
    public static event GazeExitHandler? OnGazeExit
    {
        add => ClassWideEvent<GazeExitHandler>.Add(value);
        remove => ClassWideEvent<GazeExitHandler>.Remove(value);
    }

    /// <summary>The primary mouse button went down this frame.</summary>
    public static event ClickDownHandler? OnClickDown
    {
        add => ClassWideEvent<ClickDownHandler>.Add(value);
        remove => ClassWideEvent<ClickDownHandler>.Remove(value);
    }

    /// <summary>The primary mouse button went up this frame.</summary>
    public static event ClickUpHandler? OnClickUp
    {
        add => ClassWideEvent<ClickUpHandler>.Add(value);
        remove => ClassWideEvent<ClickUpHandler>.Remove(value);
    }

    /// <summary>The primary mouse button is held this frame.</summary>
    public static event ClickPressHandler? OnClickPress
    {
        add => ClassWideEvent<ClickPressHandler>.Add(value);
        remove => ClassWideEvent<ClickPressHandler>.Remove(value);
    }

    /// <summary>The layers the gaze ray can hit (bit n for layer n; -1 for all).</summary>
    public int GazeLayerMask { get => gazeLayerMask; set => gazeLayerMask = value; }

    /// <summary>Length of the gaze ray in world units.</summary>
    public float MaxGazeDistance { get => maxGazeDistance; set => maxGazeDistance = value; }

    /// <summary>The cursor shown on a gazed object.</summary>
    public Transform? CursorTransform { get => cursorTransform; set => cursorTransform = value; }

    /// <summary>The cursor's model, moved to the end of the ray while nothing is gazed at.</summary>
    public Transform? CursorModel { get => cursorModel; set => cursorModel = value; }

    /// <summary>The object the ray hits now, or null.</summary>
    public Transform? GazeTarget => gazeTarget;

    /// <summary>The last object the gaze left.</summary>
    public Transform? LastGazeTarget => lastGazeTarget;

    /// <summary>Where the cursor goes.</summary>
    public Vector3 CursorPoint => cursorPoint;

    /// <summary>The main camera's position at the last gaze update.</summary>
    public Vector3 GazeOrigin => gazeOrigin;

    /// <summary>The main camera's forward axis at the last gaze update.</summary>
    public Vector3 GazeDirection => gazeDirection;

    protected override void OnCreate() => DemoState.Of(Runtime).PlayerInput = this;

    protected override void OnFrame()
    {
        var input = Runtime.Input;
        if (input.GetMouseButtonDown(MouseButton.Left)) ClassWideEvent<ClickDownHandler>.Of(Runtime).Handlers?.Invoke();
        if (input.GetMouseButtonUp(MouseButton.Left)) ClassWideEvent<ClickUpHandler>.Of(Runtime).Handlers?.Invoke();
        if (input.GetMouseButton(MouseButton.Left)) ClassWideEvent<ClickPressHandler>.Of(Runtime).Handlers?.Invoke();
        UpdateGaze();
    }

    protected override void OnAfterFrame()
    {
        if (!cursorTransform.Exists() || !cursorModel.Exists())
        {
            noCursor.Say(this, "the cursor transform and the cursor model must both be set; the 3D cursor is not placed.");
            return;
        }
        noCursor.Clear();
        var gazing = gazeTarget is not null;
        cursorTransform.Object.SetActive(gazing);
        cursorModel.Object.SetActive(gazing);
        if (gazing) cursorTransform.Position = cursorPoint;
        else cursorModel.Position = cursorPoint;
    }

    private void UpdateGaze()
    {
        if (Camera.Main(Runtime) is not { } camera) return;
        var eye = camera.Transform;
        gazeOrigin = eye.Position;
        gazeDirection = eye.Forward;
        // A target destroyed since the last frame counts as left.
        if (gazeTarget is not null && !gazeTarget.Exists()) gazeTarget = null;
        if (NearestHit(camera, out var hit))
        {
            if (hit.Distance >= maxGazeDistance) return;
            var hitObject = hit.Body is { } body ? body.Transform : hit.Collider.Transform;
            if (hitObject != gazeTarget)
            {
                if (gazeTarget is not null) Leave();
                gazeTarget = hitObject;
                ClassWideEvent<GazeEnterHandler>.Of(Runtime).Handlers?.Invoke(hitObject);
            }
            cursorPoint = hit.Point;
            return;
        }
        if (gazeTarget is not null) Leave();
        gazeTarget = null;
        cursorPoint = gazeOrigin + gazeDirection * maxGazeDistance;
    }

    private void Leave()
    {
        var left = gazeTarget!;
        lastGazeTarget = left;
        ClassWideEvent<GazeExitHandler>.Of(Runtime).Handlers?.Invoke(left);
    }

    /// <summary>The nearest solid hit that is not the player's own body.</summary>
    private bool NearestHit(Camera camera, out RaycastHit3D hit)
    {
        hit = default;
        var world = Runtime.GetSceneModule<Physics3DWorld>();
        var own = camera.Object.GetComponentInParent<Body3D>();
        var n = world.RaycastNonAlloc(gazeOrigin, gazeDirection, hits, maxGazeDistance, gazeLayerMask, QueryTriggers.Ignore);
        for (var i = 0; i < n; i++)
        {
            if (own is not null && hits[i].Body == own) continue;
            hit = hits[i];
            return true;
        }
        return false;
    }
}
