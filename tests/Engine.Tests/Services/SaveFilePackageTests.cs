/*
 * Checks the key-value save file along its whole path: a writer collects entries, Commit stores
 * them through a DirectoryFileStore in a temporary folder, and a reader gives them back as text.
 * xUnit builds a new instance of the class for each test case, so a case starts with its own empty
 * folder, log and store, and Dispose removes the folder afterwards. Several tests go round the
 * writer by putting raw text at save.txt, or set the store's BeforeRename hook, to get damaged
 * files and a commit that fails halfway.
 */
using System.Globalization;

namespace Panselhill.Engine.Tests.Services;

public class SaveFilePackageTests : IDisposable
{
    private readonly TempDirectory dir = new();
    private readonly Log log = Log.Silent();
    private readonly DirectoryFileStore store;
    private readonly SaveFilePackage saves;

    public SaveFilePackageTests()
    {
        store = new DirectoryFileStore(dir.Path, log);
        saves = new SaveFilePackage(store, log);
    }

    public void Dispose() => dir.Dispose();

    [Fact]
    public void EveryTypeReadsBackExactlyEvenUnderALocaleWithADecimalComma()
    {
        // The culture outlives this method on the test thread, so it is kept here and put back in
        // the finally block even when an assert throws.
        var saved = CultureInfo.CurrentCulture;
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        // With a comma and U+2212 as the minus sign, text formatted by the current culture would
        // read "0,4" or start with the wrong sign, and the comparisons below would fail.
        comma.NumberFormat.NegativeSign = "\u2212";
        CultureInfo.CurrentCulture = comma;
        try
        {
            float[] floats = { 0.4f, 0.05f, 2.95f, 3f, 0.1f + 0.2f, float.Epsilon, float.MaxValue, -1.5e-7f, -0f };
            int[] ints = { 0, 1, -1, int.MaxValue, int.MinValue };
            // These hold the format's own marks: a tab parts the fields, a line break ends an
            // entry, "#end" closes the file and "k\tf\t1" looks like a whole entry. They read back
            // only if the writer escapes them.
            string[] strings = { "", "plain", "tab\there", "two\nlines\r\n", "back\\slash\\", "Привет, ğış 日本語", "#end", "k\tf\t1" };

            var w = saves.OpenWriter("save.txt");
            for (int i = 0; i < floats.Length; i++) w.Write($"f{i}", floats[i]);
            for (int i = 0; i < ints.Length; i++) w.Write($"i{i}", ints[i]);
            for (int i = 0; i < strings.Length; i++) w.Write($"s{i}", strings[i]);
            // Keys need the same escaping as values, or this one would split into extra fields and
            // a second line.
            w.Write("key with\ttab and\nbreak", 7);
            Assert.True(w.Commit());

            Assert.True(saves.Exists("save.txt"));
            var r = saves.OpenReader("save.txt")!;
            Assert.False(r.IsDamaged);
            for (int i = 0; i < floats.Length; i++)
            {
                string text = r.ReadText($"f{i}")!;
                // Compares bits because -0f equals 0f as a number, so a lost sign would go
                // unnoticed. The parse names the invariant culture since the current one does not
                // take a point as the decimal separator.
                Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(float.Parse(text, CultureInfo.InvariantCulture)));
            }
            for (int i = 0; i < ints.Length; i++) Assert.Equal(ints[i].ToString(CultureInfo.InvariantCulture), r.ReadText($"i{i}"));
            for (int i = 0; i < strings.Length; i++) Assert.Equal(strings[i], r.ReadText($"s{i}"));
            Assert.Equal("7", r.ReadText("key with\ttab and\nbreak"));
            // A float is stored in its short form: 0.4f gives "0.4", not a longer expansion of its
            // binary value, and 3f has no decimal part.
            Assert.Equal("0.4", r.ReadText("f0"));
            Assert.Equal("3", r.ReadText("f3"));
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }

    [Fact]
    public void AWriterKeepsTheKeysAlreadyInTheFileAndLaterWritesWin()
    {
        var first = saves.OpenWriter("save.txt");
        first.Write("Sensitivity", 0.4f);
        first.Write("Level", 0);
        first.Commit();

        // This writer begins with the two entries committed above, so Sensitivity survives
        // although it is not written again here.
        var second = saves.OpenWriter("save.txt");
        second.Write("Level", 2);
        second.Write("Level", 1);
        second.Write("Achievement1", 1);
        second.Commit();

        var r = saves.OpenReader("save.txt")!;
        // Writing an existing key again keeps its place, so Level stays second while its value
        // goes 0, 2, 1. The new key goes to the end.
        Assert.Equal(new[] { "Sensitivity", "Level", "Achievement1" }, r.Keys);
        Assert.Equal("0.4", r.ReadText("Sensitivity"));
        Assert.Equal("1", r.ReadText("Level"));
        Assert.Null(r.ReadText("Achievement2"));
    }

    [Fact]
    public void NothingIsStoredBeforeCommit()
    {
        saves.OpenWriter("save.txt").Write("Level", 1);
        Assert.False(saves.Exists("save.txt"));
        // A missing file gives a null reader, whereas a damaged one gives a reader with IsDamaged
        // set.
        Assert.Null(saves.OpenReader("save.txt"));
    }

