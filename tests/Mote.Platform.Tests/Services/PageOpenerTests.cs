using Mote.Platform.Services;

namespace Mote.Platform.Tests.Services;

public class PageOpenerTests
{
    private sealed class Recorder : IPageLauncher
    {
        public List<string> Opened { get; } = new();

        public void Launch(Uri address) => Opened.Add(address.AbsoluteUri);
    }

    private static (PageOpener Opener, Recorder Recorder, List<string> Log) NewOpener()
    {
        var rt = Headless.NewRuntime(out var log);
        var recorder = new Recorder();
        var opener = new PageOpener(recorder);
        rt.SetService(opener);
        return (opener, recorder, log);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/etc/passwd")]
    [InlineData("mailto:someone@example.org")]
    [InlineData("ftp://example.org/file")]
    [InlineData("example.org/page")]
    [InlineData("https://")]
    [InlineData("")]
    [InlineData(null)]
    public void AnythingButAnAbsoluteWebAddressIsRefused(string? url)
    {
        var (opener, recorder, log) = NewOpener();
        Assert.False(opener.Open(url));
        Assert.Empty(recorder.Opened);
        Assert.Contains(log, l => l == $"[Warning] Page not opened: \"{url}\" is not an http or https address");
    }

    [Theory]
    [InlineData("https://example.org/MoteJourney/PrivacyPolicy.php", "https://example.org/MoteJourney/PrivacyPolicy.php")]
    [InlineData("HTTP://Example.org/a b\"c", "http://example.org/a%20b%22c")]
    public void WebAddressesAreOpenedEscaped(string url, string launched)
    {
        var (opener, recorder, _) = NewOpener();
        Assert.True(opener.Open(url));
        Assert.Equal(new[] { launched }, recorder.Opened);
    }

    [Theory]
    [InlineData(SystemPageLauncher.Os.Linux, "xdg-open", 1)]
    [InlineData(SystemPageLauncher.Os.MacOs, "/usr/bin/open", 1)]
    [InlineData(SystemPageLauncher.Os.Windows, "rundll32.exe", 2)]
    internal void TheSystemOpenerGetsTheAddressAsOneArgumentWithoutAShell(SystemPageLauncher.Os os, string program, int arguments)
    {
        var address = new Uri("https://example.org/page?a=1&b=2; rm -rf x");
        var psi = SystemPageLauncher.StartInfo(address, os);

        Assert.False(psi.UseShellExecute);
        Assert.EndsWith(program, psi.FileName, StringComparison.Ordinal);
        Assert.Equal(arguments, psi.ArgumentList.Count);
        Assert.Equal("https://example.org/page?a=1&b=2;%20rm%20-rf%20x", psi.ArgumentList[^1]);
    }
}
