using Mote.Platform;
using Mote.Platform.Rendering;

namespace Mote.Pullfield;

/// <summary>Debug drawing of where the calls bound to a scene event lead; holds no state.</summary>
public static class EventTargetGizmos
{
    private const float OriginRadius = 0.05f;
    private const float TargetRadius = 0.1f;

    /// <summary>For each call bound to <paramref name="sceneEvent"/>, by index, a small sphere at the
    /// origin, a line to the call's target object and a larger sphere there, in <paramref name="colour"/>;
    /// a call whose target is gone draws nothing, and a missing event draws nothing at all.</summary>
    public static void DrawEventTargets(SceneEvent? sceneEvent, SceneObject origin, Color colour)
    {
        if (sceneEvent is null || !origin.Exists()) return;
        var draw = origin.Runtime.GetService<DebugDraw>();
        draw.Color = colour;
        var from = origin.Transform.Position;
        var calls = sceneEvent.Calls;
        for (var i = 0; i < calls.Count; i++)
        {
            if (calls[i].TargetObject is not { } target) continue;
            var to = target.Transform.Position;
            draw.DrawWireSphere(from, OriginRadius);
            draw.DrawLine(from, to);
            draw.DrawWireSphere(to, TargetRadius);
        }
    }
}
