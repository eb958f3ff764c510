using System.Text;
using Panselhill.Engine;
using Panselhill.Engine.Tests.Services;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

/// <summary>
/// Damaged save files on a real data folder: loading never throws, keeps the keys read before the first one
/// that cannot be read, leaves the rest as they were, and rewrites the file only when all six were read.
/// </summary>
public class SaveFileCorruptionTests : IDisposable
{
    private readonly TempDirectory dir = new();
    private readonly Log log = Log.Silent();
    private string SavePath => Path.Combine(dir.Path, SaveLoadG.FileName);

    public void Dispose() => dir.Dispose();

    // the saved values and the ones the run holds before it loads: every key tells which it ended with
    private static readonly (float, int, int, int, int, int) Saved = (1.25f, 2, 1, 0, 1, 1);
    private static readonly (float, int, int, int, int, int) Before = (0.7f, 5, 7, 8, 9, 10);
    private static readonly string[] Keys = { "Sensitivity", "Level", "Achievement1", "Achievement2", "Achievement3", "Achievement4" };

    private static (float, int, int, int, int, int) Now() =>
        (Vars.Sensitivity, Vars.Level, Vars.Achievement1, Vars.Achievement2, Vars.Achievement3, Vars.Achievement4);

    private static void Set((float S, int L, int A1, int A2, int A3, int A4) v)
    {
        (Vars.Sensitivity, Vars.Level, Vars.Achievement1, Vars.Achievement2, Vars.Achievement3, Vars.Achievement4) = v;
    }

    /// <summary>The file the game writes for <see cref="Saved"/>.</summary>
    private byte[] GoodFile()
    {
        TestGame.Reset();
        Run.UseSaves(new SaveFilePackage(new DirectoryFileStore(dir.Path, log), log), log);
        Set(Saved);
        SaveLoadG.SaveData(Run);
        return File.ReadAllBytes(SavePath);
    }

    /// <summary>Puts <paramref name="bytes"/> in place as the save file and loads it into a run holding <see cref="Before"/>.</summary>
    private void Load(byte[] bytes)
    {
        File.WriteAllBytes(SavePath, bytes);
        TestGame.Reset();
        Run.UseSaves(new SaveFilePackage(new DirectoryFileStore(dir.Path, log), log), log);
        Set(Before);
        SaveLoadG.LoadOrCreate(Run);
    }

    /// <summary>The first <paramref name="read"/> keys hold what was saved, the others what the run held.</summary>
    private static (float, int, int, int, int, int) Expected(int read)
    {
        object[] saved = { Saved.Item1, Saved.Item2, Saved.Item3, Saved.Item4, Saved.Item5, Saved.Item6 };
        object[] before = { Before.Item1, Before.Item2, Before.Item3, Before.Item4, Before.Item5, Before.Item6 };
        object V(int i) => i < read ? saved[i] : before[i];
        return ((float)V(0), (int)V(1), (int)V(2), (int)V(3), (int)V(4), (int)V(5));
    }

    [Fact]
    public void A_file_cut_at_every_tenth_keeps_the_whole_lines_before_the_cut()
    {
        var good = GoodFile();
        for (int tenth = 0; tenth <= 10; tenth++)
        {
            var cut = good[..(good.Length * tenth / 10)];
            // the keys whose line, break included, lies wholly before the cut
            string kept = Encoding.UTF8.GetString(cut);
            int read = Keys.TakeWhile(k => kept.Contains("\n" + k + "\t") && kept.IndexOf('\n', kept.IndexOf("\n" + k + "\t", StringComparison.Ordinal) + 1) >= 0).Count();
            Load(cut);
            Assert.True(Expected(read) == Now(), $"cut at {tenth}/10: {Now()} instead of {Expected(read)}");
            byte[] after = File.ReadAllBytes(SavePath);
            if (tenth == 10) Assert.Equal(good, after);      // all six read: rewritten as it was
            else if (tenth > 0) Assert.Equal(cut, after);     // left as it is for the next real save
        }
    }

