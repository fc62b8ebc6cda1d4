/*
 * Tests the chasing enemy vihuAI, the tutorial's vihuAItutorial and the VihuDemo picture swap.
 * VihutPeliin places a vihuAI on an ellipse around the object named MOTE, hidden and switched off;
 * VihutPaalle turns ON 2 s later, after which it shows its mesh, spins its pivot and closes in on
 * the Mote. Each test builds a small scene, instantiates the enemy from the shared template and
 * compares positions and angles after a known number of frames, 60 to the second.
 */
using System.Numerics;
using Mote.Game.Characters;
using Mote.Game.Tests.Run;
using Mote.Platform;

namespace Mote.Game.Tests.Characters;

public class EnemyTests
{
    /// <summary>
    /// Builds the enemy in code with the two children vihuAI uses, a mesh to show or hide and a
    /// pivot to spin. The spawner tests use the same template.
    /// </summary>
    internal static Template Asterisk() => new("Asterisk", root =>
    {
        var rt = root.Runtime;
        var mesh = rt.CreateObject("Mesh", root);
        var pivot = rt.CreateObject("Pivot", root);
        var ai = root.AddComponent<vihuAI>();
        ai.Mesh = mesh;
        ai.Pivot = pivot.Transform;
    });

    private static (TestRuntime Test, SceneObject Mote) Scene(Action<Runtime>? more = null)
    {
        var test = new TestRuntime();
        SceneObject mote = null!;
        test.Load(rt =>
        {
            mote = rt.CreateObject("MOTE");
            // The Mote stands away from the origin on all three axes, so an offset taken from the
            // origin would give wrong positions.
            mote.Transform.Position = new Vector3(3f, 4f, 2f);
            more?.Invoke(rt);
        });
        return (test, mote);
    }

    /// <summary>
    /// The offset is distance * cos(angle) sideways and 20 * sin(angle) up. At 90 degrees both 12
    /// and 204 therefore give the same point 20 above the Mote, since distance does not affect the
    /// height.
    /// </summary>
    [Theory]
    [InlineData(45f, 48f, 33.941f, 14.142f)]
    [InlineData(135f, 48f, -33.941f, 14.142f)]
    [InlineData(45f, 169f, 119.501f, 14.142f)]
    [InlineData(90f, 12f, 0f, 20f)]
    [InlineData(90f, 204f, 0f, 20f)]
    [InlineData(0f, 108f, 108f, 0f)]
    public void PlacementPutsTheEnemyOnAnEllipseAroundTheMoteHiddenAndStill(float angle, float distance, float dx, float dy)
    {
        var (test, mote) = Scene();
        using (test)
        {
            var enemy = test.Runtime.Instantiate(Asterisk());
            var ai = enemy.GetComponent<vihuAI>()!;
            Assert.Equal(mote.Transform.Position, enemy.Transform.Position);
            // Switched on beforehand, so the false read below is the placement's doing.
            ai.ON = true;
            ai.VihutPeliin(angle, distance);
            var p = enemy.Transform.Position;
            Assert.Equal(3f + dx, p.X, 3);
            Assert.Equal(4f + dy, p.Y, 3);
            Assert.Equal(2f, p.Z, 3);
            Assert.False(ai.ON);
            Assert.False(ai.Mesh!.ActiveSelf);
            Assert.Equal(5f, ai.speed);
        }
    }

    /// <summary>
    /// With placeAround cleared the angle is ignored and the full distance goes to the right: 3 +
    /// 12 = 15, even though 90 degrees was asked for.
    /// </summary>
    [Fact]
    public void WithoutTheCreationStepTheOffsetIsStraightRight()
    {
        var (test, _) = Scene();
        using (test)
        {
            var ai = test.Runtime.Instantiate(Asterisk()).GetComponent<vihuAI>()!;
            ai.placeAround = false;
            ai.VihutPeliin(90f, 12f);
            Assert.Equal(new Vector3(15f, 4f, 2f), ai.Transform.Position);
        }
    }

    [Theory]
    [InlineData(false, false, 150f)]
    [InlineData(true, false, -150f)]
    [InlineData(false, true, 14f)]
    [InlineData(true, true, -14f)]
    public void ThePivotSpinsByRewindAndAttackRotate(bool rewind, bool attack, float degreesPerSecond)
    {
        var (test, _) = Scene();
        using (test)
        {
            var ai = test.Runtime.Instantiate(Asterisk()).GetComponent<vihuAI>()!;
            ai.VihutPeliin(90f, 12f);
            ai.ZeroSpeed();
            ai.ON = true;
            ai.REWIND = rewind;
            ai.ATTACKROTATE = attack;
            test.Frames(30);
            var turned = ai.Pivot!.EulerAngles.Z;
            // Thirty frames are half a second. Negative turns are brought into 0 to 360 to match
            // the angle read back: -150 a second gives -75, which reads as 285.
            var expected = (degreesPerSecond * 0.5f + 360f) % 360f;
            Assert.Equal(expected, turned, 1);
            Assert.True(ai.Mesh!.ActiveSelf);
        }
    }

