using Mote.Platform.Diagnostics;
using Mote.Platform.Services;

namespace Mote.Platform.Tests;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly DebugLog _log = new(console: false);
    private readonly List<string> _errors = new();

    public PreferenceStoreTests() => _log.LineWritten += (level, line) =>
    {
        if (level == LogLevel.Error) _errors.Add(line);
    };

    private string FilePath => Path.Combine(_folder.Path, PreferenceStore.FileName);

    private PreferenceStore Open() => new(FilePath, _log);

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void MissingKeysReadAsDefaults()
    {
        var prefs = Open();
        Assert.Equal(0, prefs.GetInt("none"));
        Assert.Equal(0f, prefs.GetFloat("none"));
        Assert.Equal("", prefs.GetString("none"));
        Assert.False(prefs.HasKey("none"));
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
        foreach (var p in new[] { prefs, Open() })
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
        prefs.SetInt("int", int.MinValue);
        prefs.SetFloat("float", 0.1f);
        prefs.SetFloat("nan", float.NaN);
        prefs.SetFloat("inf", float.NegativeInfinity);
        prefs.SetString("text", "Nimi päivitetty ↑ \"quoted\"\nline");
        prefs.SetString("gone", "x");
        prefs.DeleteKey("gone");
        prefs.SetInt("changed", 1);
        prefs.SetInt("changed", 2);

        var again = Open();
        Assert.Equal(int.MinValue, again.GetInt("int"));
        Assert.Equal(0.1f, again.GetFloat("float"));
        Assert.True(float.IsNaN(again.GetFloat("nan")));
        Assert.Equal(float.NegativeInfinity, again.GetFloat("inf"));
        Assert.Equal("Nimi päivitetty ↑ \"quoted\"\nline", again.GetString("text"));
        Assert.False(again.HasKey("gone"));
        Assert.Equal(2, again.GetInt("changed"));
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    public static TheoryData<string, byte[]> CorruptFiles => new()
    {
        { "empty", [] },
        { "cut short", "{\"a\":{\"t\":\"i\",\"v\":"u8.ToArray() },
        { "not an object", "[1,2]"u8.ToArray() },
        { "bare value", "{\"a\":5}"u8.ToArray() },
        { "int that is text", "{\"a\":{\"t\":\"i\",\"v\":\"x\"}}"u8.ToArray() },
        { "int with a fraction", "{\"a\":{\"t\":\"i\",\"v\":1.5}}"u8.ToArray() },
        { "unknown type", "{\"a\":{\"t\":\"q\",\"v\":1}}"u8.ToArray() },
        { "float as bad text", "{\"a\":{\"t\":\"f\",\"v\":\"many\"}}"u8.ToArray() },
        { "not UTF-8", [0x7B, 0x22, 0xFF, 0xFE, 0x22, 0x3A, 0x31, 0x7D] },
        { "binary", [0x00, 0x01, 0x02, 0x03] },
    };

    [Theory]
    [MemberData(nameof(CorruptFiles))]
    public void ACorruptFileIsSetAsideAndTheStoreStartsFromDefaults(string kind, byte[] content)
    {
        Assert.NotNull(kind);
        File.WriteAllBytes(FilePath, content);

        var prefs = Open();

        Assert.False(prefs.HasKey("a"));
        Assert.False(File.Exists(FilePath));
        var aside = Assert.Single(Directory.GetFiles(_folder.Path, PreferenceStore.FileName + ".corrupt-*"));
        Assert.Equal(content, File.ReadAllBytes(aside));
        var line = Assert.Single(_errors);
        Assert.Contains(Path.GetFileName(aside), line, StringComparison.Ordinal);

        prefs.SetInt("fresh", 1);
        Assert.Equal(1, Open().GetInt("fresh"));
    }

    [Fact]
    public void ACopySetAsideEarlierIsKept()
    {
        File.WriteAllText(FilePath, "first");
        Open();
        File.WriteAllText(FilePath, "second");
        Open();
        var asides = Directory.GetFiles(_folder.Path, PreferenceStore.FileName + ".corrupt-*").Select(File.ReadAllText).Order();
        Assert.Equal(["first", "second"], asides);
    }

    [Theory]
    [InlineData("{\"score\":{\"t\":\"i\",\"v\":99")]
    [InlineData("{\"score\":{\"t\":\"i\",\"v\":99}}")]
    [InlineData("")]
    public void AWriteCutOffBeforeItsRenameLeavesTheOldContent(string leftInTemp)
    {
        Open().SetInt("score", 5);
        File.WriteAllText(FilePath + ".tmp", leftInTemp);

        var prefs = Open();
        Assert.Equal(5, prefs.GetInt("score"));
        Assert.Empty(_errors);

        prefs.SetInt("score", 6);
        Assert.Equal(6, Open().GetInt("score"));
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public void AnUnwritableFolderIsLoggedAndTheGameGoesOn()
    {
        var blocked = Path.Combine(_folder.Path, "blocked");
        File.WriteAllText(blocked, "a file where the folder should be");
        var prefs = new PreferenceStore(Path.Combine(blocked, PreferenceStore.FileName), _log);

        prefs.SetInt("k", 3);

        Assert.Equal(3, prefs.GetInt("k"));
        Assert.Single(_errors);
    }
}