    public static TheoryData<string, string, int> DamagedFiles() => new()
    {
        // name, the file (\u0000-free text; see the test for the byte-level ones), keys read
        { "wrong type letter", "Sensitivity\tf\t1.25\nLevel\tx\t2\nAchievement1\ti\t1\n#end\n", 1 },
        { "a float under an integer key", "Sensitivity\tf\t1.25\nLevel\tf\t1.5\n#end\n", 1 },
        { "a word for a number", "Sensitivity\tf\t1.25\nLevel\ti\ttwo\n#end\n", 1 },
        { "an integer past the range", "Sensitivity\tf\t1.25\nLevel\ti\t99999999999\n#end\n", 1 },
        { "a sensitivity out of reach", "Sensitivity\tf\tNaN\nLevel\ti\t2\n#end\n", 0 },
        { "unknown keys around the six", "Cheat\ti\t1\nSensitivity\tf\t1.25\nLevel\ti\t2\nAchievement1\ti\t1\nZ\ts\tq\nAchievement2\ti\t0\nAchievement3\ti\t1\nAchievement4\ti\t1\n#end\n", 6 },
        { "keys out of order", "Achievement4\ti\t1\nAchievement3\ti\t1\nAchievement2\ti\t0\nAchievement1\ti\t1\nLevel\ti\t2\nSensitivity\tf\t1.25\n#end\n", 6 },
        { "no closing line", "Sensitivity\tf\t1.25\nLevel\ti\t2\n", 2 },
        { "empty", "", 0 },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_keeps_the_keys_before_the_first_bad_one(string name, string text, int read)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        Load(bytes);
        Assert.True(Expected(read) == Now(), $"{name}: {Now()} instead of {Expected(read)}");
        if (read < 6) Assert.Equal(bytes, File.ReadAllBytes(SavePath));
        else
        {
            // read whole: rewritten sound, the unknown keys kept
            var reader = new SaveFilePackage(new DirectoryFileStore(dir.Path, log), log).OpenReader(SaveLoadG.FileName)!;
            Assert.False(reader.IsDamaged);
            if (text.Contains("Cheat")) Assert.Equal("1", reader.ReadText("Cheat"));
        }
    }

    [Fact]
    public void Invalid_utf8_a_huge_file_and_flipped_bits_never_throw_and_never_load_a_value_from_a_broken_line()
    {
        var good = GoodFile();
        // invalid UTF-8 inside the level's value and at the very start
        var broken = Encoding.UTF8.GetBytes("Sensitivity\tf\t1.25\nLevel\ti\t2").Concat(new byte[] { 0xC3, 0x28 }).Concat(Encoding.UTF8.GetBytes("\n#end\n")).ToArray();
        Load(broken);
        Assert.Equal(Expected(1), Now());
        Load(new byte[] { 0xFF, 0xFE, 0xFD }.Concat(good).ToArray());
        Assert.Equal(Expected(6), Now()); // only the header line is spoilt

        var huge = new byte[DataFile.MaxBytes + 10];
        good.CopyTo(huge, 0);
        Load(huge);
        Assert.Equal(Expected(0), Now());
        Assert.Equal(huge.Length, new FileInfo(SavePath).Length);

        var random = new Random(29);
        for (int i = 0; i < 200; i++)
        {
            var flipped = (byte[])good.Clone();
            int at = random.Next(flipped.Length);
            flipped[at] ^= (byte)(1 << random.Next(8));
            Load(flipped);
            // the keys on lines before the flipped byte are read as saved
            int line = Encoding.UTF8.GetString(good[..at]).Count(c => c == '\n');
            var now = Now();
            var expected = Expected(6);
            object[] got = { now.Item1, now.Item2, now.Item3, now.Item4, now.Item5, now.Item6 };
            object[] want = { expected.Item1, expected.Item2, expected.Item3, expected.Item4, expected.Item5, expected.Item6 };
            // (unless the flip turned a later key's name into this one's: the later line then wins, as in any file with a key twice)
            string text = Encoding.Latin1.GetString(flipped);
            bool Twice(string key) => text.Split('\n').Count(l => l.StartsWith(key + "\t", StringComparison.Ordinal)) > 1;
            for (int k = 0; k < Math.Min(6, line - 1); k++) Assert.True(Twice(Keys[k]) ||Equals(want[k], got[k]), $"flip at {at}: {Keys[k]} is {got[k]}");
            Assert.True(float.IsFinite(Vars.Sensitivity) && PanelSetup.WithinRange(Vars.Sensitivity), $"flip at {at}: sensitivity {Vars.Sensitivity}");
        }
    }

    [Fact]
    public void A_save_to_a_read_only_folder_keeps_the_old_file_and_logs_one_line()
    {
        GoodFile();
        byte[] before = File.ReadAllBytes(SavePath);
        using var folder = TroubledFolder.ReadOnly(path => File.WriteAllBytes(Path.Combine(path, SaveLoadG.FileName), before));
        var store = new DirectoryFileStore(folder.Path, log);
        if (!folder.Real) store.AtStep = (step, _) => { if (step == WriteStep.Open) throw new UnauthorizedAccessException("read-only file system"); };
        TestGame.Reset();
        Run.UseSaves(new SaveFilePackage(store, log), log);
        SaveLoadG.LoadOrCreate(Run); // loads, then saves again: refused
        Assert.Equal(Expected(6), Now());
        int lines = log.Recent.Count;
        Vars.Level = 3;
        SaveLoadG.SaveData(Run);
        Assert.Equal(lines + 1, log.Recent.Count);
        Assert.Equal(before, File.ReadAllBytes(Path.Combine(folder.Path, SaveLoadG.FileName)));
    }
}
