using Mote.Platform.Diagnostics;

namespace Mote.Platform.Services;

/// <summary>Text resources by path: "Wren/12" reads content/Wren/12.txt. A missing or unreadable
/// resource reads as null; a path that would leave the content folder is refused.</summary>
public sealed class TextResources
{
    private readonly string _root;
    private readonly DebugLog _log;

    public TextResources(string contentRoot, DebugLog log)
    {
        _root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(contentRoot));
        _log = log;
    }

    public string ContentRoot => _root;

    public string? Load(string path)
    {
        var full = Resolve(path, ".txt");
        if (full is null) return null;
        try
        {
            return File.Exists(full) ? File.ReadAllText(full) : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Resource \"{path}\" could not be read: {ex.Message}");
            return null;
        }
    }

    /// <summary>The full path of a content file (with its extension), or null if the path leaves the content folder.</summary>
    public string? Resolve(string path, string extension = "")
    {
        if (string.IsNullOrWhiteSpace(path) || Path.IsPathRooted(path) || path.Contains('\0'))
        {
            _log.Warning($"Resource path \"{path}\" refused");
            return null;
        }
        var full = Path.GetFullPath(Path.Combine(_root, path + extension));
        if (!full.StartsWith(Path.EndsInDirectorySeparator(_root) ? _root : _root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            _log.Warning($"Resource path \"{path}\" refused");
            return null;
        }
        return full;
    }
}
