/*
 * Checks that PageOpener passes only absolute http and https addresses to its launcher, in escaped
 * form, and reports a browser that fails at once or later. Recorder and NoBrowser stand in for the
 * system launcher, so no browser is started. A failure shows up in the log and in BrowserFailed,
 * and a late one is delivered only when the runtime runs its next frame. The last test looks at
 * the start information SystemPageLauncher builds for each system, without starting it.
 */
using Mote.Platform.Services;

namespace Mote.Platform.Tests.Services;

public class PageOpenerTests
{
    private sealed class Recorder : IPageLauncher
    {
        public List<string> Opened { get; } = new();

        public void Launch(Uri address) => Opened.Add(address.AbsoluteUri);
    }

    /// <summary>A desktop without a browser: the opener cannot be started, or it starts and gives up.</summary>
    private sealed class NoBrowser(bool startsAtAll) : IPageLauncher
    {
        /// <summary>
        /// Keeps the opener's callback so that the test can choose when, and on which thread, the
        /// browser gives up. It stays null if the start itself throws.
        /// </summary>
        public Action? GiveUp { get; private set; }

        public void Launch(Uri address) => throw new System.ComponentModel.Win32Exception("xdg-open: not found");

        public void Launch(Uri address, Action failedLater)
        {
            // The one-argument overload throws, so the line after it is reached only when the
            // start counts as successful.
            if (!startsAtAll) Launch(address);
            GiveUp = failedLater;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task WhenNoBrowserCanBeStartedTheAddressIsHandedOnOnTheMainLoop(bool startsAtAll)
    {
        var rt = Headless.NewRuntime(out var log);
        var launcher = new NoBrowser(startsAtAll);
        var opener = new PageOpener(launcher);
        rt.SetService(opener);
        var failed = new List<string>();
        opener.BrowserFailed += failed.Add;

        var opened = opener.Open("https://example.org/a b");
        if (startsAtAll)
        {
            // True means only that the start worked; a later failure can no longer change the
            // result and has to come through the event.
            Assert.True(opened);
            Assert.Empty(failed);
            // The opener gives up from another thread; the address comes with the next frame.
            var giveUp = launcher.GiveUp!;
            // The callback has finished on a pool thread when this returns, yet the list must
            // still be empty: listeners are called on the main loop, not on that thread.
            await Task.Run(giveUp);
            Assert.Empty(failed);
            rt.Run(1, 1f / 60f);
            Assert.Contains(log, l => l == "[Error] Page not opened: the system's opener gave up on https://example.org/a%20b");
        }
        else
        {
            Assert.False(opened);
            Assert.Contains(log, l => l.StartsWith("[Error] Page not opened: the browser could not be started", StringComparison.Ordinal));
        }
        // Both ways end with exactly one report, and it carries the escaped address, not the text
        // passed in.
        Assert.Equal(new[] { "https://example.org/a%20b" }, failed);
    }

    private static (PageOpener Opener, Recorder Recorder, List<string> Log) NewOpener()
    {
        var rt = Headless.NewRuntime(out var log);
        var recorder = new Recorder();
        var opener = new PageOpener(recorder);
        // The opener is built without a runtime; registering it is what links it to the runtime
        // whose log the tests read.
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
        // The warning quotes the input unchanged; null is formatted as nothing between the quotes.
        Assert.Contains(log, l => l == $"[Warning] Page not opened: \"{url}\" is not an http or https address");
    }

    /// <summary>
    /// Scheme and host come out in lower case, while the path keeps its case and has its space and
    /// quote escaped.
    /// </summary>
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
        // Ampersands, a semicolon and spaces would split the command or start another one in a
        // shell. Here they must stay inside one argument, with only the spaces escaped.
        var address = new Uri("https://example.org/page?a=1&b=2; rm -rf x");
        var psi = SystemPageLauncher.StartInfo(address, os);

        Assert.False(psi.UseShellExecute);
        Assert.EndsWith(program, psi.FileName, StringComparison.Ordinal);
        Assert.Equal(arguments, psi.ArgumentList.Count);
        // The address is the last argument on each system; on Windows another one comes before it.
        Assert.Equal("https://example.org/page?a=1&b=2;%20rm%20-rf%20x", psi.ArgumentList[^1]);
    }
}
