/*
 * Exercises the small shell components that carry objects, a bookmark or a camera setting through
 * a scene load. Each test makes its own ShellRig, registers a scene whose builder adds the
 * component under test, enters it with LoadNow and steps frames by hand, so time moves only when
 * the test says so. The rig has already registered empty scenes under the names in SceneNames.All,
 * so a test fills in just the ones it needs. Results are read from the preferences, the collected
 * log lines or the live components.
 */
using System.Numerics;
using Mote.Game.Shell;
using Mote.Platform;
using Mote.Platform.Cameras;
using Mote.Platform.Input;
using Mote.Platform.Rendering;

namespace Mote.Game.Tests.Shell;

/// <summary>The small components that hold the scene flow together.</summary>
public class SceneFlowTests
{
    [Theory]
    [InlineData(false, "Tutorial", "SAVE: Tutorial")]
    [InlineData(true, "Menu", null)]
    public void TheBookmarkStoresItsSceneOrTheMenu(bool menuInstead, string stored, string? logged)
    {
        using var rig = new ShellRig();
        // The flag is set after AddComponent returns, so the case with true holds only if the
        // component reads it later than its own creation.
        rig.Runtime.Scenes.Register(SceneNames.Tutorial, rt => rt.CreateObject("Save").AddComponent<Save>().MenuPoikkeus = menuInstead);
        rig.Runtime.Scenes.LoadNow(SceneNames.Tutorial);
        rig.Frame();

        Assert.Equal(stored, rig.Prefs.GetString("LastLocation"));
        // A null expectation means no line may start with "SAVE: " at all, so storing the menu
        // must happen silently.
        if (logged is null) Assert.DoesNotContain(rig.Lines, l => l.StartsWith("SAVE: ", StringComparison.Ordinal));
        else Assert.True(rig.Logged(logged));
    }

    [Fact]
    public void OneQuitHandlerLivesOnAcrossScenesThatEachHoldOne()
    {
        using var rig = new ShellRig();
        foreach (var name in new[] { SceneNames.Menu, SceneNames.Kauppa })
            rig.Runtime.Scenes.Register(name, rt => rt.CreateObject("Quit").AddComponent<SuljePeli>());
        rig.Runtime.Scenes.LoadNow(SceneNames.Menu);
        rig.Frame();
        // Remembered from the first scene, so the check below can tell the surviving handler from
        // a copy brought in by a later load.
        var first = SuljePeli.Shared(rig.Runtime).persistentInstance;

        rig.Runtime.Scenes.LoadNow(SceneNames.Kauppa);
        rig.Frame(2);
        rig.Runtime.Scenes.LoadNow(SceneNames.Menu);
        rig.Frame(2);

        // Both loads built another handler; one must remain, and it must be the first.
        Assert.Same(first, Assert.Single(rig.Runtime.FindComponents<SuljePeli>()));
        // Checked before the key press, so the later true can come only from Escape and not from
        // the loads.
        Assert.False(rig.Runtime.QuitRequested);
        rig.Input.Press(Key.Escape);
        rig.Frame();
        Assert.True(rig.Runtime.QuitRequested);
    }

    [Fact]
    public void AKeptObjectCanLetItsKeeperGoAndStillCrossLoads()
    {
        using var rig = new ShellRig();
        rig.Runtime.Scenes.Register(SceneNames.Intro, rt => rt.CreateObject("Kept").AddComponent<KeepAcrossScenes>().PoistaKohta = true);
        rig.Runtime.Scenes.LoadNow(SceneNames.Intro);
        var kept = rig.Runtime.Find("Kept")!;
        // 39 steps of 0.1 s make 3.9 s with the keeper still there; three more make 4.2 s, when it
        // must be gone. The gap on both sides of 4 s keeps float rounding from deciding the
        // result.
        rig.Frame(39, 0.1f);
        Assert.NotNull(kept.GetComponent<KeepAcrossScenes>());
        rig.Frame(3, 0.1f);
        Assert.Null(kept.GetComponent<KeepAcrossScenes>());

        // This load comes after the keeper has gone, so the object's survival can't depend on that
        // component still being attached.
        rig.Runtime.Scenes.LoadNow(SceneNames.Menu);
        Assert.True(kept.Exists());
    }

