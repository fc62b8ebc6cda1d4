namespace Mote.Platform.Tests;

/// <summary>Scenes and fixed frames for tests that step a built scene (optionally filling the draw list).</summary>
internal static class TestWorld
{
    public const float Frame = 1f / 60f;

    public static Runtime Create(bool draw = false) => new(new RuntimeOptions
    {
        LogToConsole = false,
        LogToFile = false,
        BuildDrawList = draw,
        DataFolder = TempFolder.NewPath(),
    });

    /// <summary>Loads a scene built by <paramref name="build"/> under the name "Test".</summary>
    public static Runtime WithScene(Action<Runtime> build, bool draw = false)
    {
        var rt = Create(draw);
        rt.Scenes.Register("Test", build);
        rt.Scenes.LoadNow("Test");
        return rt;
    }

    /// <summary>Runs frames of <see cref="Frame"/> until <paramref name="seconds"/> have passed.</summary>
    public static void RunSeconds(this Runtime rt, float seconds) => rt.Run((int)MathF.Round(seconds / Frame), Frame);
}
