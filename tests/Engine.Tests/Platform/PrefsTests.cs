/*
 * Runs the static Prefs store against a real JSON file in a temporary folder. Each test first
 * opens a TempDataFolder, which repoints the paths and reloads the store, and whose disposal
 * clears the hooks, so no test inherits another's values. Prefs.Reload plays the part of a
 * restart: it drops what is in memory, so the next read reflects only what was saved. The
 * AtomicFile.BeforeRename and FolderFlush.Flushed hooks let tests count writes, break off a save
 * halfway or watch the folder flush.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

public class PrefsTests
{
    [Fact]
    public void Values_of_every_type_survive_a_save_and_restart()
    {
        using var folder = new TempDataFolder();
        // Non-ASCII letters, quotes and a newline together need both the encoding and the escaping
        // of the file to round-trip.
        Prefs.SetString("name", "Người chơi \"1\"\n");
        Prefs.SetString("empty", "");
        Prefs.SetInt("coins", int.MinValue);
        Prefs.SetInt("SaveTotalUseGame", 1000);
        Prefs.SetFloat("score", 0.1f);
        // JSON has no number literal for infinity or NaN, so these two come back only if the store
        // writes them in another form.
        Prefs.SetFloat("inf", float.PositiveInfinity);
        Prefs.SetFloat("nan", float.NaN);
        Assert.True(Prefs.Save());

        Prefs.Reload();
        Assert.Equal("Người chơi \"1\"\n", Prefs.GetString("name"));
        // The non-empty default tells a stored empty string from a missing key: a fallback would
        // give "default" here.
        Assert.Equal("", Prefs.GetString("empty", "default"));
        Assert.True(Prefs.HasKey("empty"));
        Assert.Equal(int.MinValue, Prefs.GetInt("coins"));
        Assert.Equal(1000, Prefs.GetInt("SaveTotalUseGame"));
        Assert.Equal(0.1f, Prefs.GetFloat("score"));
        Assert.Equal(float.PositiveInfinity, Prefs.GetFloat("inf"));
        Assert.True(float.IsNaN(Prefs.GetFloat("nan")));
    }

    [Fact]
    public void Reading_with_another_type_or_a_missing_key_gives_the_default()
    {
        using var folder = new TempDataFolder();
        // "12" would parse as an integer, so getting -1 for it below shows that a read matches the
        // stored type and converts nothing.
        Prefs.SetString("text", "12");
        Prefs.SetInt("number", 5);
        Prefs.SetFloat("fraction", 2.5f);

        Assert.Equal(-1, Prefs.GetInt("text", -1));
        Assert.Equal(-1f, Prefs.GetFloat("number", -1f));
        Assert.Equal("d", Prefs.GetString("fraction", "d"));
        Assert.Equal(0, Prefs.GetInt("absent"));
        Assert.Equal("", Prefs.GetString("absent"));
        Assert.False(Prefs.HasKey("absent"));

        // Setting another type replaces the value and its type.
        Prefs.SetInt("text", 3);
        Assert.Equal(3, Prefs.GetInt("text"));
        Assert.Equal("none", Prefs.GetString("text", "none"));
    }

    [Fact]
    public void Delete_key_and_delete_all_are_saved_too()
    {
        using var folder = new TempDataFolder();
        Prefs.SetInt("a", 1);
        Prefs.SetInt("b", 2);
        // Both keys must be on disk before the delete; otherwise the missing "a" after the reload
        // would prove nothing about saving deletions.
        Prefs.Save();

        Prefs.DeleteKey("a");
        Prefs.Save();
        Prefs.Reload();
        Assert.False(Prefs.HasKey("a"));
        Assert.Equal(2, Prefs.GetInt("b"));

        Prefs.DeleteAll();
        Prefs.Save();
        Prefs.Reload();
        Assert.False(Prefs.HasKey("b"));
    }

    [Fact]
    public void Sets_only_reach_the_disk_through_save_and_save_if_dirty_skips_clean_stores()
    {
        using var folder = new TempDataFolder();
        int writes = 0;
        // Called once per file write, just before the rename, so the counter tells a real write
        // from a SaveIfDirty that returns true without touching the disk.
        AtomicFile.BeforeRename = _ => writes++;

        Prefs.SetInt("a", 1);
        Prefs.SetString("b", "x");
        Assert.False(File.Exists(Prefs.FilePath));
        Assert.True(Prefs.IsDirty);

        Assert.True(Prefs.SaveIfDirty());
        Assert.Equal(1, writes);
        Assert.False(Prefs.IsDirty);

        Prefs.SetInt("a", 1); // unchanged value: still clean
        Assert.True(Prefs.SaveIfDirty());
        Assert.Equal(1, writes);

        Prefs.SetInt("a", 2);
        Assert.True(Prefs.SaveIfDirty());
        Assert.Equal(2, writes);

        Assert.True(Prefs.Save()); // an explicit save always writes
        Assert.Equal(3, writes);
    }

    [Fact]
    public void Unsaved_changes_are_lost_on_restart_but_the_last_save_is_kept()
    {
        using var folder = new TempDataFolder();
        Prefs.SetInt("level", 1);
        Prefs.Save();
        // This second value lives only in memory. Reload discards it without saving, so the read
        // goes back to 1.
        Prefs.SetInt("level", 2);
        Prefs.Reload();
        Assert.Equal(1, Prefs.GetInt("level"));
    }

    [Fact]
    public void A_delete_marks_the_store_changed_so_the_save_at_quit_writes_it()
    {
        using var folder = new TempDataFolder();
        Prefs.SetInt("AuthenticationType", 1);
        Prefs.SetString("PlayerName", "Ann");
        Prefs.Save();

        // A sign-out deletes and leaves the write to the save at quit.
        Prefs.DeleteKey("AuthenticationType");
        Prefs.DeleteKey("PlayerName");
        Assert.True(Prefs.IsDirty);
        Assert.True(Prefs.SaveIfDirty());
        Prefs.Reload();
        Assert.False(Prefs.HasKey("AuthenticationType"));
        Assert.False(Prefs.HasKey("PlayerName"));

        Prefs.DeleteKey("absent");
        Assert.False(Prefs.IsDirty);
        // Saving a key first leaves the store clean but not empty, so the dirty flag checked at
        // the end can only come from DeleteAll removing something.
        Prefs.SetInt("b", 2);
        Prefs.Save();
        Prefs.DeleteAll();
        Assert.True(Prefs.IsDirty);
    }

    [Fact]
    public void A_save_flushes_the_folder_after_the_rename()
    {
        using var folder = new TempDataFolder();
        var flushed = new List<string>();
        FolderFlush.Flushed = dir =>
        {
            // Only once the new name is in place is there something to flush.
            Assert.True(File.Exists(Prefs.FilePath));
            Assert.False(File.Exists(Prefs.FilePath + AtomicFile.TempSuffix));
            flushed.Add(dir);
        };
        Prefs.SetInt("coins", 100);
        Assert.True(Prefs.Save());
        // The list of flushed folders is compared on Linux only; elsewhere the save must still
        // succeed, whether or not the callback ran.
        if (OperatingSystem.IsLinux()) Assert.Equal([Path.GetFullPath(folder.Data)], flushed);
    }

    [Fact]
    public void A_crash_between_writing_and_renaming_leaves_the_old_file()
    {
        using var folder = new TempDataFolder();
        Prefs.SetInt("coins", 100);
        Prefs.Save();

        Prefs.SetInt("coins", 200);
        // Throwing here stops the save after the temporary file is written but before it takes the
        // real name, so the real file still holds 100.
        AtomicFile.BeforeRename = _ => throw new SimulatedCrash();
        Assert.Throws<SimulatedCrash>(() => Prefs.Save());
        AtomicFile.BeforeRename = null;
        Assert.True(File.Exists(Prefs.FilePath + AtomicFile.TempSuffix));

        using var log = new LogCapture();
        // Drops the 200 held in memory. By the time the value has been read again, the leftover
        // temporary file is gone, and this ordinary recovery logs no warning.
        Prefs.Reload();
        Assert.Equal(100, Prefs.GetInt("coins"));
        Assert.Equal(0, log.Count(LogLevel.Warning));
        Assert.False(File.Exists(Prefs.FilePath + AtomicFile.TempSuffix));
    }

    [Fact]
    public void A_half_written_temporary_file_is_ignored()
    {
        using var folder = new TempDataFolder();
        Prefs.SetString("lang", "VN");
        Prefs.Save();
        // The text breaks off inside a value. VN must therefore come from the real file, and the
        // next save must cope with a leftover already sitting at its temporary path.
        File.WriteAllText(Prefs.FilePath + AtomicFile.TempSuffix, "{\"strings\":{\"lang\":\"E");

        Prefs.Reload();
        Assert.Equal("VN", Prefs.GetString("lang"));
        Prefs.SetString("lang", "FR");
        Assert.True(Prefs.Save());
        Prefs.Reload();
        Assert.Equal("FR", Prefs.GetString("lang"));
    }

    /// <summary>
    /// Damage covers JSON that is cut off, plain text, valid JSON whose root is an array instead of
    /// an object, NUL characters and a file of zero length.
    /// </summary>
    [Theory]
    [InlineData("{\"strings\":{\"lang\":\"E")]
    [InlineData("not json at all")]
    [InlineData("[1,2,3]")]
    [InlineData("\0\0\0\0")]
    [InlineData("")]
    public void A_damaged_file_is_moved_aside_logged_and_the_store_starts_empty(string content)
    {
        using var folder = new TempDataFolder();
        Directory.CreateDirectory(folder.Data);
        File.WriteAllText(Prefs.FilePath, content);

        using var log = new LogCapture();
        // The folder was set up before the damaged file was written, so this first read is what
        // loads it. It must return the caller's default instead of throwing.
        Assert.Equal(7, Prefs.GetInt("coins", 7));
        Assert.True(log.Has(LogLevel.Error, "damaged"));
        Assert.False(File.Exists(Prefs.FilePath));
        var aside = Directory.GetFiles(folder.Data, Prefs.FileName + ".bad-*");
        // The damaged content is renamed out of the way, not deleted: exactly one copy remains and
        // its text is unchanged.
        Assert.Single(aside);
        Assert.Equal(content, File.ReadAllText(aside[0]));

        Prefs.SetInt("coins", 3);
        Assert.True(Prefs.Save());
        Prefs.Reload();
        Assert.Equal(3, Prefs.GetInt("coins"));
    }

    [Fact]
    public void Entries_of_the_wrong_shape_are_skipped_and_the_rest_kept()
    {
        using var folder = new TempDataFolder();
        Directory.CreateDirectory(folder.Data);
        // Four entries are dropped, which gives the 4 in the warning: "bad" is a number among
        // strings, "big" (1e20) exceeds an int, "frac" is not whole and "g" is a boolean. A float
        // written as the string "2.5" is accepted, and so is the trailing comma. Skipped entries
        // do not make the file damaged, so it stays in place.
        File.WriteAllText(Prefs.FilePath,
            "{ \"strings\": { \"ok\": \"yes\", \"bad\": 5 }, \"ints\": { \"n\": 4, \"big\": 1e20, \"frac\": 1.5 }, \"floats\": { \"f\": \"2.5\", \"g\": true }, }");

        using var log = new LogCapture();
        Assert.Equal("yes", Prefs.GetString("ok"));
        Assert.Equal(4, Prefs.GetInt("n"));
        Assert.Equal(2.5f, Prefs.GetFloat("f"));
        Assert.False(Prefs.HasKey("bad"));
        Assert.False(Prefs.HasKey("big"));
        Assert.False(Prefs.HasKey("frac"));
        Assert.True(log.Has(LogLevel.Warning, "4 unreadable"));
        Assert.True(File.Exists(Prefs.FilePath));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_fails_the_save_without_throwing()
    {
        using var folder = new TempDataFolder();
        Directory.CreateDirectory(folder.Data);
        Directory.CreateDirectory(Prefs.FilePath); // a folder where the file should go

        using var log = new LogCapture();
        Prefs.SetInt("a", 1);
        Assert.False(Prefs.Save());
        // Staying dirty after a failed save means a later SaveIfDirty tries again instead of
        // skipping the unsaved value.
        Assert.True(Prefs.IsDirty);
        Assert.True(log.Has(LogLevel.Error, Prefs.FileName));
    }

    /// <summary>
    /// Assert.Throws matches the exact type, so a private exception cannot be confused with a
    /// genuine file error. Save has to let it through, although it turns an unwritable target into
    /// a false result.
    /// </summary>
    private sealed class SimulatedCrash : Exception { }
}
