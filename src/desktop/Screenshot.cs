/*
 * Reads the screen back into an image, creates the target folder if needed and exports the file,
 * returning false with a logged error on an I/O or access failure.
 */
using Mote.Platform.Diagnostics;
using Raylib_cs;

namespace Mote.Desktop;

internal static class Screenshot
{
    /// <summary>Saves what has been drawn this frame as a PNG. Call before EndDrawing.</summary>
    public static bool Save(string path, DebugLog log)
    {
        // Shapes still queued in raylib's batch are not in the framebuffer yet and would be absent
        // from the image.
        Rlgl.DrawRenderBatchActive();
        var full = Path.GetFullPath(path);
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            if (Raylib.ExportImage(image, full))
            {
                log.Info($"Screenshot saved: {full}");
                return true;
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"Screenshot not saved: {ex.Message}");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        // Reached when ExportImage returns false without throwing.
        log.Error($"Screenshot not saved: {full}");
        return false;
    }
}
