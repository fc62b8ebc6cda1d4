/*
 * Feeds argument arrays to LaunchOptions.Parse and compares the parsed values and the number of
 * problems. Bad input is expected to leave its option unset or at its default and add a problem,
 * while the remaining arguments are still read.
 */
namespace Mote.Desktop.Tests;

public class LaunchOptionsTests
{
    /// <summary>
    /// In the row with "--frames -3" and a screenshot, the bad count adds one problem and the
    /// frames fall back to the screenshot default; without a screenshot they stay null. In "--scene
    /// --data d" the scene has no value: "--data" is not swallowed as its name, so the data folder
    /// is still "d".
    /// </summary>
    public static TheoryData<string[], string?, string?, int?, string?, int> Cases => new()
    {
        // args, scene, screenshot, frames, data folder, problems
        { new string[0], null, null, null, null, 0 },
        { new[] { "--scene", "Menu" }, "Menu", null, null, null, 0 },
        { new[] { "--screenshot", "a.png" }, null, "a.png", LaunchOptions.DefaultScreenshotFrames, null, 0 },
        { new[] { "--screenshot", "a.png", "--frames", "30", "--data", "d" }, null, "a.png", 30, "d", 0 },
        { new[] { "--frames", "10" }, null, null, 10, null, 0 },
        { new[] { "--frames", "0" }, null, null, null, null, 1 },
        { new[] { "--frames", "-3", "--screenshot", "a.png" }, null, "a.png", LaunchOptions.DefaultScreenshotFrames, null, 1 },
        { new[] { "--frames", "lots" }, null, null, null, null, 1 },
        { new[] { "--scene" }, null, null, null, null, 1 },
        { new[] { "--scene", "--data", "d" }, null, null, null, "d", 1 },
        { new[] { "--fullscreen", "--scene", "Boot" }, "Boot", null, null, null, 1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ParsesOptionsAndReportsWhatItCannotUse(string[] args, string? scene, string? screenshot, int? frames, string? data, int problems)
    {
        var o = LaunchOptions.Parse(args);
        Assert.Equal(scene, o.Scene);
        Assert.Equal(screenshot, o.ScreenshotPath);
        Assert.Equal(frames, o.Frames);
        Assert.Equal(data, o.DataFolder);
        Assert.Equal(problems, o.Problems.Count);
    }

    /// <summary>
    /// A width of 0 marks a value that must be refused. "10x10" and "99999x768" are well formed, so
    /// they are refused for their size and not their spelling.
    /// </summary>
    [Theory]
    [InlineData("1024x768", 1024, 768)]
    [InlineData("720X1280", 720, 1280)]
    [InlineData("1024", 0, 0)]
    [InlineData("x768", 0, 0)]
    [InlineData("1024x", 0, 0)]
    [InlineData("-5x768", 0, 0)]
    [InlineData("10x10", 0, 0)]
    [InlineData("99999x768", 0, 0)]
    public void ReadsAWindowSizeOrSaysWhyNot(string value, int width, int height)
    {
        var o = LaunchOptions.Parse(new[] { "--size", value });
        if (width == 0)
        {
            Assert.Null(o.Size);
            Assert.Single(o.Problems);
        }
        else
        {
            Assert.Equal((width, height), o.Size);
            Assert.Empty(o.Problems);
        }
    }
}
