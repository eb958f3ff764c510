/*
 * Tests how the services treat awkward files in a data directory. Each test plants files in a
 * fresh temporary directory, then starts the platform services or opens a store directly, and
 * checks the values read, the log lines and what is left on disk. The last test hooks into an
 * atomic write to check the order of its steps. Links, pipes and process ids come from the
 * operating system, so the tests need a Unix-like one with mkfifo and /dev/zero.
 */
using System.Diagnostics;
using System.Text;

namespace Panselhill.Engine.Tests.Services;

/// <summary>Hostile or left-over files in the data directory: refused, kept, cleared or flushed as they must be.</summary>
public class DataDirectoryFileTests
{
    public enum Hostile { LinkToZero, Pipe, OverOneMegabyte }

    private static void Plant(string path, Hostile kind)
    {
        switch (kind)
        {
            case Hostile.LinkToZero: File.CreateSymbolicLink(path, "/dev/zero"); break;
            case Hostile.Pipe:
                // Waiting for mkfifo to exit ensures that the pipe exists before anything tries to
                // open it.
                using (var mkfifo = Process.Start("mkfifo", new[] { path })) mkfifo.WaitForExit();
                break;
            case Hostile.OverOneMegabyte:
                // well-formed lines, so only the size can be the reason to refuse it
                var text = new StringBuilder("# panselhill key-value file 1\n");
                // The text is plain ASCII, so its length in characters equals its size in bytes,
                // and the loop stops just past the limit. The line for i = 1 would make "junk1"
                // read as 1 if the file were accepted.
                for (int i = 0; text.Length <= DataFile.MaxBytes; i++) text.Append($"junk{i}\ti\t{i}\n");
                File.WriteAllText(path, text.Append("#end\n").ToString());
                break;
        }
    }

    /// <summary>
    /// Describes a file without opening it, since reading a pipe or /dev/zero might never end. A
    /// link gives its target; other files give their attributes and length, so comparing two
    /// descriptions shows whether the file was replaced or resized.
    /// </summary>
    private static string Describe(string path) =>
        new FileInfo(path) is { LinkTarget: { } target } ? $"link to {target}" :
        File.GetAttributes(path).ToString() + " " + (File.Exists(path) ? new FileInfo(path).Length : -1);

    [Theory]
    [InlineData("save.txt", Hostile.LinkToZero)]
    [InlineData("save.txt", Hostile.Pipe)]
    [InlineData("save.txt", Hostile.OverOneMegabyte)]
    [InlineData(StoredPreferences.FileName, Hostile.LinkToZero)]
    [InlineData(StoredPreferences.FileName, Hostile.Pipe)]
    [InlineData(StoredPreferences.FileName, Hostile.OverOneMegabyte)]
    [InlineData(GameSettings.FileName, Hostile.LinkToZero)]
    [InlineData(GameSettings.FileName, Hostile.Pipe)]
    [InlineData(LocalAdNetwork.ConsentFile, Hostile.Pipe)]
    [InlineData(LocalAdNetwork.ConsentFile, Hostile.OverOneMegabyte)]
    public void A_file_that_is_not_small_and_regular_is_refused_with_one_line_counts_as_damaged_and_stays(string file, Hostile kind)
    {
        using var dir = new TempDirectory();
        string path = Path.Combine(dir.Path, file);
        Plant(path, kind);
        string before = Describe(path);
        var host = HeadlessHost.ForScene(_ => { });

        // a pipe would wait for a writer for ever, a link to /dev/zero read until memory runs out
        var start = Task.Run(() => PlatformServices.InstallDefaults(host.Runtime, dir.Path, headless: true, languageOverride: "English"));
        // The time limit turns a start that hangs on the planted file into a failed test instead
        // of a stuck run.
        Assert.True(start.Wait(TimeSpan.FromSeconds(20)), $"the services did not start over a {kind} named {file}");
        var services = host.Runtime.Services;
        // A refused save file still yields a reader, one that is marked damaged and has no keys,
        // so the caller can tell it from a sound save.
        if (file == "save.txt")
        {
            var reader = services.Get<ISaveFilePackage>().OpenReader(file);
            Assert.NotNull(reader);
            Assert.True(reader!.IsDamaged);
            Assert.Empty(reader.Keys);
        }
        // These three checks run for every case, whichever file was planted: each service must
        // come up with its default values.
        Assert.Equal(0, services.Get<IPreferences>().GetInt("junk1"));
        Assert.False(services.Get<IAdMediation>().UserConsentWasSet());
        Assert.Equal(GameSettings.Defaults().StartupDocumentUrl, services.Get<GameSettings>().StartupDocumentUrl);

        // Filtering by the full path picks out the lines about this file, and there must be
        // exactly one, however many times the file is looked at during the start.
        var refusals = host.Runtime.Log.Recent.Where(l => l.Contains(path, StringComparison.Ordinal)).ToList();
        Assert.True(refusals.Count == 1, string.Join("\n", refusals));
        Assert.Contains("refused", refusals[0]);
        Assert.Equal(before, Describe(path));
    }

