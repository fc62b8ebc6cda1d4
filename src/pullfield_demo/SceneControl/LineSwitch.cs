using Mote.Platform;

namespace Mote.Pullfield.Demo;

/// <summary>The scene-wide force-line switch that <see cref="SceneSettings"/> and <see cref="DemoManager"/> share.</summary>
internal static class LineSwitch
{
    /// <summary>Sets whether every 3D and 2D field on an active object draws its force lines. Fields on
    /// inactive objects and fields made later keep their own setting; each field makes or removes its
    /// line object itself in its next frame.</summary>
    public static void Apply(Runtime runtime, bool drawLines)
    {
        foreach (var field in runtime.FindComponents<PullfieldBase>()) field._drawGravityProperties.DrawGravityForce = drawLines;
    }
}
