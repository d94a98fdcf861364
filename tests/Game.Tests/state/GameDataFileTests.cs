/*
 * Runs GameDataHandler's loading, repairing and saving of the game record against a file on disk.
 * Most tests start a handler in a new headless world, whose first step performs the load, then
 * compare the record held in memory with what ReadFile parses back. The handler is reached through
 * a static Instance, so a test that plays a restart clears it before starting a second one. The
 * crash hook and the background switches are static too, and are put back by the test that sets
 * them or by Dispose.
 */
using System.Formats.Nrbf;
using System.Reflection;
using Engine;
using Engine.Hosting;
using Engine.Platform;
using Game.PluginScripts;
using Game.state;

namespace Game.Tests.state;

public sealed class GameDataFileTests : IDisposable
{
    private readonly GameStateFixture game = new();
    /// <summary>
    /// StartHandler replaces this world and keeps the new one here, so that a test can later pause
    /// or quit the world its handler lives in.
    /// </summary>
    private HeadlessHost host = new();

    public void Dispose()
    {
        // StartHandler expects the handler it creates to become Instance, so none may be left for
        // the next test.
        GameDataHandler.Instance = null;
        SetBeforeRename(null);
        game.Dispose();
    }

    /// <summary>
    /// Worked out at each use instead of being stored once, because every test gets its own data
    /// folder from the fixture.
    /// </summary>
    private static string FilePath => GameConstants_Kestrune.LocalGameDataPath;

    /// <summary>A handler in a fresh world, started (so its load has run).</summary>
    private GameDataHandler StartHandler()
    {
        host = new HeadlessHost();
        var handler = new SceneObject("GameDataHandler").AddComponent<GameDataHandler>();
        // The first step starts the component and, with LoadInBackground off, finishes its load.
        // The asserts below depend on that.
        host.Step();
        Assert.Same(handler, GameDataHandler.Instance);
        Assert.NotNull(handler.GameData);
        return handler;
    }

    private static ClassRecord ReadFile()
    {
        // Parses the file without going through GameDataHandler, so a mistake shared by its save
        // and load code can't hide here.
        Assert.True(NrbfRead.TryLoadFile(FilePath, out var record));
        Assert.Equal(GameData.RecordClassName, record.TypeName.FullName);
        return record;
    }

    /// <summary>
    /// Gives every field a value that differs from a new record's.
    /// EveryFieldRoundTripsThroughTheFile checks this, so a field added to GameData needs a line
    /// here too.
    /// </summary>
    private static GameData Filled()
    {
        var d = new GameData
        {
            isPromoCodeApplied = true,
            isRated = true,
            allVeruziresUnlocked = true,
            userPlayCount = 41,
            unlockedVeruzireCount = 6,
            PreviousMissionData = [0, 4, 11],
            MissionCompleted = 29,
            FirstPlay = false,
            MissionsAlloted = true,
            RandomGift = 3,
            RandomGiftAvailable = true,
            mSpinWheelUnlocked = true,
            miniMoregames = ["com.maker.one", "", "com.maker.two"],
            miniMoregamesVersion = 7,
        };
        // These are references to the record's own arrays, so the loop below fills the record
        // itself.
        int[][] kinds =
        [
            d.MissionAchievedStatus, d.MissionsCollectedTimes, d.MissionsCollectingData, d.MissionsTargets,
            d.MissionsRewards, d.MissionsType, d.MissionsData, d.MissionSkipButtonData, d.MissionSkipButtonShowData,
        ];
        // Each entry gets its own non-zero number: list 3 (MissionsTargets) starts at 301 and list
        // 8 at 801. Swapped lists or shifted entries therefore show up in a comparison.
        for (int a = 0; a < kinds.Length; a++)
            for (int k = 0; k < GameData.MissionKinds; k++) kinds[a][k] = a * 100 + k + 1;
        return d;
    }

    /// <summary>
    /// Comparing the JSON text compares list contents as well, where comparing two records or
    /// arrays directly would go by identity.
    /// </summary>
    private static string Text(GameData d) => Json.Write(d);

