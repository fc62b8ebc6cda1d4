using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Mote.Platform.Diagnostics;
using Mote.Platform.Services;

namespace Mote.Bench;

/// <summary>
/// Kills a process that writes the stored preferences, again and again at random moments, and after
/// every kill reads the file as the next start would. A torn file is one that does not parse or
/// whose entries do not belong together; a lost write is one the writer had acknowledged (its save
/// had returned) that the file no longer holds. Run with
/// <c>dotnet run -c Release --project bench -- torn-writes [kills] [folder]</c>; it takes minutes.
/// </summary>
internal static class TornWriteCheck
{
    public const string Command = "torn-writes";
    public const string WriterCommand = "prefs-writer";

    public static int Run(string[] args)
    {
        var kills = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1000;
        var folder = args.Length > 2 ? args[2] : Path.Combine(Path.GetTempPath(), "mote-torn-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, PreferenceStore.FileName);
        var random = new Random(20261230);
        int torn = 0, lost = 0, acknowledged = 0, stored = 0, setAside = 0;
        var clock = Stopwatch.StartNew();

        for (var kill = 1; kill <= kills; kill++)
        {
            using var writer = StartWriter(folder);
            // The first acknowledgement shows the writer is at work; then it dies at a random moment.
            var last = 0L;
            var first = writer.StandardOutput.ReadLine();
            if (first is null) throw new InvalidOperationException("the writer ended before its first write: " + writer.StandardError.ReadToEnd());
            last = long.Parse(first, CultureInfo.InvariantCulture);
            var reader = Task.Run(() =>
            {
                while (writer.StandardOutput.ReadLine() is { } line) Interlocked.Exchange(ref last, long.Parse(line, CultureInfo.InvariantCulture));
            });
            Thread.Sleep(random.Next(0, 40));
            writer.Kill();
            writer.WaitForExit();
            reader.Wait();

            var (ok, n) = ReadBack(file);
            if (!ok) torn++;
            else if (n < last) lost++;
            acknowledged = (int)Math.Max(acknowledged, last);
            stored = (int)n;
            // A start that found the file unreadable sets it aside.
            var asides = Directory.GetFiles(folder, PreferenceStore.FileName + ".corrupt-*").Length;
            torn += asides - setAside;
            setAside = asides;
            if (kill % 100 == 0) Console.WriteLine($"{kill} kills: {torn} torn, {lost} lost; last acknowledged write {last}, stored {n}");
        }
        Console.WriteLine($"{kills} kills in {clock.Elapsed.TotalSeconds:F0} s: {torn} torn files, {lost} lost acknowledged writes " +
            $"({acknowledged} writes acknowledged in all, {stored} in the file at the end)");
        return torn == 0 && lost == 0 ? 0 : 1;
    }

    /// <summary>The writer: the store of the game, changed and saved in a loop, each save acknowledged
    /// on standard output once it has returned.</summary>
    public static int Write(string folder)
    {
        var prefs = new PreferenceStore(Path.Combine(folder, PreferenceStore.FileName), new DebugLog(console: false));
        var n = prefs.GetInt("n");
        var random = new Random();
        while (true)
        {
            n++;
            // Entries of changing length, so that a torn write would show as a cut or a mix.
            var pad = new string((char)('a' + n % 26), random.Next(0, PreferenceStore.MaxTextLength + 1));
            prefs.SetInt("n", n);
            prefs.SetString("pad", pad);
            prefs.SetInt("padLength", pad.Length);
            prefs.SetFloat("half", n / 2f);
            prefs.Save();
            Console.Out.WriteLine(n.ToString(CultureInfo.InvariantCulture));
            Console.Out.Flush();
        }
    }

    private static Process StartWriter(string folder)
    {
        var self = Environment.ProcessPath!;
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            start.FileName = self;
            start.ArgumentList.Add(typeof(TornWriteCheck).Assembly.Location);
        }
        else
        {
            start.FileName = self;
        }
        start.ArgumentList.Add(WriterCommand);
        start.ArgumentList.Add(folder);
        return Process.Start(start)!;
    }

    /// <summary>Whether the file parses with every entry consistent, and the write number it holds.</summary>
    private static (bool Ok, long N) ReadBack(string file)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(file));
            var root = doc.RootElement;
            var n = root.GetProperty("n").GetProperty("v").GetInt32();
            var pad = root.GetProperty("pad").GetProperty("v").GetString()!;
            var padLength = root.GetProperty("padLength").GetProperty("v").GetInt32();
            var half = root.GetProperty("half").GetProperty("v").GetSingle();
            var consistent = pad.Length == padLength && half == n / 2f && (pad.Length == 0 || pad[0] == (char)('a' + n % 26));
            return (consistent, n);
        }
        catch (Exception ex) when (ex is JsonException or IOException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            return (false, 0);
        }
    }
}
