using System.Diagnostics;
using System.Text;
using Raylib_cs;

namespace Mote.Desktop.Tests;

public sealed class WindowSmokeTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "mote-window-" + Guid.NewGuid().ToString("N"));

    public WindowSmokeTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void TheBootSceneOpensInAWindowAndDrawsSomething()
    {
        var shot = Path.Combine(_folder, "boot.png");
        var data = Path.Combine(_folder, "data");
        // Exit code 2 means the window could not open, and xvfb-run says when its screen did not
        // start: a virtual screen that lost a race for its display number. Another screen is tried
        // then; any other outcome is the program's own.
        var (exit, output, errors) = RunProgram("--screenshot", shot, "--frames", "120", "--data", data);
        // A screen of another run that goes between the program's check and its window counts too.
        static bool NoScreen(int exit, string output, string errors) => exit == 2 || errors.Contains("Xvfb failed to start", StringComparison.Ordinal)
            || errors.Contains("xvfb-run: error", StringComparison.Ordinal) || output.Contains("Failed to open display", StringComparison.Ordinal);
        for (var attempt = 1; NoScreen(exit, output, errors) && attempt < 6; attempt++)
        {
            Thread.Sleep(500 * attempt);
            (exit, output, errors) = RunProgram("--screenshot", shot, "--frames", "120", "--data", data);
        }

        Assert.True(exit == 0, $"exit code {exit}\n{output}\n{errors}");
        Assert.DoesNotContain("[error]", errors);
        Assert.True(File.Exists(shot), "no screenshot\n" + output);
        // The log lands in the folder it was pointed at, not in the user's own data folder.
        Assert.True(File.Exists(Path.Combine(data, "log.txt")));

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.True(image.Width > 0 && image.Height > 0);
            var colours = new HashSet<(byte, byte, byte)>();
            for (var y = 0; y < image.Height; y += 4)
            {
                for (var x = 0; x < image.Width; x += 4)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    colours.Add((c.R, c.G, c.B));
                }
            }
            Assert.True(colours.Count > 1, "the screenshot is one flat colour");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [WindowFact]
    public void ADisplayWithoutOpenGlEndsTheProgramWithStatusTwoAndAMessage()
    {
        var prefix = VirtualScreen.Prefix()!;
        if (prefix.Count == 0 || Path.GetFileName(prefix[0]) != "xvfb-run") return;
        // The same virtual screen, without the extension OpenGL needs.
        var words = prefix.Select(w => w.StartsWith("-screen", StringComparison.Ordinal) ? w + " -extension GLX" : w).ToList();
        var (exit, output, errors) = RunProgram(words, "--frames", "10", "--data", Path.Combine(_folder, "data"));
        // xvfb-run's own failures (its screen did not start, its clean-up failed) say nothing of the program.
        static bool Harness(string errors) => errors.Contains("Xvfb failed to start", StringComparison.Ordinal)
            || errors.Contains("xvfb-run: error", StringComparison.Ordinal);
        for (var attempt = 1; Harness(errors) && attempt < 6; attempt++)
        {
            Thread.Sleep(500 * attempt);
            (exit, output, errors) = RunProgram(words, "--frames", "10", "--data", Path.Combine(_folder, "data"));
        }

        Assert.True(exit == 2, $"exit code {exit}\n{output}\n{errors}");
        Assert.Contains("no OpenGL", errors, StringComparison.Ordinal);
    }

    private (int Exit, string Output, string Errors) RunProgram(params string[] args) => RunProgram(VirtualScreen.Prefix()!, args);

    private (int Exit, string Output, string Errors) RunProgram(IReadOnlyList<string> prefix, params string[] args)
    {
        var start = new ProcessStartInfo { WorkingDirectory = _folder, RedirectStandardOutput = true, RedirectStandardError = true };
        // Software GL would take every core; the test assemblies running beside this one need some.
        start.Environment["LP_NUM_THREADS"] = "2";
        var words = new List<string>(prefix) { DotnetHost(), Path.Combine(AppContext.BaseDirectory, "Mote.Desktop.dll") };
        words.AddRange(args);
        start.FileName = words[0];
        foreach (var w in words.Skip(1)) start.ArgumentList.Add(w);

        var output = new StringBuilder();
        var errors = new StringBuilder();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { lock (errors) errors.AppendLine(e.Data); };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            Assert.Fail($"the program did not finish within {Limit.TotalSeconds} s\n{output}\n{errors}");
        }
        process.WaitForExit();
        return (process.ExitCode, output.ToString(), errors.ToString());
    }

    private static string DotnetHost()
    {
        var self = Environment.ProcessPath;
        if (self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
    }
}
