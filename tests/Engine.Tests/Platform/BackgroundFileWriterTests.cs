/*
 * Checks that queued file writes reach the disk whole and that the last text queued for a path is
 * the one that stays. The writer is static and works in the background, so each test waits on
 * Flush, or on Prefs.Reload, before it reads a result.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

public class BackgroundFileWriterTests
{
    [Fact]
    public void QueuedWritesLandWholeAndTheNewestWins()
    {
        string dir = Path.Combine(Path.GetTempPath(), "veruzire-bg-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string path = Path.Combine(dir, "data.txt");
            // Fifty writes race to one path, so the file must end as "value 49" whether or not the
            // earlier texts ever reached the disk.
            for (int i = 0; i < 50; i++) BackgroundFileWriter.Enqueue(path, System.Text.Encoding.UTF8.GetBytes("value " + i));
            Assert.True(BackgroundFileWriter.Flush());
            Assert.False(BackgroundFileWriter.IsBusy);
            Assert.Equal("value 49", File.ReadAllText(path));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void CopiedWritesReuseTheirBuffersAndLandAtTheirOwnLength()
    {
        string dir = Path.Combine(Path.GetTempPath(), "veruzire-bg-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string a = Path.Combine(dir, "a.txt"), b = Path.Combine(dir, "b.txt");
            var bytes = new byte[6000];
            // Long then short texts, to two files, some flushed and some coalesced: every file ends as its last text,
            // with nothing of a longer one before it left in a reused buffer.
            for (int i = 0; i < 40; i++)
            {
                string text = new string((char)('a' + i % 26), i % 3 == 0 ? 5000 : 7);
                int n = System.Text.Encoding.UTF8.GetBytes(text, bytes);
                BackgroundFileWriter.Enqueue(i % 2 == 0 ? a : b, bytes.AsSpan(0, n));
                // Spoils the shared array straight after queueing. If the writer still depended on
                // it, '#' characters would turn up in the files.
                bytes.AsSpan().Fill((byte)'#');
                if (i % 5 == 0) Assert.True(BackgroundFileWriter.Flush());
            }
            Assert.True(BackgroundFileWriter.Flush());
            // Index 38 is even, so it goes to a; 38 % 26 = 12 gives 'm', and 38 % 3 = 2 gives 7
            // characters. The write to a before it, index 36, had 5000. Index 39 goes to b as 5000
            // times 'n'.
            Assert.Equal(new string((char)('a' + 38 % 26), 7), File.ReadAllText(a));
            Assert.Equal(new string((char)('a' + 39 % 26), 5000), File.ReadAllText(b));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void PrefsSavedInTheBackgroundSurviveARestart()
    {
        using var folder = new TempDataFolder();
        Prefs.WriteInBackground = true;
        try
        {
            Prefs.SetString("SaveCoin", "1234");
            Assert.True(Prefs.Save());
            Prefs.Reload(); // waits for the writer, then reads the file again
            Assert.Equal("1234", Prefs.GetString("SaveCoin"));
        }
        finally { Prefs.WriteInBackground = false; }
    }
}
