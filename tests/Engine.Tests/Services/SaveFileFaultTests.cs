/*
 * Checks that a save replaces the old file completely or leaves it as it was. The first tests save
 * a known file, make a later save fail through the store's step hook or a troubled folder, and
 * share one helper that compares the result with the old file. The last test kills a separate
 * saving process again and again and reads what it left behind.
 */
using System.Diagnostics;
using Panselhill.SaveLoop;

namespace Panselhill.Engine.Tests.Services;

/// <summary>The save file survives what a disk and a player can do to it mid-save: failures at every step, kills, a full disk, a read-only folder.</summary>
public class SaveFileFaultTests
{
    /// <summary>
    /// Writes the baseline, Level 1, that the failed saves must leave in place. It takes just a
    /// folder, so it can also be passed to the troubled folders to fill them before the trouble
    /// starts.
    /// </summary>
    private static void SaveOld(string folder)
    {
        var w = new SaveFilePackage(new DirectoryFileStore(folder, Log.Silent()), Log.Silent()).OpenWriter("save.txt");
        w.Write("Sensitivity", 0.4f);
        w.Write("Level", 1);
        Assert.True(w.Commit());
    }

    /// <summary>Tries a save of new values and checks that the old file is there untouched, alone, with one log line said.</summary>
    private static void AssertFailedSaveKeepsOld(DirectoryFileStore store, Log log, string folder)
    {
        string before = File.ReadAllText(Path.Combine(folder, "save.txt"));
        // Counted before the attempt, so the check below holds the failure to exactly one new
        // line, whatever the log held before.
        int lines = log.Recent.Count;
        var w = new SaveFilePackage(store, log).OpenWriter("save.txt");
        w.Write("Level", 2);
        w.Write("Padding", new string('x', 200_000)); // more than the full disk can take
        Assert.False(w.Commit());
        Assert.Equal(before, File.ReadAllText(Path.Combine(folder, "save.txt")));
        Assert.Equal(lines + 1, log.Recent.Count);
        Assert.Contains("previous file is kept", log.Recent[^1]);
        Assert.DoesNotContain(Directory.EnumerateFiles(folder), f => f.EndsWith(".tmp", StringComparison.Ordinal));
        // Reading back through the same store shows that it still works after the failure and
        // still gives the old level.
        Assert.Equal("1", new SaveFilePackage(store, log).OpenReader("save.txt")!.ReadText("Level"));
    }

    /// <summary>
    /// Pairs each write step with both kinds of failure, so a step added to the enum is tested
    /// without a change here.
    /// </summary>
    public static TheoryData<WriteStep, bool> Steps()
    {
        var data = new TheoryData<WriteStep, bool>();
        foreach (var step in Enum.GetValues<WriteStep>()) { data.Add(step, false); data.Add(step, true); }
        return data;
    }

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_fault_at_any_step_of_a_save_leaves_the_old_file_whole_and_the_next_save_goes_through(WriteStep failing, bool diskFull)
    {
        using var dir = new TempDirectory();
        SaveOld(dir.Path);
        var log = Log.Silent();
        var store = new DirectoryFileStore(dir.Path, log);
        var reached = new List<WriteStep>();
        store.AtStep = (step, _) =>
        {
            // Recorded before the throw, so the failing step is itself in the list.
            reached.Add(step);
            if (step != failing) return;
            if (diskFull) throw new IOException("No space left on device", 28);
            throw new UnauthorizedAccessException("Access to the path is denied");
        };
        AssertFailedSaveKeepsOld(store, log, dir.Path);
        // If the third step fails, the list must hold the first three in order and nothing after.
        // This relies on the enum's values rising in the order in which the steps run.
        Assert.Equal(Enum.GetValues<WriteStep>().TakeWhile(s => s <= failing), reached);

        // With the hook removed, the same store must save again, which shows that the failure left
        // nothing behind to block it.
        store.AtStep = null;
        var again = new SaveFilePackage(store, log).OpenWriter("save.txt");
        again.Write("Level", 3);
        Assert.True(again.Commit());
        Assert.Equal("3", new SaveFilePackage(store, log).OpenReader("save.txt")!.ReadText("Level"));
    }

