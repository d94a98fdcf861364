/*
 * Checks the log sink that writes to a file in the data folder: line format, rotation, removal and
 * a file that cannot be opened. Each test installs the sink after switching to a temporary data
 * folder and uninstalls it before that folder is disposed. Flush comes before each read made while
 * the sink is installed, so queued lines are on disk.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

public class FileLogTests
{
    [Fact]
    public void Lines_reach_the_file_with_time_and_level_and_the_file_rotates_past_its_limit()
    {
        using var folder = new TempDataFolder();
        WallClock.Source = new ManualWallClock(new DateTime(2026, 3, 4, 5, 6, 7, 89));
        FileLog.Install();
        try
        {
            FileLog.Install(); // a second install adds no second sink
            Log.Info("first line");
            FileLog.Flush();
            string path = folder.File(FileLog.FileName);
            string[] lines = File.ReadAllLines(path);
            // Two sinks would have written this line twice, so a single match proves the second
            // Install changed nothing.
            Assert.Single(lines, l => l.Contains("first line"));
            Assert.Contains("2026-03-04 05:06:07.089 [Info] first line", lines);

            string filler = new('x', 1000);
            // Each line is 31 characters of time and level plus 1000 of filler, so the loop writes
            // over 1.1 million bytes, which must pass MaxBytes.
            for (int i = 0; i < 1100; i++) Log.Info(filler);
            Log.Warning("after rotation");
            FileLog.Flush();

            string previous = folder.File(FileLog.PreviousFileName);
            Assert.True(File.Exists(previous));
            Assert.Contains("first line", File.ReadAllText(previous));
            Assert.True(new FileInfo(path).Length < FileLog.MaxBytes);
            Assert.Contains("after rotation", File.ReadAllText(path));
        }
        finally
        {
            FileLog.Uninstall();
            WallClock.Reset();
        }
        Log.Info("after uninstall");
        Assert.DoesNotContain("after uninstall", File.ReadAllText(folder.File(FileLog.FileName)));
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_does_not_break_logging()
    {
        using var folder = new TempDataFolder();
        Directory.CreateDirectory(folder.File(FileLog.FileName)); // a folder in the way
        FileLog.Install();
        try
        {
            Log.Info("still fine");
            Assert.False(FileLog.IsInstalled);
        }
        finally { FileLog.Uninstall(); }
    }
}
