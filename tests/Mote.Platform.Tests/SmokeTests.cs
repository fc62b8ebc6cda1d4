/*
 * Runs an empty runtime for three frames with its own data folder and checks the frame count.
 */
namespace Mote.Platform.Tests;

public class SmokeTests
{
    [Fact]
    public void EmptyRuntimeSteps()
    {
        var rt = new Runtime(new RuntimeOptions { LogToConsole = false, LogToFile = false, DataFolder = Path.Combine(Path.GetTempPath(), "mote-" + Guid.NewGuid()) });
        rt.Run(3);
        Assert.Equal(3, rt.Time.FrameCount);
    }
}
