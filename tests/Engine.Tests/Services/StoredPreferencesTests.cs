/*
 * Checks that preferences reach the next run and that a damaged file still yields its readable
 * entries. A second StoredPreferences over the same store contents plays the part of the next run.
 */
namespace Panselhill.Engine.Tests.Services;

public class StoredPreferencesTests
{
    [Fact]
    public void PreferencesLastIntoTheNextRun()
    {
        using var dir = new TempDirectory();
        var log = Log.Silent();
        var first = new StoredPreferences(new DirectoryFileStore(dir.Path, log), log);
        Assert.False(first.HasKey("show"));
        Assert.Equal(0, first.GetInt("show"));
        Assert.Equal(5, first.GetInt("show", 5));
        first.SetInt("show", 1);
        first.SetInt("volume", -3);

        // Nothing saves or closes the first object, so SetInt itself must have stored the values
        // by now.
        var next = new StoredPreferences(new DirectoryFileStore(dir.Path, log), log);
        Assert.Equal(1, next.GetInt("show"));
        Assert.Equal(-3, next.GetInt("volume"));
    }

    [Fact]
    public void ADamagedPreferencesFileStillGivesItsGoodLines()
    {
        var store = new MemoryFileStore();
        store.Put(StoredPreferences.FileName, "show\ti\t1\nbroken line");
        var log = Log.Silent();
        var prefs = new StoredPreferences(store, log);
        Assert.Equal(1, prefs.GetInt("show"));
        Assert.True(log.Contains("damaged"));
    }
}