    [Fact]
    public void FirstStartCreatesAndWritesAFreshRecord()
    {
        Assert.False(File.Exists(FilePath));

        var handler = StartHandler();

        Assert.Equal(Text(new GameData()), Text(handler.GameData!));
        var record = ReadFile();
        // Nothing in this test asks for a save, so finding the values on disk shows that the first
        // load wrote them. An unused previous mission is -1, not 0.
        Assert.Equal(new[] { -1, -1, -1 }, NrbfRead.Array<int>(record, "PreviousMissionData"));
        Assert.Equal(new int[18], NrbfRead.Array<int>(record, "MissionsTargets"));
        Assert.True(NrbfRead.Bool(record, "FirstPlay"));
        Assert.Equal(1, NrbfRead.Int(record, "unlockedVeruzireCount"));
    }

    [Fact]
    public void EveryFieldRoundTripsThroughTheFile()
    {
        var filled = Filled();
        // The fixture must change every field, or the round trip would not prove that field is written.
        var fresh = new GameData();
        // Reflection also finds fields added later: one that Filled leaves out compares equal here
        // and fails the test.
        foreach (var field in typeof(GameData).GetFields(BindingFlags.Public | BindingFlags.Instance))
            Assert.NotEqual(Json.Write(field.GetValue(fresh)), Json.Write(field.GetValue(filled)));

        var handler = StartHandler();
        handler.GameData = filled;
        handler.SetLocalData(FilePath, handler.GameData);

        // Stands for ending the process: the second handler starts in a new world and has only the
        // file to read from.
        GameDataHandler.Instance = null;
        var reloaded = StartHandler();

        // Rules out that the old object was simply handed on, which would make the text comparison
        // below pass without any reading.
        Assert.NotSame(filled, reloaded.GameData);
        Assert.Equal(Text(filled), Text(reloaded.GameData!));
    }

    [Fact]
    public void AnOlderLayoutIsRepairedAndWrittenBackAtOnce()
    {
        // Three lists have outdated lengths (10, 2 and 10 entries), while MissionsTargets already
        // has the current 18.
        var old = new NrbfClassWriter(GameData.RecordLibraryName, GameData.RecordClassName)
            .Add("isRated", true)
            .Add("MissionAchievedStatus", new int[10])
            .Add("PreviousMissionData", new[] { 2, 5 })
            .Add("MissionsCollectedTimes", Enumerable.Range(1, 10).ToArray())
            .Add("MissionsTargets", Enumerable.Range(1, 18).ToArray())
            .Add("MissionCompleted", 12);
        // No mission-kind list at all for the rest: those members keep the fresh record's values.
        File.WriteAllBytes(FilePath, old.ToArray());

        var data = StartHandler().GameData!;

        Assert.True(data.isRated);
        Assert.Equal(12, data.MissionCompleted);
        Assert.Equal(new int[18], data.MissionAchievedStatus);
        // A list of the wrong length is replaced whole, not padded: the file held 1 to 10, yet all
        // 18 entries come out as 0. In the same way { 2, 5 } becomes three times -1.
        Assert.Equal(new int[18], data.MissionsCollectedTimes);
        Assert.Equal(new[] { -1, -1, -1 }, data.PreviousMissionData);
        Assert.Equal(Enumerable.Range(1, 18).ToArray(), data.MissionsTargets);
        Assert.Equal(18, data.MissionsRewards.Length);
        Assert.True(data.FirstPlay);

        // No save was requested after the load, so the repaired lists can only have been written
        // by the load itself.
        var written = ReadFile();
        Assert.Equal(new int[18], NrbfRead.Array<int>(written, "MissionsCollectedTimes"));
        Assert.Equal(new[] { -1, -1, -1 }, NrbfRead.Array<int>(written, "PreviousMissionData"));
        Assert.Equal(Enumerable.Range(1, 18).ToArray(), NrbfRead.Array<int>(written, "MissionsTargets"));
    }

    [Fact]
    public void MembersOfAnotherTypeKeepTheirDefaults()
    {
        // Text for a number, longs for ints and a number for a list of strings, followed by one
        // member of the right type.
        var odd = new NrbfClassWriter(GameData.RecordLibraryName, GameData.RecordClassName)
            .Add("userPlayCount", "many")
            .Add("MissionsTargets", new long[18])
            .Add("miniMoregames", 5)
            .Add("RandomGift", 2);
        File.WriteAllBytes(FilePath, odd.ToArray());

        var data = StartHandler().GameData!;

        Assert.Equal(0, data.userPlayCount);
        Assert.Equal(new int[18], data.MissionsTargets);
        Assert.Null(data.miniMoregames);
        // The mismatches are skipped one by one and don't reject the record: the well-typed member
        // beside them still loads.
        Assert.Equal(2, data.RandomGift);
    }

