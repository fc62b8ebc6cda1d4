using System.Globalization;

namespace Mote.Desktop;

/// <summary>What the command line asks of the desktop program.</summary>
internal sealed record LaunchOptions
{
    public const int DefaultScreenshotFrames = 120;

    /// <summary>The scene to start at; null for the boot scene.</summary>
    public string? Scene { get; init; }

    /// <summary>Where to save a PNG of the window before quitting; null to run until closed.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Frames to run before quitting (and taking the screenshot); null to run until closed.</summary>
    public int? Frames { get; init; }

    /// <summary>Folder of the stored preferences and the log; null for the user's data folder.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The window's size in pixels; null for the usual 1280x720.</summary>
    public (int Width, int Height)? Size { get; init; }

    /// <summary>Options that were not understood, one line each, for the log.</summary>
    public IReadOnlyList<string> Problems { get; init; } = Array.Empty<string>();

    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        string? scene = null, screenshot = null, data = null;
        int? frames = null;
        (int, int)? size = null;
        var problems = new List<string>();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (arg is not ("--scene" or "--screenshot" or "--frames" or "--data" or "--size"))
            {
                problems.Add($"Unknown option \"{arg}\" ignored");
                continue;
            }
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                problems.Add($"Option {arg} needs a value");
                continue;
            }
            var value = args[++i];
            switch (arg)
            {
                case "--scene":
                    scene = value;
                    break;
                case "--screenshot":
                    screenshot = value;
                    break;
                case "--data":
                    data = value;
                    break;
                case "--size":
                    if (TryParseSize(value, out var wh)) size = wh;
                    else problems.Add($"Option --size needs WIDTHxHEIGHT in pixels ({MinSide} to {MaxSide} each), not \"{value}\"");
                    break;
                default:
                    if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0) frames = n;
                    else problems.Add($"Option --frames needs a positive whole number, not \"{value}\"");
                    break;
            }
        }
        if (screenshot is not null && frames is null) frames = DefaultScreenshotFrames;
        return new LaunchOptions { Scene = scene, ScreenshotPath = screenshot, Frames = frames, DataFolder = data, Size = size, Problems = problems };
    }

    public const int MinSide = 200;
    public const int MaxSide = 8192;

    private static bool TryParseSize(string value, out (int, int) size)
    {
        size = default;
        var x = value.IndexOfAny(['x', 'X']);
        if (x <= 0) return false;
        if (!int.TryParse(value.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out var w)) return false;
        if (!int.TryParse(value.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var h)) return false;
        if (w is < MinSide or > MaxSide || h is < MinSide or > MaxSide) return false;
        size = (w, h);
        return true;
    }
}
