/*
 * Checks that a follow camera passes its size on to the Camera on the same object and moves after
 * its target. A helper builds both objects with a chosen damping, and the tests then move the
 * target and step frames to see where the camera goes.
 */
using System.Numerics;
using Mote.Platform.Cameras;
using Mote.Platform.Rendering;

namespace Mote.Platform.Tests.Cameras;

public class FollowCameraTests
{
    private static (Runtime Rt, FollowCamera Follow, Camera Camera, SceneObject Target) Build(float damping)
    {
        FollowCamera? follow = null;
        Camera? camera = null;
        SceneObject? target = null;
        var rt = TestWorld.WithScene(r =>
        {
            target = r.CreateObject("MOTE");
            var cam = r.CreateObject("MoteCamera");
            camera = cam.AddComponent<Camera>();
            follow = cam.AddComponent<FollowCamera>();
            follow.Target = target.Transform;
            follow.Damping = damping;
        });
        return (rt, follow!, camera!, target!);
    }

    [Fact]
    public void OrthographicSizeGoesToTheCameraAndBadSizesAreRefused()
    {
        var (rt, follow, camera, _) = Build(0f);
        follow.OrthographicSize = 14f;
        Assert.Equal(14f, camera.OrthographicSize);

        // Neither value may replace the 14. The size then set on the camera directly is
        // overwritten in the next step, so the follower's own size wins.
        follow.OrthographicSize = float.NaN;
        follow.OrthographicSize = -2f;
        camera.OrthographicSize = 3f;
        rt.Step(TestWorld.Frame);
        Assert.Equal(14f, camera.OrthographicSize);
        Assert.Equal(14f, follow.OrthographicSize);
    }

    [Fact]
    public void StartsOnTheTargetThenEasesAfterIt()
    {
        var (rt, follow, _, target) = Build(0.5f);
        target.Transform.Position = new Vector3(3f, 1f, 0f);
        rt.Step(TestWorld.Frame);
        // The first step goes straight to the target in spite of the damping, and stays 10 units
        // back in z.
        Assert.Equal(new Vector3(3f, 1f, -10f), follow.Transform.Position);

        target.Transform.Position = new Vector3(13f, 1f, 0f);
        rt.RunSeconds(0.5f);
        // One damping time closes about 63% of the way.
        Assert.Equal(3f + 10f * (1f - MathF.Exp(-1f)), follow.Transform.Position.X, 0.05f);
        rt.RunSeconds(5f);
        Assert.Equal(13f, follow.Transform.Position.X, 0.01f);

        // Switched off and on again, it jumps to the target.
        follow.Object.SetActive(false);
        target.Transform.Position = new Vector3(-20f, 0f, 0f);
        follow.Object.SetActive(true);
        rt.Step(TestWorld.Frame);
        // Equality without a tolerance, because easing from 13 would still be far from −20 after
        // one frame.
        Assert.Equal(-20f, follow.Transform.Position.X);
    }
}
