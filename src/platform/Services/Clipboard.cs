namespace Mote.Platform.Services;

/// <summary>Puts text on the system's clipboard; the desktop installs one, headless runs have none.</summary>
public interface IClipboardBackend
{
    void SetText(string text);
}

/// <summary>
/// The clipboard (<c>runtime.GetService&lt;Clipboard&gt;().Copy(text)</c>). Without a backend it only
/// remembers the text; a backend that fails is logged and the copy reports false.
/// </summary>
public sealed class Clipboard : RuntimeModule
{
    private readonly IClipboardBackend? _backend;

    public Clipboard()
    {
    }

    public Clipboard(IClipboardBackend backend) => _backend = backend;

    /// <summary>The text copied last (also without a backend), or null.</summary>
    public string? LastCopied { get; private set; }

    /// <summary>Copies <paramref name="text"/>; false when it did not reach the system's clipboard.</summary>
    public bool Copy(string text)
    {
        LastCopied = text;
        if (_backend is null) return false;
        try
        {
            _backend.SetText(text);
            return true;
        }
        catch (Exception ex)
        {
            Runtime.Log.Error($"Clipboard: the text could not be copied ({ex.Message})");
            return false;
        }
    }
}
