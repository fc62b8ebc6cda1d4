namespace Mote.Desktop.Rendering;

/// <summary>Turns a content path such as "fonts/DejaVuSans.ttf" into a file under the content folder.
/// Paths that would leave that folder are refused, so a name from data cannot reach other files.</summary>
internal sealed class ContentFiles
{
    private readonly string _root;

    // Without its trailing separator, so that "content/" and "content" are the same root.
    public ContentFiles(string root) => _root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));

    /// <summary>The full path of an existing file, or null with the reason.</summary>
    public string? Find(string? asset, out string reason)
    {
        reason = "";
        if (string.IsNullOrWhiteSpace(asset))
        {
            reason = "no file named";
            return null;
        }
        if (Path.IsPathRooted(asset))
        {
            reason = "not a path under content/";
            return null;
        }
        var full = Path.GetFullPath(Path.Combine(_root, asset));
        if (!full.StartsWith(Path.EndsInDirectorySeparator(_root) ? _root : _root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            reason = "not a path under content/";
            return null;
        }
        if (!File.Exists(full))
        {
            reason = "file not found";
            return null;
        }
        return full;
    }
}
