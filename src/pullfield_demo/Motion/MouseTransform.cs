using Mote.Platform;
using Mote.Platform.Diagnostics;
using Mote.Platform.Physics3D;
using Mote.Platform.Rendering;

namespace Mote.Pullfield.Demo;

/// <summary>Every frame, moves its object to the point under the mouse: a ray from the main camera
/// through the mouse position, at most <see cref="MaxDistance"/> long, against <see cref="_layerMask"/>
/// (no layers until the scene sets it). A miss leaves the object where it is; without a main camera
/// it logs once and does nothing.</summary>
public sealed class MouseTransform : Component
{
    /// <summary>Length of the mouse ray in world units.</summary>
    public const float MaxDistance = 100f;

    private int layerMask;
    private OnceWarning noCamera;

    /// <summary>The layers the mouse ray can hit (bit n for layer n).</summary>
    public int _layerMask { get => layerMask; set => layerMask = value; }

    protected override void OnFrame()
    {
        if (Camera.Main(Runtime) is not { } camera)
        {
            noCamera.Say(this, "there is no main camera; the object does not follow the mouse.");
            return;
        }
        noCamera.Clear();
        var (origin, direction) = camera.ScreenPointToRay(Runtime.Input.MousePosition, Runtime.Screen);
        if (Runtime.GetSceneModule<Physics3DWorld>().Raycast(origin, direction, out var hit, MaxDistance, layerMask))
            Transform.Position = hit.Point;
    }
}
