using Mote.Platform.Diagnostics;
using Raylib_cs;

namespace Mote.Desktop;

/// <summary>Opens the sound device if the machine has one; without one the game runs silent.</summary>
internal static class SoundDevice
{
    public static bool TryOpen(DebugLog log)
    {
        try
        {
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady()) return true;
        }
        catch (Exception ex)
        {
            log.Warning($"Sound device failed: {ex.Message}");
        }
        log.Warning("No sound device: the game runs silent");
        return false;
    }

    public static void Close(bool opened)
    {
        if (opened) Raylib.CloseAudioDevice();
    }
}