    [Fact]
    public void TheChaseStopsOnTheMoteWithoutOvershootAndHidesTheBodyWhenParked()
    {
        var (test, mote) = Scene();
        using (test)
        {
            var ai = test.Runtime.Instantiate(Asterisk()).GetComponent<vihuAI>()!;
            ai.VihutPeliin(0f, 2f);
            ai.VihutPaalle();
            test.Seconds(1.9f);
            Assert.False(ai.ON);
            // 1.9 s and 8 frames make about 2.03 s, just past the 2 s delay of VihutPaalle.
            test.Frames(8);
            Assert.True(ai.ON);
            Assert.True(ai.Mesh!.ActiveSelf);
            test.Frames(10);
            var p = ai.Transform.Position;
            // The enemy starts 2 units away at speed 5 and needs 24 frames to arrive. At most 18
            // have run since it was switched on, so it must still be between start and Mote.
            Assert.True(p.X > 3f && p.X < 5f, $"moving in, at {p.X}");
            Assert.Equal(0f, p.Z);
            test.Seconds(1f);
            // One second is far more than the way needs, so an overshooting step would show here.
            // The chase ends at depth 0 although the Mote is at depth 2.
            Assert.Equal(new Vector3(3f, 4f, 0f), ai.Transform.Position);
            ai.FullSpeed();
            Assert.Equal(7f, ai.speed);
            ai.DoubleSpeed();
            Assert.Equal(14f, ai.speed);
            // Switching off hides the mesh on the next frame, not at once.
            ai.ON = false;
            test.Frames();
            Assert.False(ai.Mesh.ActiveSelf);
            Assert.False(ai.meshShown);
        }
    }

    /// <summary>
    /// Placement and five frames of chase both need the Mote, yet together they may log one error.
    /// </summary>
    [Fact]
    public void WithoutAMoteTheEnemyLogsOnceAndStaysPut()
    {
        var test = new TestRuntime();
        using (test)
        {
            test.Load(static _ => { });
            var ai = test.Runtime.Instantiate(Asterisk()).GetComponent<vihuAI>()!;
            ai.VihutPeliin(45f, 48f);
            ai.ON = true;
            test.Frames(5);
            Assert.Single(test.Errors);
            Assert.Contains("MOTE", test.Errors.Single());
        }
    }

    [Fact]
    public void TheTutorialEnemyChasesSlowlyUntilSpedUpAndTheDisplayEnemySwapsItsPicture()
    {
        var (test, mote) = Scene();
        using (test)
        {
            var rt = test.Runtime;
            var tutorial = rt.CreateObject("TutorialEnemy");
            tutorial.Transform.Position = new Vector3(13f, 4f, 0f);
            var ai = tutorial.AddComponent<vihuAItutorial>();
            ai.MOTE = mote.Transform;
            ai.Pivot = rt.CreateObject("Pivot", tutorial).Transform;
            var demo = rt.CreateObject("Demo").AddComponent<VihuDemo>();
            demo.Normi = rt.CreateObject("Still", demo.Object);
            demo.Anim = rt.CreateObject("Animated", demo.Object);
            demo.Anim.SetActive(false);
            test.Frames();
            Assert.Equal(1.5f, ai.tutorialSpeed);
            Assert.Equal(new Vector3(13f, 4f, 0f), tutorial.Transform.Position);
            ai.ON = true;
            ai.REWIND = true;
            // At 1.5 units a second the enemy goes from 13 to 10 in 2 s, and the pivot turns 30
            // degrees a second, so 60 in all.
            test.Seconds(2f);
            Assert.Equal(10f, tutorial.Transform.Position.X, 1);
            Assert.Equal(60f, ai.Pivot.EulerAngles.Z, 0);
            ai.FullSpeed();
            Assert.Equal(8f, ai.tutorialSpeed);
            // Seven units remain, and 1.1 s at speed 8 covers 8.8, so it has arrived and must have
            // stopped on the Mote.
            test.Seconds(1.1f);
            Assert.Equal(new Vector3(3f, 4f, 0f), tutorial.Transform.Position);
            Assert.False(demo.Normi.ActiveSelf);
            Assert.True(demo.Anim.ActiveSelf);
        }
    }
}
