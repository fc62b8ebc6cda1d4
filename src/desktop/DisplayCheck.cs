using System.Runtime.InteropServices;

namespace Mote.Desktop;

/// <summary>The window library goes on after it failed to make its window and then crashes the
/// process in its first OpenGL call: when it cannot reach the display, when the display offers no
/// OpenGL, or when it offers no pixel format the window asks for. So on Linux the X display, its
/// GLX extension, the OpenGL library and a matching pixel format are tried first, what is missing is
/// reported as a plain error, and smooth edges are asked for only where the display has them.</summary>
internal static partial class DisplayCheck
{
    // GLX attribute names and values of a double-buffered RGBA window.
    private const int GlxDoubleBuffer = 5;
    private const int GlxDrawableType = 0x8010;
    private const int GlxRenderType = 0x8011;
    private const int GlxXRenderable = 0x8012;
    private const int GlxWindowBit = 1;
    private const int GlxRgbaBit = 1;
    private const int GlxSampleBuffers = 100000;
    private const int GlxSamples = 100001;

    /// <summary>Whether a window can open; <paramref name="smoothEdges"/> tells whether 4x
    /// multisampling can be asked for.</summary>
    public static bool CanOpen(out string reason, out bool smoothEdges)
    {
        reason = "";
        smoothEdges = true;
        if (!OperatingSystem.IsLinux()) return true;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            reason = "no display (DISPLAY is not set)";
            return false;
        }
        IntPtr display;
        try
        {
            display = XOpenDisplay(IntPtr.Zero);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = "the X11 client library is missing";
            return false;
        }
        if (display == IntPtr.Zero)
        {
            reason = $"the display {name} cannot be opened";
            return false;
        }
        try
        {
            if (XQueryExtension(display, "GLX", out _, out _, out _) == 0)
            {
                reason = $"no OpenGL on the display {name} (it has no GLX extension)";
                return false;
            }
            // Left loaded: the window library loads it next, and unloading it under a display is not safe.
            if (!NativeLibrary.TryLoad("libGL.so.1", out _))
            {
                reason = "no OpenGL: the library libGL.so.1 is missing";
                return false;
            }
            try
            {
                var screen = XDefaultScreen(display);
                if (!HasPixelFormat(display, screen, samples: 0))
                {
                    reason = $"no OpenGL on the display {name} (no double-buffered colour format for a window)";
                    return false;
                }
                smoothEdges = HasPixelFormat(display, screen, samples: 4);
            }
            catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
            {
                reason = "no OpenGL: the library libGL.so.1 has no GLX";
                return false;
            }
            return true;
        }
        finally
        {
            _ = XCloseDisplay(display);
        }
    }

    private static bool HasPixelFormat(IntPtr display, int screen, int samples)
    {
        var attributes = new List<int>
        {
            // No colour or depth sizes: the window library takes the closest format there is.
            GlxXRenderable, 1, GlxDrawableType, GlxWindowBit, GlxRenderType, GlxRgbaBit, GlxDoubleBuffer, 1,
        };
        if (samples > 0) attributes.AddRange([GlxSampleBuffers, 1, GlxSamples, samples]);
        attributes.Add(0);
        var configs = GlxChooseFbConfig(display, screen, attributes.ToArray(), out var count);
        if (configs == IntPtr.Zero) return false;
        _ = XFree(configs);
        return count > 0;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(IntPtr data);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport("libGL.so.1", EntryPoint = "glXChooseFBConfig")]
    private static partial IntPtr GlxChooseFbConfig(IntPtr display, int screen, [In] int[] attributes, out int count);
}
