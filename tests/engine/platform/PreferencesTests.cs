/*
 * Checks that Preferences keeps values in a file in the host's data folder and copes when that
 * file is damaged or cannot be written. Restart stands for quitting and starting again, so values
 * read after it have come back through the file.
 */
namespace Tumbletop.Tests;

public sealed class PreferencesTests
{
    private static string StoreFile(TestRun run) => Path.Combine(run.Host.DataFolder, Preferences.FileName);

    [Fact]
    public void Values_are_kept_by_key_and_kind_across_a_quit_and_a_new_start()
    {
        using var run = new TestRun();
        Preferences.SetInt("pref_count_play", 3);
        Preferences.SetFloat("volume", 0.25f);
        // A quote and a letter outside ASCII must both survive being written and read.
        Preferences.SetString("clientId", "a b\"c\u00e9");
        Preferences.SetString("gone", "soon");
        Preferences.DeleteKey("gone");
        Preferences.SetInt("changes kind", 1);
        // One key holds one value: the text replaces the number, so GetInt below gives its
        // fallback 7 and not the old 1.
        Preferences.SetString("changes kind", "now text");

        // No Save is called first, so ending the run has to write the values.
        run.Restart();
        Assert.Equal(3, Preferences.GetInt("pref_count_play"));
        Assert.Equal(0.25f, Preferences.GetFloat("volume"));
        Assert.Equal("a b\"c\u00e9", Preferences.GetString("clientId"));
        Assert.False(Preferences.HasKey("gone"));
        Assert.Equal("now text", Preferences.GetString("changes kind"));
        Assert.Equal(7, Preferences.GetInt("changes kind", 7));
        Assert.Equal(5, Preferences.GetInt("missing", 5));
        Assert.Equal("none", Preferences.GetString("missing", "none"));

        Preferences.DeleteAll();
        run.Restart();
        Assert.False(Preferences.HasKey("pref_count_play"));
    }

    [Fact]
    public void Save_replaces_the_file_whole_and_leaves_no_temporary_behind()
    {
        using var run = new TestRun();
        Preferences.SetInt("count", 1);
        Preferences.Save();
        var first = File.ReadAllText(StoreFile(run));
        Preferences.SetInt("count", 2);
        // Setting a value changes memory only; the file stays as it was until Save.
        Assert.Equal(first, File.ReadAllText(StoreFile(run)));

        Preferences.Save();
        Assert.Contains("2", File.ReadAllText(StoreFile(run)));
        Assert.Equal([StoreFile(run)], Directory.GetFiles(run.Host.DataFolder));
    }

    /// <summary>
    /// The cases are text cut off midway, valid JSON of the wrong shape, a null where a table
    /// belongs, and an empty file.
    /// </summary>
    [Theory]
    [InlineData("{ \"Ints\": { \"count\": ")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"Ints\": null }")]
    [InlineData("")]
    public void A_damaged_file_starts_the_store_empty_with_a_warning(string damaged)
    {
        using var run = new TestRun();
        // Written after the run has started, which works because the store reads its file at first
        // use, in the GetInt below.
        File.WriteAllText(StoreFile(run), damaged);
        Assert.Equal(4, Preferences.GetInt("count", 4));
        Assert.Contains(run.Logged, line => line.Level == LogLevel.Warning && line.Message.Contains("start empty"));

        Preferences.SetInt("count", 1);
        run.Restart();
        Assert.Equal(1, Preferences.GetInt("count"));
    }

    [Fact]
    public void An_unwritable_data_folder_is_a_warning_and_play_goes_on()
    {
        using var run = new TestRun();
        // An ordinary file takes the place of a folder, so the data folder beneath it cannot be
        // created.
        var blocked = Path.Combine(run.Host.DataFolder, "blocked");
        File.WriteAllText(blocked, "a file where the folder should be");
        run.Host = run.Host with { DataFolder = Path.Combine(blocked, "data") };
        run.Restart();

        Preferences.SetInt("count", 1);
        Preferences.Save();
        // The failed save leaves the value in memory.
        Assert.Equal(1, Preferences.GetInt("count"));
        Assert.Contains(run.Logged, line => line.Level == LogLevel.Warning && line.Message.Contains("could not be saved"));
        run.Frames(1);
        // Points the host back to the real folder before the run is disposed at the end of the
        // test.
        run.Host = run.Host with { DataFolder = Path.GetDirectoryName(blocked)! };
    }
}
