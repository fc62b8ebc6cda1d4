using Mote.Platform.Input;

namespace Mote.Platform;

/// <summary>How a runtime is set up by its host (the desktop program, a test, a benchmark).</summary>
public sealed class RuntimeOptions
{
    /// <summary>Folder holding text resources, fonts, images and sounds.</summary>
    public string ContentRoot { get; init; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Folder of the stored preferences and the log file.</summary>
    public string DataFolder { get; init; } = DefaultDataFolder();

    /// <summary>Seed of the random ranges; null seeds from the clock.</summary>
    public int? Seed { get; init; }

    public IInputSource? InputSource { get; init; }

    public bool LogToConsole { get; init; } = true;

    public bool LogToFile { get; init; } = true;

    /// <summary>Whether the loop fills the draw list (the desktop host draws it; headless runs skip it).</summary>
    public bool BuildDrawList { get; init; }

    /// <summary>The user's data folder for this game: the XDG data home on Linux, the
    /// application-data folder elsewhere.</summary>
    public static string DefaultDataFolder()
    {
        if (OperatingSystem.IsLinux())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            var baseDir = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
            return Path.Combine(baseDir, "Mote");
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Mote");
    }
}

/// <summary>Screen size in pixels.</summary>
public readonly record struct ScreenSize(int Width, int Height);
