/*
 * Get answers from a dictionary keyed by asset name; on a miss it finds the file, loads it, checks
 * the result and sets bilinear filtering. The cache owns the textures: callers borrow them and
 * must not use them after Dispose has unloaded them.
 */
using Mote.Platform.Diagnostics;
using Raylib_cs;

namespace Mote.Desktop.Rendering;

/// <summary>Images from content/, loaded once each by path. A missing image logs once and reads as none.</summary>
internal sealed class TextureCache : IDisposable
{
    private readonly ContentFiles _files;
    private readonly DebugLog _log;
    private readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);

    public TextureCache(ContentFiles files, DebugLog log)
    {
        _files = files;
        _log = log;
    }

    public Texture2D? Get(string? asset)
    {
        var key = asset ?? "";
        if (_textures.TryGetValue(key, out var cached)) return cached;

        Texture2D? texture = null;
        var path = _files.Find(asset, out var reason);
        if (path is not null)
        {
            var t = Raylib.LoadTexture(path);
            if (Raylib.IsTextureValid(t))
            {
                Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
                texture = t;
            }
            else
            {
                reason = "could not be read";
            }
        }
        if (texture is null) _log.Warning($"Image \"{asset}\": {reason}; drawing a placeholder");
        // A failure is stored as null too, so the next call finds the key and returns without
        // another disk lookup or warning.
        _textures[key] = texture;
        return texture;
    }

    public void Dispose()
    {
        foreach (var t in _textures.Values)
        {
            if (t is { } tex) Raylib.UnloadTexture(tex);
        }
        _textures.Clear();
    }
}