    [Fact]
    public void A_file_of_exactly_one_megabyte_is_still_read()
    {
        using var dir = new TempDirectory();
        var text = new StringBuilder("# panselhill key-value file 1\nshow\ti\t7\n");
        while (text.Length < DataFile.MaxBytes - 5) text.Append('#');
        // The filler stops at MaxBytes - 5 and the ending adds 6 characters, one too many; the
        // slice drops the final newline. The file is then exactly MaxBytes long and still ends in
        // "#end".
        File.WriteAllText(Path.Combine(dir.Path, StoredPreferences.FileName), text.Append("\n#end\n").ToString()[..(int)DataFile.MaxBytes]);
        var log = Log.Silent();
        var preferences = new StoredPreferences(new DirectoryFileStore(dir.Path, log), log);
        Assert.Equal(7, preferences.GetInt("show"));
        Assert.False(log.Contains("refused"));
    }

    [Fact]
    public void Temporary_files_left_by_killed_saves_are_removed_at_start_and_nothing_else()
    {
        using var dir = new TempDirectory();
        int gone = DeadProcessId();
        // The names have the form .file.process id.guid.tmp. Two carry the id of a process that no
        // longer exists and one carries this process's own id; at start all three count as left
        // over.
        string[] stale =
        {
            $".save.txt.{gone}.{Guid.NewGuid():N}.tmp",
            $".preferences.txt.{gone}.{Guid.NewGuid():N}.tmp",
            $".save.txt.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp",
        };
        // The first three lack the process id and guid, so they are not taken for left-over saves
        // even though two end in .tmp.
        string[] kept =
        {
            "save.txt", "notes.tmp", ".hidden.tmp",
            $".save.txt.{OtherLiveProcessId()}.{Guid.NewGuid():N}.tmp", // a save of another running game, about to be renamed
        };
        foreach (var name in stale.Concat(kept)) File.WriteAllText(Path.Combine(dir.Path, name), "x");

        var host = HeadlessHost.ForScene(_ => { });
        PlatformServices.InstallDefaults(host.Runtime, dir.Path, headless: true, languageOverride: "English");

        var left = Directory.EnumerateFiles(dir.Path).Select(Path.GetFileName).ToHashSet();
        foreach (var name in stale) Assert.DoesNotContain(name, left);
        foreach (var name in kept) Assert.Contains(name, left);
        Assert.True(host.Runtime.Log.Contains("removed 3 temporary files"));
    }

    [Fact]
    public void After_the_rename_the_folder_is_flushed_with_the_new_file_in_place()
    {
        using var dir = new TempDirectory();
        var store = new DirectoryFileStore(dir.Path, Log.Silent());
        var seen = new List<string>();
        store.BeforeRename = _ => seen.Add("temporary file on disk");
        // Runs once the folder has been flushed. By then save.txt must hold the new text and be
        // the only file, which shows that the temporary one was already renamed.
        store.AfterDirectoryFlush = folder =>
        {
            Assert.Equal(dir.Path, folder);
            Assert.Equal("new", File.ReadAllText(Path.Combine(folder, "save.txt")));
            Assert.Single(Directory.EnumerateFiles(folder));
            seen.Add("folder flushed");
        };
        Assert.True(store.WriteAtomically("save.txt", "new"));
        // Comparing the whole list checks the order and also that each hook ran exactly once.
        Assert.Equal(new[] { "temporary file on disk", "folder flushed" }, seen);
    }

    /// <summary>
    /// Counts down from a high id until GetProcessById throws ArgumentException, which it does when
    /// no process has that id.
    /// </summary>
    private static int DeadProcessId()
    {
        for (int id = 4_000_000; ; id--)
        {
            try { using var p = Process.GetProcessById(id); }
            catch (ArgumentException) { return id; }
        }
    }

    /// <summary>
    /// Any running process other than this one will do, as only its id goes into a file name.
    /// </summary>
    private static int OtherLiveProcessId()
    {
        using var process = Process.GetProcesses().First(p => p.Id != Environment.ProcessId && p.Id > 0);
        return process.Id;
    }
}
