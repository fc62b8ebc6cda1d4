using System.Runtime.InteropServices;

namespace Mote.Desktop;

/// <summary>The window library crashes the process when it cannot reach a display, or when the display
/// offers no OpenGL, so on Linux the X display, its GLX extension and the OpenGL library are tried
/// first and what is missing is reported as a plain error.</summary>
internal static partial class DisplayCheck
{
    public static bool CanOpen(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux()) return true;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            reason = "no display (DISPLAY is not set)";
            return false;
        }
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                reason = $"the display {Environment.GetEnvironmentVariable("DISPLAY")} cannot be opened";
                return false;
            }
            var glx = XQueryExtension(display, "GLX", out _, out _, out _) != 0;
            _ = XCloseDisplay(display);
            if (!glx)
            {
                reason = $"no OpenGL on the display {Environment.GetEnvironmentVariable("DISPLAY")} (it has no GLX extension)";
                return false;
            }
            if (!NativeLibrary.TryLoad("libGL.so.1", out var gl))
            {
                reason = "no OpenGL: the library libGL.so.1 is missing";
                return false;
            }
            NativeLibrary.Free(gl);
            return true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = "the X11 client library is missing";
            return false;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);
}
