/*
 * Checks how SaveLoadG reads and writes the six saved values, using an in-memory store whose text
 * and write count can be inspected. Files resets the shared run and attaches a store, and Saved
 * builds well-formed save text in a separate store. A test sets Vars only after calling Files,
 * since the reset would wipe them. Loading stops at the first unreadable key, and only a complete
 * load rewrites the file.
 */
using Panselhill.Engine;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

public class SaveLoadGTests
{
    private static MemoryFileStore Files(string? saveText = null)
    {
        TestGame.Reset();
        var files = new MemoryFileStore();
        if (saveText is not null) files.Put(SaveLoadG.FileName, saveText);
        Run.UseSaves(new SaveFilePackage(files, Log.Silent()), Log.Silent());
        return files;
    }

    /// <summary>
    /// Writes one Achievement key per argument, numbered from 1, so passing fewer than four gives a
    /// file with missing keys: Saved(1.1f, 1, 1) ends after Achievement1. The text is there to read
    /// only after Commit.
    /// </summary>
    private static string Saved(float sensitivity, int level, params int[] achievements)
    {
        var files = new MemoryFileStore();
        var w = new SaveFilePackage(files, Log.Silent()).OpenWriter(SaveLoadG.FileName);
        w.Write("Sensitivity", sensitivity);
        w.Write("Level", level);
        for (int i = 0; i < achievements.Length; i++) w.Write($"Achievement{i + 1}", achievements[i]);
        w.Commit();
        return files.Files[SaveLoadG.FileName];
    }

    [Fact]
    public void The_first_start_writes_the_current_values_and_a_later_start_reads_them_back()
    {
        var files = Files();
        var host = GameTestScene.With(scene => scene.Create("save").With(new SaveLoadG()));
        Run.UseSaves(new SaveFilePackage(files, Log.Silent()), Log.Silent()); // the scene's setup points at its own data folder
        SaveLoadG.LoadOrCreate(Run);
        Assert.True(files.Exists(SaveLoadG.FileName));

        Vars.Sensitivity = 1.35f; Vars.Level = 2; Vars.Achievement3 = 1;
        SaveLoadG.SaveData(Run);
        // Clears the values in memory while the test keeps the store, so the load below must take
        // them from the file.
        TestGame.Reset();
        Run.UseSaves(new SaveFilePackage(files, Log.Silent()), Log.Silent());
        SaveLoadG.LoadData(Run);
        Assert.Equal((1.35f, 2, 1), (Vars.Sensitivity, Vars.Level, Vars.Achievement3));
        _ = host;
    }

    [Fact]
    public void A_missing_key_stops_the_load_there_keeps_earlier_keys_and_leaves_the_file_alone()
    {
        string text = Saved(1.1f, 1, 1); // no Achievement2..4
        var files = Files(text);
        // Values that neither the reset nor the file would give, so finding them after the load
        // proves these keys were not touched.
        Vars.Achievement2 = 7; Vars.Achievement4 = 9;
        int writes = files.WriteCount;
        SaveLoadG.LoadData(Run);
        Assert.Equal((1.1f, 1, 1, 7, 9), (Vars.Sensitivity, Vars.Level, Vars.Achievement1, Vars.Achievement2, Vars.Achievement4));
        Assert.Equal(writes, files.WriteCount);
        Assert.Equal(text, files.Files[SaveLoadG.FileName]);
    }

    [Theory]
    [InlineData("")]
    [InlineData("\0\0\0garbage\u0001")]
    [InlineData("Sensitivity\tfloat\t0.")]                  // cut off in the middle
    [InlineData("Sensitivity\tfloat\tbanana\nLevel\tint\t2")] // a value that is not a number
    public void A_damaged_file_neither_crashes_nor_is_replaced_by_defaults(string damaged)
    {
        var files = Files(damaged);
        // Differs from the reset value of 0.4, so the check below would notice a load that fell
        // back to defaults.
        Vars.Sensitivity = 0.7f;
        var host = GameTestScene.With(scene => { });
        Run.UseSaves(new SaveFilePackage(files, Log.Silent()), Log.Silent());
        SaveLoadG.LoadOrCreate(Run);
        Assert.Equal(damaged, files.Files[SaveLoadG.FileName]);
        Assert.Equal(0.7f, Vars.Sensitivity);
        SaveLoadG.SaveData(Run); // the next real save writes a sound file again
        SaveLoadG.LoadData(Run);
        Assert.Equal(0.7f, Vars.Sensitivity);
        _ = host;
    }

    [Fact]
    public void A_readable_prefix_of_a_truncated_file_is_kept()
    {
        string full = Saved(1.25f, 2, 1, 1, 0, 0);
        // Cuts five characters into the key's name, so the text ends in "Achie" and the last whole
        // line is Achievement1.
        var files = Files(full[..(full.IndexOf("Achievement2", StringComparison.Ordinal) + 5)]);
        SaveLoadG.LoadData(Run);
        Assert.Equal((1.25f, 2, 1), (Vars.Sensitivity, Vars.Level, Vars.Achievement1));
        // The full text held 1 here, so 0 shows the cut line was not read.
        Assert.Equal(0, Vars.Achievement2);
        _ = files;
    }

    [Fact]
    public void A_save_that_cannot_be_written_keeps_the_previous_file()
    {
        var files = Files(Saved(0.4f, 0, 0, 0, 0, 0));
        string before = files.Files[SaveLoadG.FileName];
        files.FailWrites = true;
        // The stored level is 0, so a write that got through would change the text. SaveData must
        // also return without throwing.
        Vars.Level = 2;
        SaveLoadG.SaveData(Run);
        Assert.Equal(before, files.Files[SaveLoadG.FileName]);
    }

    /// <summary>
    /// 0.05 and 3.0 are the ends of the accepted range and both load; 0.04 and 3.05 lie just
    /// outside it.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(-0.4f, false)]
    [InlineData(3.4e38f, false)]
    [InlineData(0.04f, false)]
    [InlineData(3.05f, false)]
    [InlineData(0.05f, true)]
    [InlineData(3.0f, true)]
    public void A_stored_sensitivity_the_settings_cannot_reach_is_an_unreadable_key(float stored, bool loads)
    {
        string text = Saved(stored, 2, 1, 1, 1, 1);
        var files = Files(text);
        int writes = files.WriteCount;
        SaveLoadG.LoadData(Run);
        // an unreadable key stops the load there: nothing after it is read and the file stays as it is
        Assert.Equal(loads ? (stored, 2) : (0.4f, 0), (Vars.Sensitivity, Vars.Level));
        // A complete load rewrites the file once, hence one more write. Sensitivity is the first
        // key, so refusing it also leaves Level at its reset value and writes nothing.
        Assert.Equal(loads ? writes + 1 : writes, files.WriteCount);
        if (!loads) Assert.Equal(text, files.Files[SaveLoadG.FileName]);
    }
}