    [Fact]
    public void A_full_disk_keeps_the_old_file_and_says_so_once()
    {
        using var disk = TroubledFolder.Small(64 * 1024, SaveOld);
        var log = Log.Silent();
        var store = new DirectoryFileStore(disk.Path, log);
        // Where the folder is a real small disk it is filled up; otherwise the hook fakes the
        // failure when the data is flushed. The expectations are the same either way.
        if (disk.Real) disk.Fill();
        else store.AtStep = (step, _) => { if (step == WriteStep.Flush) throw new IOException("No space left on device", 28); };
        AssertFailedSaveKeepsOld(store, log, disk.Path);
    }

    [Fact]
    public void A_read_only_data_folder_keeps_the_old_file_and_says_so_once()
    {
        using var folder = TroubledFolder.ReadOnly(SaveOld);
        var log = Log.Silent();
        var store = new DirectoryFileStore(folder.Path, log);
        // Without a real read-only folder the failure is faked at the opening step, before any
        // data is written.
        if (!folder.Real) store.AtStep = (step, _) => { if (step == WriteStep.Open) throw new UnauthorizedAccessException("read-only file system"); };
        AssertFailedSaveKeepsOld(store, log, folder.Path);
    }

    private static string SaveLoopDll => Path.Combine(AppContext.BaseDirectory, "SaveLoop.dll");

    [Fact]
    public void A_game_killed_while_saving_a_hundred_times_always_leaves_one_whole_version()
    {
        using var dir = new TempDirectory();
        // The fixed seed repeats the same waits in each run, though where a kill lands still
        // depends on the machine.
        var random = new Random(19);
        int cutMidWrite = 0, lastVersion = 0;
        // The directory is kept from one round to the next, so each child starts on what the
        // killed one left.
        for (int kill = 0; kill < 100; kill++)
        {
            var info = new ProcessStartInfo("dotnet") { UseShellExecute = false };
            info.ArgumentList.Add(SaveLoopDll);
            info.ArgumentList.Add(dir.Path);
            using var child = Process.Start(info)!;
            // saving from its first write on: the file is there (from this child or the one before)
            var started = Stopwatch.StartNew();
            while (!File.Exists(Path.Combine(dir.Path, "save.txt")) && !child.HasExited && started.Elapsed.TotalSeconds < 30) Thread.Sleep(1);
            // The wait above also ends if the child exits, so this tells a crash apart from a file
            // that has appeared.
            Assert.False(child.HasExited, $"the saving child ended by itself (exit code {(child.HasExited ? child.ExitCode : 0)})");
            Thread.Sleep(random.Next(50, 120)); // the runtime's start takes a while; then a few dozen saves
            Assert.False(child.HasExited, "the saving child ended by itself");
            // A kill gives the child no chance to finish or tidy up, unlike an exception inside a
            // save.
            child.Kill(entireProcessTree: true);
            Assert.True(child.WaitForExit(30_000), $"kill {kill}: the child did not end");

            // A temporary file on disk means that a save was under way and had not finished when
            // the child died.
            if (Directory.EnumerateFiles(dir.Path, "*.tmp").Any()) cutMidWrite++;
            var log = Log.Silent();
            var reader = new SaveFilePackage(new DirectoryFileStore(dir.Path, log), log).OpenReader("save.txt");
            Assert.NotNull(reader);
            // Either version is right after a kill, the one before or the one being saved, as long
            // as it is whole.
            Assert.True(SaveLoopVersion.IsWhole(reader!, out int version), $"kill {kill} left a broken file (damaged: {reader!.IsDamaged})");
            Assert.True(version >= 1, $"kill {kill}: version {version}");
            lastVersion = version;
        }
        // the kills did land in the middle of writes, or the test proved nothing
        Assert.True(cutMidWrite > 0, "no kill landed while a temporary file was on disk");
        var store = new DirectoryFileStore(dir.Path, Log.Silent());
        // Leftover temporary files are allowed after a kill, but the cleanup must remove them and
        // leave the save itself.
        store.RemoveStaleTemporaryFiles();
        Assert.Equal(new[] { "save.txt" }, Directory.EnumerateFiles(dir.Path).Select(Path.GetFileName));
        Assert.True(lastVersion > 0);
    }
}
