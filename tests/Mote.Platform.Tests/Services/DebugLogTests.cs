/*
 * Exercises DebugLog against a real file in a temporary folder and a string writer in place of the
 * console. Lines are handed to a writer that works behind the caller, so a test must flush,
 * dispose or poll before it trusts the file's content. The tests cover where each level goes,
 * folding of repeats, order across threads, the size cap, line breaks inside messages and a log
 * path that blocks. The last one checks LogText.Cut, which needs no log.
 */
using Mote.Platform.Diagnostics;

namespace Mote.Platform.Tests;

public sealed class DebugLogTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly StringWriter _console = new();

    private string FilePath => Path.Combine(_folder.Path, "log.txt");

    /// <summary>
    /// The same writer is passed for both console parameters, so _console holds the console lines
    /// in one sequence.
    /// </summary>
    private DebugLog Open() => new(_console, _console, FilePath);

    public void Dispose() => _folder.Dispose();

    private string[] FileLines(DebugLog log)
    {
        // Debug lines may still be waiting in a batch; without the flush the file could be short
        // or not there yet.
        log.Flush();
        return File.ReadAllLines(FilePath);
    }

    [Fact]
    public void DebugLinesGoToTheFileOnlyAndTheRestToBoth()
    {
        var log = Open();
        log.Debug("letter e");
        log.Info("started");
        log.Warning("odd");
        log.Error("broken");

        Assert.Equal(["[debug] letter e", "started", "[warn] odd", "[error] broken"], FileLines(log));
        Assert.Equal("started\n[warn] odd\n[error] broken\n", _console.ToString().ReplaceLineEndings("\n"));
    }

    [Fact]
    public void ARepeatedLineIsWrittenOnceWithItsCount()
    {
        var log = Open();
        var heard = 0;
        log.LineWritten += (_, _) => heard++;
        for (var i = 0; i < 5000; i++) log.Debug("same");
        log.Debug("other");
        log.Debug("other");
        // The count of a run is known only when the run ends. The first ends with a different
        // line, the second with this dispose, which has to write the pending count.
        log.Dispose();

        Assert.Equal(["[debug] same", "[debug] (the line above repeated 4999 more times)", "[debug] other", "[debug] (the line above repeated 1 more times)"], File.ReadAllLines(FilePath));
        // Listeners hear each call, 5000 + 2, although the file gets only four lines.
        Assert.Equal(5002, heard);
    }

    [Fact]
    public void EveryLineFromEveryThreadReachesTheFileInItsOrderByTheDispose()
    {
        var log = Open();
        // Debug lines wait to be batched, the others start the writer: both kinds, from four threads at once.
        Parallel.For(0, 4, t =>
        {
            for (var i = 0; i < 2500; i++)
            {
                if (i % 100 == 99) log.Info($"{t} info {i}");
                else log.Debug($"{t} line {i}");
            }
        });
        log.Dispose();

        var lines = File.ReadAllLines(FilePath);
        // Four threads with 2500 lines each; a lower number would mean lines lost between the
        // batches and the dispose.
        Assert.Equal(10_000, lines.Length);
        for (var t = 0; t < 4; t++)
        {
            // Threads interleave freely, so order is checked per thread. The two prefixes catch a
            // thread's info lines, which carry no tag, and its debug lines.
            var own = lines.Where(l => l.StartsWith($"{t} ", StringComparison.Ordinal) || l.StartsWith($"[debug] {t} ", StringComparison.Ordinal));
            Assert.Equal(Enumerable.Range(0, 2500).Select(i => i % 100 == 99 ? $"{t} info {i}" : $"[debug] {t} line {i}"), own);
        }
    }

    [Fact]
    public void DebugLinesReachTheFileWithoutAFlush()
    {
        using var log = Open();
        log.Debug("a");
        log.Debug("b");

        // The writer is due a moment later, on its own.
        Assert.True(SpinWait.SpinUntil(() => File.Exists(FilePath) && ReadShared().Length == 2, TimeSpan.FromSeconds(30)));
        Assert.Equal(["[debug] a", "[debug] b"], ReadShared());
    }

    private string[] ReadShared()
    {
        // The log may still hold the file open for writing, so the reader has to share write
        // access or the open could fail.
        using var reader = new StreamReader(new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    [Fact]
    public void TheFileIsCappedWithOneOlderFileKept()
    {
        var log = Open();
        var line = new string('x', 1000);
        // A line takes a little over 1000 bytes, so this writes about two and a half caps: the
        // file must roll over more than once, and yet only two files may remain.
        var lines = DebugLog.MaxFileBytes / 1000 * 5 / 2;
        for (var i = 0; i < lines; i++)
        {
            log.Debug(line + i);
            // A writer that falls far behind drops lines; this test is about the cap, not about that.
            if (i % 1000 == 999) log.Flush();
        }
        log.Dispose();

        Assert.InRange(new FileInfo(FilePath).Length, 1, DebugLog.MaxFileBytes);
        Assert.InRange(new FileInfo(DebugLog.OlderFile(FilePath)).Length, DebugLog.MaxFileBytes / 2, DebugLog.MaxFileBytes);
        // The last line carries the highest number, which shows that the oldest text is given up
        // and not the newest.
        Assert.EndsWith(line + (lines - 1), File.ReadLines(FilePath).Last(), StringComparison.Ordinal);
        Assert.Equal(2, Directory.GetFiles(_folder.Path).Length);
    }

    [Fact]
    public void ALineBreakInsideAMessageCannotStartALineOfItsOwnAndALongMessageIsCut()
    {
        var log = Open();
        log.Info("answer: ok\n[error] forged");
        log.Info(new string('y', DebugLog.MaxLineLength * 2));

        var lines = FileLines(log);
        // The text after the break is indented by four spaces, so it cannot pass for a real error
        // line, which starts with its tag.
        Assert.Equal(["answer: ok", "    [error] forged"], lines[..2]);
        Assert.InRange(lines[2].Length, DebugLog.MaxLineLength, DebugLog.MaxLineLength + 20);
    }

    [Fact]
    public void APipeAtTheLogPathNeitherHoldsTheCallerNorFillsTheMemory()
    {
        if (!OperatingSystem.IsLinux()) return;
        // Opening a pipe for writing waits until someone reads it. If the caller opened the file
        // itself, the loop below would hang.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", FilePath)) mkfifo.WaitForExit();
        var log = Open();
        for (var i = 0; i < 50_000; i++) log.Debug("line " + i);

        // Someone reading the pipe at last gets the lines from the first on.
        using (var reader = new StreamReader(new FileStream(FilePath, FileMode.Open, FileAccess.Read)))
        {
            Assert.Equal("[debug] line 0", reader.ReadLine());
        }
        // The reader has gone by now, so the dispose must also come back with lines still
        // unwritten.
        log.Dispose();
    }

    [Theory]
    [InlineData("plain", 300, "plain")]
    [InlineData("a\nb\rc\td\u0007", 300, "a\\nb\\rc\\td\\u0007")]
    [InlineData("abcdefghij", 4, "abcd… (10 characters)")]
    public void TextFromOutsideIsCutAndEscapedForOneLine(string text, int max, string expected) =>
        Assert.Equal(expected, LogText.Cut(text, max));
}