    [Fact]
    public void ACrashBetweenWritingAndRenamingLeavesThePreviousFileWhole()
    {
        var w = saves.OpenWriter("save.txt");
        w.Write("Level", 1);
        w.Write("Sensitivity", 0.4f);
        Assert.True(w.Commit());
        string before = File.ReadAllText(Path.Combine(dir.Path, "save.txt"));

        string? tempSeen = null;
        // The store calls this hook with the temporary file's path once the new content is
        // written. The exception thrown from it stands for a crash at that moment, and Commit must
        // turn it into a false result.
        store.BeforeRename = temp =>
        {
            tempSeen = temp;
            Assert.True(File.Exists(temp), "the new content is on disk before the rename");
            // The temporary file has to share the target's folder, because a rename replaces a
            // file in one step only within one file system.
            Assert.Equal(Path.GetDirectoryName(Path.Combine(dir.Path, "save.txt")), Path.GetDirectoryName(temp));
            throw new IOException("power cut");
        };
        var broken = saves.OpenWriter("save.txt");
        broken.Write("Level", 2);
        broken.Write("Sensitivity", 3f);
        Assert.False(broken.Commit());

        Assert.NotNull(tempSeen);
        Assert.Equal(before, File.ReadAllText(Path.Combine(dir.Path, "save.txt")));
        var r = saves.OpenReader("save.txt")!;
        Assert.False(r.IsDamaged);
        Assert.Equal("1", r.ReadText("Level"));
        Assert.Equal("0.4", r.ReadText("Sensitivity"));
        Assert.True(log.Contains("previous file is kept"));

        // A failed commit leaves the writer's entries in place, so the same writer can commit
        // again once the fault is gone.
        store.BeforeRename = null;
        Assert.True(broken.Commit());
        Assert.Equal("2", saves.OpenReader("save.txt")!.ReadText("Level"));
        // Neither the failed attempt nor the good one may leave a temporary file behind.
        Assert.Equal(new[] { "save.txt" }, Directory.GetFiles(dir.Path).Select(Path.GetFileName));
    }

    /// <summary>
    /// An entry is a key, a type letter and a value parted by tabs. In the first row "0." would
    /// parse as a number, yet the entry is dropped because its line was cut off. 99999999999 is
    /// above int.MaxValue (2147483647), so that Level is gone too. In the last row the text after
    /// "#end" is ignored, which leaves Level at 1 and not 5, but still marks the file as damaged.
    /// </summary>
    public static IEnumerable<object?[]> DamagedFiles() => new[]
    {
        // text, keys that must still read (key=value), keys that must be gone
        new object?[] { "# panselhill key-value file 1\nLevel\ti\t2\nSensitivity\tf\t0.", new[] { "Level=2" }, new[] { "Sensitivity" } },
        new object?[] { "# panselhill key-value file 1\nLevel\ti\t2\nAchiev", new[] { "Level=2" }, new[] { "Achiev" } },
        new object?[] { "Level\ti\ttwo\nSensitivity\tf\t0.4\n#end\n", new[] { "Sensitivity=0.4" }, new[] { "Level" } },
        new object?[] { "Level\tx\t2\nName\ts\tbad\\escape\\\nA\ti\t1\n#end\n", new[] { "A=1" }, new[] { "Level", "Name" } },
        new object?[] { "\0\u0001\u00ff garbage \ud800\n\t\t\n", new string[0], new[] { "Level" } },
        new object?[] { "", new string[0], new[] { "Level" } },
        new object?[] { "Level\ti\t99999999999\n#end\n", new string[0], new[] { "Level" } },
        new object?[] { "Level\ti\t1\n#end\nLevel\ti\t5\n", new[] { "Level=1" }, new string[0] },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFileGivesWhatCanBeReadAndSaysItIsDamaged(string text, string[] readable, string[] gone)
    {
        File.WriteAllText(Path.Combine(dir.Path, "save.txt"), text);
        var r = saves.OpenReader("save.txt");
        Assert.NotNull(r);
        Assert.True(r!.IsDamaged);
        foreach (var pair in readable)
        {
            // Splitting at "=" and taking the first two parts works only while the expected keys
            // and values contain no "=" themselves.
            var (key, value) = (pair.Split('=')[0], pair.Split('=')[1]);
            Assert.Equal(value, r.ReadText(key));
        }
        foreach (var key in gone) Assert.Null(r.ReadText(key));
    }

    [Fact]
    public void RewritingADamagedFileRepairsIt()
    {
        File.WriteAllText(Path.Combine(dir.Path, "save.txt"), "Level\ti\t2\nSensi");
        // Opening the writer loads what can still be read, here Level, and drops the cut "Sensi".
        // Commit then writes a complete file, so the reader no longer reports damage.
        var w = saves.OpenWriter("save.txt");
        w.Write("Sensitivity", 0.5f);
        w.Commit();
        var r = saves.OpenReader("save.txt")!;
        Assert.False(r.IsDamaged);
        Assert.Equal("2", r.ReadText("Level"));
        Assert.Equal("0.5", r.ReadText("Sensitivity"));
    }

    [Theory]
    [InlineData("../save.txt")]
    [InlineData("sub/save.txt")]
    [InlineData("")]
    [InlineData("..")]
    public void FileNamesOutsideTheDataDirectoryAreRefused(string name)
    {
        // A refused name does not throw: the writer can be opened and filled as usual, and only
        // the false result of Commit shows the refusal.
        var w = saves.OpenWriter(name);
        w.Write("Level", 1);
        Assert.False(w.Commit());
        Assert.False(saves.Exists(name));
        Assert.Empty(Directory.GetFileSystemEntries(dir.Path));
    }

    [Fact]
    public void AnUnwritableFolderFailsTheCommitWithALogLine()
    {
        // A plain file stands where the store expects its folder, which makes the write fail even
        // for root, whom missing write permissions would not stop.
        string file = Path.Combine(dir.Path, "not-a-folder");
        File.WriteAllText(file, "x");
        var bad = new SaveFilePackage(new DirectoryFileStore(file, log), log);
        var w = bad.OpenWriter("save.txt");
        w.Write("Level", 1);
        Assert.False(w.Commit());
        Assert.True(log.Contains("could not write"));
    }
}
