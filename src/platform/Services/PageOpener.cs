using System.Collections.Concurrent;
using System.ComponentModel;
using System.Diagnostics;

namespace Mote.Platform.Services;

/// <summary>Hands an address to the system's browser; tests install one that records instead.</summary>
public interface IPageLauncher
{
    /// <summary>Starts the browser; throws when it cannot be started at all.</summary>
    void Launch(Uri address);

    /// <summary>As <see cref="Launch(Uri)"/>, and calls <paramref name="failedLater"/> (from any
    /// thread) when the opener that was started gives up on the address.</summary>
    void Launch(Uri address, Action failedLater) => Launch(address);
}

/// <summary>
/// Opens a web page in the system browser (<c>runtime.GetService&lt;PageOpener&gt;().Open(url)</c>).
/// Only absolute http and https addresses are opened; anything else is refused with a log line.
/// </summary>
public sealed class PageOpener : RuntimeModule
{
    private readonly IPageLauncher _launcher;
    private readonly ConcurrentQueue<string> _lateFailures = new();

    public PageOpener()
        : this(new SystemPageLauncher())
    {
    }

    public PageOpener(IPageLauncher launcher) => _launcher = launcher;

    /// <summary>Raised on the main loop with a web address that no browser could be started for
    /// (at once, or when the system's opener gave up on it), so that the player can be shown it.</summary>
    public event Action<string>? BrowserFailed;

    /// <summary>Opens the page; false when the address was refused or the browser could not be started.</summary>
    public bool Open(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp)
            || string.IsNullOrEmpty(uri.Host))
        {
            Runtime.Log.Warning($"Page not opened: \"{url}\" is not an http or https address");
            return false;
        }
        var address = uri.AbsoluteUri;
        try
        {
            _launcher.Launch(uri, () => _lateFailures.Enqueue(address));
            Runtime.Log.Info($"Opening page {address}");
            return true;
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Runtime.Log.Error($"Page not opened: the browser could not be started ({ex.Message})");
            RaiseFailed(address);
            return false;
        }
    }

    public override void BeginFrame()
    {
        while (_lateFailures.TryDequeue(out var address))
        {
            Runtime.Log.Error($"Page not opened: the system's opener gave up on {address}");
            RaiseFailed(address);
        }
    }

    private void RaiseFailed(string address)
    {
        try
        {
            BrowserFailed?.Invoke(address);
        }
        catch (Exception ex)
        {
            Runtime.Log.Error($"PageOpener: a browser-failure handler failed: {ex}");
        }
    }
}

/// <summary>Starts the desktop's own opener with the address as its one argument, never through a shell.</summary>
public sealed class SystemPageLauncher : IPageLauncher
{
    public void Launch(Uri address)
    {
        using var process = Process.Start(StartInfo(address, CurrentOs()));
    }

    // xdg-open and open return at once; a non-zero exit says they found nothing to show the page with.
    public void Launch(Uri address, Action failedLater)
    {
        var process = Process.Start(StartInfo(address, CurrentOs()));
        if (process is null) return;
        process.EnableRaisingEvents = true;
        process.Exited += (_, _) =>
        {
            var failed = false;
            try
            {
                failed = process.ExitCode != 0;
            }
            catch (InvalidOperationException)
            {
            }
            process.Dispose();
            if (failed) failedLater();
        };
    }

    internal enum Os
    {
        Linux,
        MacOs,
        Windows,
    }

    internal static Os CurrentOs() =>
        OperatingSystem.IsWindows() ? Os.Windows : OperatingSystem.IsMacOS() ? Os.MacOs : Os.Linux;

    internal static ProcessStartInfo StartInfo(Uri address, Os os)
    {
        var psi = new ProcessStartInfo { UseShellExecute = false, CreateNoWindow = true };
        switch (os)
        {
            case Os.Windows:
                psi.FileName = Path.Combine(Environment.SystemDirectory, "rundll32.exe");
                psi.ArgumentList.Add("url.dll,FileProtocolHandler");
                break;
            case Os.MacOs:
                psi.FileName = "/usr/bin/open";
                break;
            default:
                psi.FileName = "xdg-open";
                break;
        }
        // The escaped form: no spaces or quotes, and it starts with the scheme, never with "-".
        psi.ArgumentList.Add(address.AbsoluteUri);
        return psi;
    }
}