    /// <summary>
    /// Each word picks a branch of the switch in the test below: waiting over frames, asking for
    /// the load, pausing, or quitting.
    /// </summary>
    public static TheoryData<string> WaysToNeedTheRecordEarly => new() { "frames", "asked", "paused", "quit" };

    /// <summary>The game's own load: read on a worker; whoever needs the record first gets the file's, never a fresh one.</summary>
    [Theory]
    [MemberData(nameof(WaysToNeedTheRecordEarly))]
    public void ABackgroundReadKeepsTheFilesRecord(string way)
    {
        var filled = Filled();
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        File.WriteAllBytes(FilePath, filled.ToRecord().ToArray());
        // Must be set before the handler starts its load. It is static, so the finally block turns
        // it off for later tests.
        GameDataHandler.LoadInBackground = true;
        try
        {
            host = new HeadlessHost();
            var handler = new SceneObject("GameDataHandler").AddComponent<GameDataHandler>();
            host.Step();
            // After one step the worker may still be reading. "frames" keeps stepping until the
            // record arrives, while the other three need it at once, so their call has to finish
            // the read before it returns.
            switch (way)
            {
                case "frames": Assert.True(SpinUntil(() => handler.GameData != null)); break;
                case "asked": handler.NoInternetLoadGameData(); break;
                case "paused": host.Pause(true); break;
                case "quit": host.Quit(); break;
            }
            Assert.False(handler.IsReading);
            Assert.Equal(Text(filled), Text(handler.GameData!));
            // Had a fresh record been saved over the file while the read was pending, this would
            // be 0 instead of 41.
            Assert.Equal(41, NrbfRead.Int(ReadFile(), "userPlayCount"));
        }
        finally { GameDataHandler.LoadInBackground = false; }

        bool SpinUntil(Func<bool> done)
        {
            // Allows up to 5000 steps with a sleep of at least a millisecond each, so the worker
            // gets time to run and a read that never ends fails the test instead of hanging it.
            for (int i = 0; i < 5000 && !done(); i++) { host.Step(); Thread.Sleep(1); }
            return done();
        }
    }

    public static TheoryData<string> DamagedFiles => new() { "truncated", "random", "other record", "empty" };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFileIsSetAsideAndReplacedByAFreshRecord(string kind)
    {
        // "truncated" keeps the first 150 bytes of a good file, "other record" is well formed but
        // carries another class name, and "empty" falls to the last arm with no bytes.
        byte[] bytes = kind switch
        {
            "truncated" => Filled().ToRecord().ToArray()[..150],
            "random" => RandomBytes(600),
            "other record" => new NrbfClassWriter(GameData.RecordLibraryName, "Game.state.Settings").Add("isRated", true).ToArray(),
            _ => [],
        };
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        File.WriteAllBytes(FilePath, bytes);
        // The count is kept to compare with, because it is static and earlier tests may have
        // raised it.
        int errors = Log.ErrorCount;

        var data = StartHandler().GameData!;

        Assert.Equal(Text(new GameData()), Text(data));
        // A damaged file is an expected case, so handling it must not be logged as an error.
        Assert.Equal(errors, Log.ErrorCount);
        var aside = Directory.GetFiles(Path.GetDirectoryName(FilePath)!, GameConstants_Kestrune.GameDataFileName + ".bad-*");
        Assert.Single(aside);
        // The set-aside copy keeps the player's bytes exactly as they were found, even when there
        // are none.
        Assert.Equal(bytes, File.ReadAllBytes(aside[0]));
        Assert.True(NrbfRead.Bool(ReadFile(), "FirstPlay"));
    }

