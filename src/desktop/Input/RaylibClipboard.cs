/*
 * Passes text from the clipboard interface straight to Raylib, keeping no copy.
 */
using Mote.Platform.Services;
using Raylib_cs;

namespace Mote.Desktop.Input;

/// <summary>The window's clipboard.</summary>
internal sealed class RaylibClipboard : IClipboardBackend
{
    public void SetText(string text) => Raylib.SetClipboardText(text);
}
