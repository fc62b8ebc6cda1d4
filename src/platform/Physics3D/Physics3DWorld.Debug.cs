using Mote.Platform.Debug;
using Mote.Platform.Rendering;

namespace Mote.Platform.Physics3D;

// The colliders' bounds for the debug overlay: green for solid shapes, amber for triggers.
public sealed partial class Physics3DWorld
{
    public override void Draw(DrawList list)
    {
        if (!Runtime.GetService<DebugOverlay>().Visible) return;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!c.IsActiveAndEnabled) continue;
            var b = c.Bounds;
            DebugOverlay.Box(list, b.Min, b.Max, c.IsTrigger ? DebugOverlay.TriggerColor : DebugOverlay.SolidColor);
        }
    }
}
