/*
 * Checks PreferenceStore, a typed key-value store kept in one JSON file, through its public calls
 * and through files the tests write themselves. Changes stay in memory until Commit hands them to
 * a background writer or Save writes them out, and a fresh store on the same path shows what
 * really reached the disk. Damaged input has two outcomes: an unreadable file is set aside under a
 * new name, while one bad entry is dropped and the others are kept. The remaining tests cover
 * paths that would block or cannot be written, and a write cut off halfway. The test class
 * collects the log's errors and warnings so that their number can be checked.
 */
using Mote.Platform.Diagnostics;
using Mote.Platform.Services;

namespace Mote.Platform.Tests;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly DebugLog _log = new(console: false);
    private readonly List<string> _errors = new();
    private readonly List<string> _warnings = new();

    public PreferenceStoreTests() => _log.LineWritten += (level, line) =>
    {
        // Lines can also come from the store's background writer, so both lists are guarded, with
        // _errors as the one lock.
        lock (_errors)
        {
            if (level == LogLevel.Error) _errors.Add(line);
            if (level == LogLevel.Warning) _warnings.Add(line);
        }
    };

    private string FilePath => Path.Combine(_folder.Path, PreferenceStore.FileName);

    private PreferenceStore Open() => new(FilePath, _log);

    /// <summary>What a fresh start of the game would read: the store's changes written, then read back.</summary>
    private PreferenceStore Reopen(PreferenceStore prefs)
    {
        // Save has to come first: without it the new store would read the file as it was before
        // the latest changes.
        prefs.Save();
        return Open();
    }

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void MissingKeysReadAsDefaults()
    {
        var prefs = Open();
        Assert.Equal(0, prefs.GetInt("none"));
        Assert.Equal(0f, prefs.GetFloat("none"));
        Assert.Equal("", prefs.GetString("none"));
        Assert.False(prefs.HasKey("none"));
        // Reading must not create the file; only a change that is saved does.
        Assert.False(File.Exists(FilePath));
    }

    [Theory]
    [InlineData("int", "float")]
    [InlineData("int", "string")]
    [InlineData("float", "int")]
    [InlineData("float", "string")]
    [InlineData("string", "int")]
    [InlineData("string", "float")]
    public void AKeyReadAsAnotherTypeReadsAsThatTypesDefault(string stored, string read)
    {
        var prefs = Open();
        switch (stored)
        {
            case "int": prefs.SetInt("k", 7); break;
            case "float": prefs.SetFloat("k", 7.5f); break;
            default: prefs.SetString("k", "7"); break;
        }
        // The check runs on the store in memory and on one read back from the file, so the type
        // has to survive saving too. Values are not converted: the int 7 reads as 0 when asked for
        // as a float, and the text "7" reads as 0 when asked for as an int.
        foreach (var p in new[] { prefs, Reopen(prefs) })
        {
            Assert.True(p.HasKey("k"));
            switch (read)
            {
                case "int": Assert.Equal(0, p.GetInt("k")); break;
                case "float": Assert.Equal(0f, p.GetFloat("k")); break;
                default: Assert.Equal("", p.GetString("k")); break;
            }
        }
    }

    [Fact]
    public void EveryWriteIsReadBackByAFreshStore()
    {
        var prefs = Open();
        // The values are edge cases: the lowest int, a fraction without an exact binary form, NaN
        // and infinity, for which JSON has no number, and text with quotes, a line break and
        // letters beyond ASCII.
        prefs.SetInt("int", int.MinValue);
        prefs.SetFloat("float", 0.1f);
        prefs.SetFloat("nan", float.NaN);
        prefs.SetFloat("inf", float.NegativeInfinity);
        prefs.SetString("text", "Nimi päivitetty ↑ \"quoted\"\nline");
        prefs.SetString("gone", "x");
        prefs.DeleteKey("gone");
        prefs.SetInt("changed", 1);
        // Of two writes to one key the later must win, in the file as well.
        prefs.SetInt("changed", 2);

        var again = Reopen(prefs);
        Assert.Equal(int.MinValue, again.GetInt("int"));
        Assert.Equal(0.1f, again.GetFloat("float"));
        Assert.True(float.IsNaN(again.GetFloat("nan")));
        Assert.Equal(float.NegativeInfinity, again.GetFloat("inf"));
        Assert.Equal("Nimi päivitetty ↑ \"quoted\"\nline", again.GetString("text"));
        Assert.False(again.HasKey("gone"));
        Assert.Equal(2, again.GetInt("changed"));
        // Content goes to a temporary file first and is then renamed into place, so a finished
        // save leaves no .tmp behind.
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    /// <summary>
    /// Contents are raw bytes because some cases are not valid text and could not be given as
    /// strings.
    /// </summary>
    public static TheoryData<string, byte[]> CorruptFiles => new()
    {
        { "empty", [] },
        { "cut short", "{\"a\":{\"t\":\"i\",\"v\":"u8.ToArray() },
        { "not an object", "[1,2]"u8.ToArray() },
        { "not UTF-8", [0x7B, 0x22, 0xFF, 0xFE, 0x22, 0x3A, 0x31, 0x7D] },
        { "binary", [0x00, 0x01, 0x02, 0x03] },
    };

    [Theory]
    [MemberData(nameof(CorruptFiles))]
    public void AWhollyUnreadableFileIsSetAsideAndTheStoreStartsFromDefaults(string kind, byte[] content)
    {
        // The label only names the case in the test results; this gives the parameter a use.
        Assert.NotNull(kind);
        File.WriteAllBytes(FilePath, content);

        var prefs = Open();

        Assert.False(prefs.HasKey("a"));
        Assert.False(File.Exists(FilePath));
        var aside = Assert.Single(Directory.GetFiles(_folder.Path, PreferenceStore.FileName + ".corrupt-*"));
        // The copy must match byte for byte, so that whatever can be rescued from it is still
        // there.
        Assert.Equal(content, File.ReadAllBytes(aside));
        var line = Assert.Single(_errors);
        // The error names the copy, so that a reader of the log can find it.
        Assert.Contains(Path.GetFileName(aside), line, StringComparison.Ordinal);

        // Setting the file aside frees the path, and the store must be able to save there again.
        prefs.SetInt("fresh", 1);
        Assert.Equal(1, Reopen(prefs).GetInt("fresh"));
    }

    /// <summary>
    /// The number cases sit at the limits: 2147483648 is one more than the largest int, and 1e300
    /// is far beyond the largest float, about 3.4e38.
    /// </summary>
    [Theory]
    [InlineData("bare value", "5")]
    [InlineData("no type", "{\"v\":5}")]
    [InlineData("int that is text", "{\"t\":\"i\",\"v\":\"x\"}")]
    [InlineData("int with a fraction", "{\"t\":\"i\",\"v\":1.5}")]
    [InlineData("int past the largest", "{\"t\":\"i\",\"v\":2147483648}")]
    [InlineData("float too large for a float", "{\"t\":\"f\",\"v\":1e300}")]
    [InlineData("float as bad text", "{\"t\":\"f\",\"v\":\"many\"}")]
    [InlineData("text that is a number", "{\"t\":\"s\",\"v\":7}")]
    [InlineData("unknown type", "{\"t\":\"q\",\"v\":1}")]
    public void OneBadEntryIsDroppedWithOneLineAndTheOthersAreKept(string kind, string bad)
    {
        Assert.NotNull(kind);
        // The bad entry stands between good ones, so the reader has to carry on after it and not
        // just keep what came before.
        File.WriteAllText(FilePath, "{\"score\":{\"t\":\"i\",\"v\":5},\"bad\":" + bad + ",\"name\":{\"t\":\"s\",\"v\":\"Ann\"},\"x\":{\"t\":\"f\",\"v\":2.5}}");

        var prefs = Open();

        Assert.False(prefs.HasKey("bad"));
        Assert.Equal(5, prefs.GetInt("score"));
        Assert.Equal("Ann", prefs.GetString("name"));
        Assert.Equal(2.5f, prefs.GetFloat("x"));
        Assert.Single(_warnings, l => l.Contains("\"bad\"", StringComparison.Ordinal));
        Assert.Empty(_errors);
        // A file with one bad entry is still usable, so it is not set aside and only a warning is
        // logged.
        Assert.Empty(Directory.GetFiles(_folder.Path, PreferenceStore.FileName + ".corrupt-*"));
    }

    [Fact]
    public void AByteOrderMarkIsAccepted()
    {
        // The byte order mark is put in front of otherwise valid JSON, where a strict JSON reader
        // would stop at it.
        File.WriteAllBytes(FilePath, [0xEF, 0xBB, 0xBF, .. "{\"score\":{\"t\":\"i\",\"v\":5}}"u8]);
        Assert.Equal(5, Open().GetInt("score"));
        Assert.Empty(_errors);
    }

    [Fact]
    public void ALongTextIsCutToTheCapOnWritingAndOnReading()
    {
        var prefs = Open();
        prefs.SetString("long", new string('a', PreferenceStore.MaxTextLength + 10));
        // The cut is made when the value is set, so the same run already reads the short text.
        Assert.Equal(PreferenceStore.MaxTextLength, prefs.GetString("long").Length);

        // The file is written directly to get past the cut in SetString and test the one made on
        // reading.
        File.WriteAllText(FilePath, "{\"long\":{\"t\":\"s\",\"v\":\"" + new string('b', 5000) + "\"}}");
        Assert.Equal(new string('b', PreferenceStore.MaxTextLength), Open().GetString("long"));
        // Warnings must not repeat the long text, or one oversized value would flood the log.
        Assert.All(_warnings, l => Assert.True(l.Length < 200));
    }

    [Fact]
    public void AnOversizedFileIsSetAsideAndTheStoreStartsFromDefaults()
    {
        // The text alone is as long as the limit, so the JSON around it takes the file over. The
        // content is valid, which leaves size as the only reason to refuse it.
        File.WriteAllText(FilePath, "{\"a\":{\"t\":\"s\",\"v\":\"" + new string('x', PreferenceStore.MaxFileBytes) + "\"}}");

        var prefs = Open();

        Assert.False(prefs.HasKey("a"));
        Assert.Single(_errors);
        Assert.Single(Directory.GetFiles(_folder.Path, PreferenceStore.FileName + ".corrupt-*"));
    }

    [Fact]
    public void APipeAtThePathIsRefusedWithinASecond()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        // Opening a pipe for reading waits for a writer, and none comes here. The store has to
        // notice what the path is before it opens it plainly, or the game's start would hang.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", FilePath)) mkfifo.WaitForExit();
        var clock = System.Diagnostics.Stopwatch.StartNew();

        var prefs = Open();

        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(1), $"the start waited {clock.Elapsed}");
        Assert.False(prefs.HasKey("a"));
        Assert.Single(_errors);
        prefs.SetInt("fresh", 1);
        // The save has to put a regular file where the pipe was, or this reopening would find
        // nothing.
        Assert.Equal(1, Reopen(prefs).GetInt("fresh"));
    }

    [Fact]
    public void ADeviceAtThePathIsRefused()
    {
        if (!File.Exists("/dev/zero")) return;
        // The device delivers zeros without end, so reading it to the end would never finish. The
        // link makes the store judge the target and not just the path.
        File.CreateSymbolicLink(FilePath, "/dev/zero");

        var prefs = Open();

        Assert.False(prefs.HasKey("a"));
        Assert.Single(_errors);
    }

    [Fact]
    public void ManyChangesInOneFrameMakeOneWriteBehindTheFrame()
    {
        var prefs = Open();
        for (var i = 0; i < 100; i++) prefs.SetInt("score", i);
        prefs.SetString("name", "Ann");
        // 101 changes and still no file: setting a value only marks the store as changed.
        Assert.False(File.Exists(FilePath));

        prefs.Commit();
        prefs.Commit();
        // Save returns once the content is written. It must join the write already asked for, as
        // neither the second Commit nor the Save may raise the count above 1.
        prefs.Save();

        Assert.Equal(1, prefs.WriteCount);
        Assert.Equal(99, Open().GetInt("score"));
        Assert.False(prefs.IsDirty);
    }

    [Fact]
    public void AChangeCommittedSoonAfterAWriteIsWrittenOnItsOwnOnceTheGapIsOver()
    {
        using var prefs = Open();
        prefs.SetInt("score", 1);
        prefs.Commit();
        // The first write has to be finished before the next change, or both would go out together
        // and the count would stop at 1.
        Assert.True(SpinWait.SpinUntil(() => prefs.WriteCount == 1, TimeSpan.FromSeconds(30)));

        // Within the gap after the first write: no save comes, the writer is due by itself.
        prefs.SetInt("score", 2);
        prefs.Commit();
        Assert.True(SpinWait.SpinUntil(() => prefs.WriteCount == 2, TimeSpan.FromSeconds(30)));
        Assert.Equal(2, Open().GetInt("score"));
    }

    [Fact]
    public void ACopySetAsideEarlierIsKept()
    {
        File.WriteAllText(FilePath, "first");
        // The first damaged file is set aside here; the second must get a different name and not
        // replace it.
        Open();
        File.WriteAllText(FilePath, "second");
        Open();
        // Directory listings come in no promised order, so the contents are sorted before they are
        // compared.
        var asides = Directory.GetFiles(_folder.Path, PreferenceStore.FileName + ".corrupt-*").Select(File.ReadAllText).Order();
        Assert.Equal(["first", "second"], asides);
    }

    /// <summary>
    /// The leftover may be half written, complete or empty. Even the complete one, with 99, must be
    /// ignored, because only the rename makes a write count.
    /// </summary>
    [Theory]
    [InlineData("{\"score\":{\"t\":\"i\",\"v\":99")]
    [InlineData("{\"score\":{\"t\":\"i\",\"v\":99}}")]
    [InlineData("")]
    public void AWriteCutOffBeforeItsRenameLeavesTheOldContent(string leftInTemp)
    {
        var first = Open();
        first.SetInt("score", 5);
        first.Save();
        File.WriteAllText(FilePath + ".tmp", leftInTemp);

        var prefs = Open();
        Assert.Equal(5, prefs.GetInt("score"));
        Assert.Empty(_errors);

        prefs.SetInt("score", 6);
        // The next save has to write over the stale temporary file and rename it away, not trip
        // over it.
        Assert.Equal(6, Reopen(prefs).GetInt("score"));
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public void AnUnwritableFolderIsLoggedAndTheGameGoesOn()
    {
        var blocked = Path.Combine(_folder.Path, "blocked");
        // A plain file in the folder's place makes the write fail whatever rights the user running
        // the tests has, unlike a folder made read-only.
        File.WriteAllText(blocked, "a file where the folder should be");
        var prefs = new PreferenceStore(Path.Combine(blocked, PreferenceStore.FileName), _log);

        prefs.SetInt("k", 3);
        prefs.Save();
        prefs.SetInt("k", 4);
        prefs.Save();

        Assert.Equal(4, prefs.GetInt("k"));
        // Two saves fail but the error is logged once, and the values stay readable in memory
        // throughout.
        Assert.Single(_errors);
    }
}