    // Screen, area -> orthographic size (null: left as it was).
    public static TheoryData<int, int, float, float, float?> Fits => new()
    {
        { 1920, 1080, 16f, 9f, 4.5f },        // exactly as wide as the area
        { 2400, 1080, 16f, 9f, 4.5f },        // wider: more shows at the sides
        { 1080, 1920, 10f, 10f, 5f * 1920f / 1080f }, // a square area on a tall phone: h / (2 s)
        { 1440, 1080, 16f, 9f, 16f / 9f / (1440f / 1080f) * 4.5f },
        { 0, 1080, 16f, 9f, null },
        { 1920, 0, 16f, 9f, null },
        { 1920, 1080, 0f, 9f, null },
        { 1920, 1080, 16f, 0f, null },
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void TheVirtualCameraIsFittedToShowTheWholeArea(int width, int height, float areaWidth, float areaHeight, float? size)
    {
        using var rig = new ShellRig();
        rig.Runtime.Screen = new ScreenSize(width, height);
        rig.Runtime.Scenes.Register(SceneNames.Peli, rt =>
        {
            var area = rt.CreateObject("Area").AddComponent<SpriteRenderer>();
            area.Size = new Vector2(areaWidth, areaHeight);
            var cam = rt.CreateObject("Virtual camera");
            cam.AddComponent<Camera>().OrthographicSize = 3f;
            cam.AddComponent<FollowCamera>();
            cam.AddComponent<FitAreaToDevice>().GameArea = area;
        });
        rig.Runtime.Scenes.LoadNow(SceneNames.Peli);

        // No frame is stepped between LoadNow and these checks, so the first fit must be done
        // within the load itself.
        var camera = rig.Runtime.FindComponent<FollowCamera>()!;
        // A null size expects the 3 set by the builder. For 1440 x 1080 and a 16 x 9 area, 1.778 /
        // 1.333 * 4.5 gives 6.
        Assert.Equal(size ?? 3f, camera.OrthographicSize, 4);
        Assert.Equal(size ?? 3f, camera.GetComponent<Camera>()!.OrthographicSize, 4);

        // A window resized to 4:3 afterwards is fitted again: the area's whole width stays in view.
        if (size is null) return;
        rig.Runtime.Screen = new ScreenSize(1440, 1080);
        rig.Frame();
        // An area no wider in shape than 4:3 needs half its height: 10 x 10 gives 5. A wider one
        // is scaled up until its width fits: 16 x 9 gives 6.
        Assert.Equal(areaWidth / areaHeight <= 1440f / 1080f ? areaHeight / 2f : areaWidth / areaHeight / (1440f / 1080f) * areaHeight / 2f,
            camera.OrthographicSize, 4);
    }

    [Fact]
    public void AFitterWithoutItsAreaSaysSoAndLeavesTheCamera()
    {
        using var rig = new ShellRig();
        rig.Runtime.Scenes.Register(SceneNames.Peli, rt =>
        {
            var cam = rt.CreateObject("Virtual camera");
            cam.AddComponent<Camera>().OrthographicSize = 3f;
            cam.AddComponent<FollowCamera>();
            // GameArea stays unset here. The rig puts the level in front of lines above Info,
            // hence the "[Warning]" prefix looked for below.
            cam.AddComponent<FitAreaToDevice>();
        });
        rig.Runtime.Scenes.LoadNow(SceneNames.Peli);

        Assert.True(rig.Logged("[Warning] FitAreaToDevice"));
        Assert.Equal(3f, rig.Runtime.FindComponent<Camera>()!.OrthographicSize);
    }
}
