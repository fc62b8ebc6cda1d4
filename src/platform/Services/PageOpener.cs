using System.ComponentModel;
using System.Diagnostics;

namespace Mote.Platform.Services;

/// <summary>Hands an address to the system's browser; tests install one that records instead.</summary>
public interface IPageLauncher
{
    void Launch(Uri address);
}

/// <summary>
/// Opens a web page in the system browser (<c>runtime.GetService&lt;PageOpener&gt;().Open(url)</c>).
/// Only absolute http and https addresses are opened; anything else is refused with a log line.
/// </summary>
public sealed class PageOpener : RuntimeModule
{
    private readonly IPageLauncher _launcher;

    public PageOpener()
        : this(new SystemPageLauncher())
    {
    }

    public PageOpener(IPageLauncher launcher) => _launcher = launcher;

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
        try
        {
            _launcher.Launch(uri);
            Runtime.Log.Info($"Opening page {uri.AbsoluteUri}");
            return true;
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Runtime.Log.Error($"Page not opened: the browser could not be started ({ex.Message})");
            return false;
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
