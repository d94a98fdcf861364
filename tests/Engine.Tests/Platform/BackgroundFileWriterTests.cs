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
            for (int i = 0; i < 50; i++) BackgroundFileWriter.Enqueue(path, System.Text.Encoding.UTF8.GetBytes("value " + i));
            Assert.True(BackgroundFileWriter.Flush());
            Assert.False(BackgroundFileWriter.IsBusy);
            Assert.Equal("value 49", File.ReadAllText(path));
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