    [Fact]
    public void ACrashBetweenWriteAndRenameLeavesTheOldFileWhole()
    {
        var handler = StartHandler();
        handler.GameData!.userPlayCount = 5;
        handler.SetLocalData(FilePath, handler.GameData);
        byte[] before = File.ReadAllBytes(FilePath);

        handler.GameData.userPlayCount = 6;
        // Throws at the point where the temporary file is complete but has not yet taken the real
        // file's name.
        SetBeforeRename(_ => throw new IOException("power lost"));
        Assert.Throws<IOException>(() => handler.SetLocalData(FilePath, handler.GameData));
        // Unhooked before the restart below, so that a save made from here on is not stopped as
        // well.
        SetBeforeRename(null);

        Assert.Equal(before, File.ReadAllBytes(FilePath));
        // The leftover shows that the new bytes went to a separate file, which is why the old one
        // could stay whole.
        Assert.True(File.Exists(FilePath + AtomicFile.TempSuffix));

        // The next start reads the old file and drops the unfinished temporary one.
        GameDataHandler.Instance = null;
        var restarted = StartHandler();
        Assert.Equal(5, restarted.GameData!.userPlayCount);
        Assert.False(File.Exists(FilePath + AtomicFile.TempSuffix));
    }

    [Fact]
    public void PauseAndQuitWriteTheRecordAndResumingDoesNot()
    {
        var handler = StartHandler();
        handler.GameData!.userPlayCount = 3;
        host.Pause(true);
        Assert.Equal(3, NrbfRead.Int(ReadFile(), "userPlayCount"));

        handler.GameData.userPlayCount = 4;
        // Memory holds 4 and the file 3, so a save on resuming would be seen in the next line.
        host.Pause(false);
        Assert.Equal(3, NrbfRead.Int(ReadFile(), "userPlayCount"));

        handler.GameData.MissionsCollectingData[(int)Missions.Coins] = 77;
        host.Quit();
        var record = ReadFile();
        Assert.Equal(4, NrbfRead.Int(record, "userPlayCount"));
        // Written through Missions.Coins and read at index 0: the enum value is the position in
        // the list, so reordering the enum would change what saved files mean.
        Assert.Equal(77, NrbfRead.Array<int>(record, "MissionsCollectingData")![0]);
    }

    [Fact]
    public void LoadingAgainKeepsProgressHeldInMemory()
    {
        var handler = StartHandler();
        var held = handler.GameData!;
        held.MissionsCollectingData[(int)Missions.Jump] = 9;
        held.mSpinWheelUnlocked = true;

        // A second load request while a record is held must not read the file over it, or the
        // unsaved progress set above would be lost. It saves the held record instead.
        handler.NoInternetLoadGameData();

        Assert.Same(held, handler.GameData);
        Assert.Equal(9, handler.GameData!.MissionsCollectingData[(int)Missions.Jump]);
        // ... and the file now has it too.
        Assert.True(NrbfRead.Bool(ReadFile(), "mSpinWheelUnlocked"));
    }

    [Fact]
    public void TheGameWritesOnTheSaveWorkerAndQuittingWaitsForIt()
    {
        var handler = StartHandler();
        Prefs.WriteInBackground = true;
        try
        {
            handler.GameData!.userPlayCount = 12;
            host.Quit();
            // The write may run on another thread, so the file is read only after Flush reports
            // success.
            Assert.True(BackgroundFileWriter.Flush());
            Assert.Equal(12, NrbfRead.Int(ReadFile(), "userPlayCount"));
        }
        finally
        {
            Prefs.WriteInBackground = false;
        }
    }

    [Fact]
    public void WritingWithoutAHeldRecordDoesNothing()
    {
        // The host is never stepped, so no load has run and the handler holds no record.
        // SetLocalData then writes nothing, even though it is passed a valid one.
        var handler = new SceneObject("GameDataHandler").AddComponent<GameDataHandler>();
        handler.SetLocalData(FilePath, new GameData());
        Assert.False(File.Exists(FilePath));
    }

    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        new Random(20260305).NextBytes(bytes);
        return bytes;
    }

    // The atomic writer's crash hook is internal to the engine; the test reaches it by name.
    private static void SetBeforeRename(Action<string>? hook) =>
        typeof(AtomicFile).GetField("BeforeRename", BindingFlags.NonPublic | BindingFlags.Static)!.SetValue(null, hook);
}
