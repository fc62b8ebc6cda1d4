using System.Globalization;

namespace Mote.Desktop.Tests;

/// <summary>How a test can open a real window: under a virtual X screen where xvfb-run exists (so no
/// window pops up on a developer's desktop), else on the display the session has, else not at all.</summary>
internal static class VirtualScreen
{
    /// <summary>The command words to put before the program, or null when no window can open here.</summary>
    public static IReadOnlyList<string>? Prefix()
    {
        if (!OperatingSystem.IsLinux()) return Array.Empty<string>();
        // xvfb-run -a takes the first free display from its start number; a random start keeps runs
        // that begin at the same moment (other test runs on the machine) off each other's screens.
        var start = Random.Shared.Next(100, 30000).ToString(CultureInfo.InvariantCulture);
        if (FindOnPath("xvfb-run") is { } xvfb) return new[] { xvfb, "-a", "-n", start, "-s", "-screen 0 1280x720x24" };
        return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ? null : Array.Empty<string>();
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}

/// <summary>A test that needs a window; skipped where none can open (no display and no xvfb-run).</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (VirtualScreen.Prefix() is null) Skip = "No display and no xvfb-run: a window cannot open here";
    }
}
