using System.Formats.Nrbf;
using Engine.Platform;

namespace Game.state;

/// <summary>
/// The record kept in "GameData.dat": the missions panel, the spin wheel and the random gift, the rating and promo
/// flags, a play counter and the cross-promotion list. Fields are in the order they are written. The per-kind
/// mission arrays are indexed by <see cref="Missions"/>.
/// </summary>
public sealed class GameData
{
    /// <summary>Entries of every per-kind mission array: one per <see cref="Missions"/> value.</summary>
    public const int MissionKinds = 18;

    /// <summary>Entries of <see cref="PreviousMissionData"/>: the three current missions.</summary>
    public const int CurrentMissions = 3;

    /// <summary>The class name the file's record carries; a record of another class is not a save record.</summary>
    public const string RecordClassName = "Game.state.GameData";

    /// <summary>The library the file's record names as its class's home.</summary>
    public const string RecordLibraryName = "VeruzireRun, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    public bool isPromoCodeApplied;
    public bool isRated;
    public bool allVeruziresUnlocked;
    public int userPlayCount;
    public int unlockedVeruzireCount = 1;
    /// <summary>Per kind: 0 in progress, 1 target reached and not yet claimed, 2 claimed.</summary>
    public int[] MissionAchievedStatus = new int[MissionKinds];
    /// <summary>The kinds of the three current missions, -1 for an empty slot.</summary>
    public int[] PreviousMissionData = [-1, -1, -1];
    public int[] MissionsCollectedTimes = new int[MissionKinds];
    public int[] MissionsCollectingData = new int[MissionKinds];
    public int[] MissionsTargets = new int[MissionKinds];
    public int[] MissionsRewards = new int[MissionKinds];
    /// <summary>Per kind: 1 when progress counts within one run only.</summary>
    public int[] MissionsType = new int[MissionKinds];
    /// <summary>Per kind: 1 while it is one of the current missions.</summary>
    public int[] MissionsData = new int[MissionKinds];
    public int[] MissionSkipButtonData = new int[MissionKinds];
    public int[] MissionSkipButtonShowData = new int[MissionKinds];
    public int MissionCompleted;
    public bool FirstPlay = true;
    public bool MissionsAlloted;
    public int RandomGift;
    public bool RandomGiftAvailable;
    public bool mSpinWheelUnlocked;
    public List<string>? miniMoregames;
    public int miniMoregamesVersion;

    /// <summary>The record as one class record of the binary save format, members in declaration order.</summary>
    public NrbfClassWriter ToRecord()
    {
        var w = new NrbfClassWriter(RecordLibraryName, RecordClassName);
        w.Add(nameof(isPromoCodeApplied), isPromoCodeApplied);
        w.Add(nameof(isRated), isRated);
        w.Add(nameof(allVeruziresUnlocked), allVeruziresUnlocked);
        w.Add(nameof(userPlayCount), userPlayCount);
        w.Add(nameof(unlockedVeruzireCount), unlockedVeruzireCount);
        w.Add(nameof(MissionAchievedStatus), MissionAchievedStatus);
        w.Add(nameof(PreviousMissionData), PreviousMissionData);
        w.Add(nameof(MissionsCollectedTimes), MissionsCollectedTimes);
        w.Add(nameof(MissionsCollectingData), MissionsCollectingData);
        w.Add(nameof(MissionsTargets), MissionsTargets);
        w.Add(nameof(MissionsRewards), MissionsRewards);
        w.Add(nameof(MissionsType), MissionsType);
        w.Add(nameof(MissionsData), MissionsData);
        w.Add(nameof(MissionSkipButtonData), MissionSkipButtonData);
        w.Add(nameof(MissionSkipButtonShowData), MissionSkipButtonShowData);
        w.Add(nameof(MissionCompleted), MissionCompleted);
        w.Add(nameof(FirstPlay), FirstPlay);
        w.Add(nameof(MissionsAlloted), MissionsAlloted);
        w.Add(nameof(RandomGift), RandomGift);
        w.Add(nameof(RandomGiftAvailable), RandomGiftAvailable);
        w.Add(nameof(mSpinWheelUnlocked), mSpinWheelUnlocked);
        w.AddList(nameof(miniMoregames), miniMoregames);
        w.Add(nameof(miniMoregamesVersion), miniMoregamesVersion);
        return w;
    }

    /// <summary>
    /// Builds a record from a decoded class record, member by member. A member that is missing or holds another type
    /// keeps its default, so files written by an older or newer layout still load; array lengths are left as found
    /// for the repair step to judge.
    /// </summary>
    public static GameData FromRecord(ClassRecord record)
    {
        var d = new GameData();
        d.isPromoCodeApplied = NrbfRead.Bool(record, nameof(isPromoCodeApplied), d.isPromoCodeApplied);
        d.isRated = NrbfRead.Bool(record, nameof(isRated), d.isRated);
        d.allVeruziresUnlocked = NrbfRead.Bool(record, nameof(allVeruziresUnlocked), d.allVeruziresUnlocked);
        d.userPlayCount = NrbfRead.Int(record, nameof(userPlayCount), d.userPlayCount);
        d.unlockedVeruzireCount = NrbfRead.Int(record, nameof(unlockedVeruzireCount), d.unlockedVeruzireCount);
        d.MissionAchievedStatus = IntArray(record, nameof(MissionAchievedStatus), d.MissionAchievedStatus);
        d.PreviousMissionData = IntArray(record, nameof(PreviousMissionData), d.PreviousMissionData);
        d.MissionsCollectedTimes = IntArray(record, nameof(MissionsCollectedTimes), d.MissionsCollectedTimes);
        d.MissionsCollectingData = IntArray(record, nameof(MissionsCollectingData), d.MissionsCollectingData);
        d.MissionsTargets = IntArray(record, nameof(MissionsTargets), d.MissionsTargets);
        d.MissionsRewards = IntArray(record, nameof(MissionsRewards), d.MissionsRewards);
        d.MissionsType = IntArray(record, nameof(MissionsType), d.MissionsType);
        d.MissionsData = IntArray(record, nameof(MissionsData), d.MissionsData);
        d.MissionSkipButtonData = IntArray(record, nameof(MissionSkipButtonData), d.MissionSkipButtonData);
        d.MissionSkipButtonShowData = IntArray(record, nameof(MissionSkipButtonShowData), d.MissionSkipButtonShowData);
        d.MissionCompleted = NrbfRead.Int(record, nameof(MissionCompleted), d.MissionCompleted);
        d.FirstPlay = NrbfRead.Bool(record, nameof(FirstPlay), d.FirstPlay);
        d.MissionsAlloted = NrbfRead.Bool(record, nameof(MissionsAlloted), d.MissionsAlloted);
        d.RandomGift = NrbfRead.Int(record, nameof(RandomGift), d.RandomGift);
        d.RandomGiftAvailable = NrbfRead.Bool(record, nameof(RandomGiftAvailable), d.RandomGiftAvailable);
        d.mSpinWheelUnlocked = NrbfRead.Bool(record, nameof(mSpinWheelUnlocked), d.mSpinWheelUnlocked);
        d.miniMoregames = TextList(record, nameof(miniMoregames));
        d.miniMoregamesVersion = NrbfRead.Int(record, nameof(miniMoregamesVersion), d.miniMoregamesVersion);
        return d;
    }

    /// <summary>
    /// Puts the record back into the shape every reader expects: each per-kind array that is missing or not 18 long
    /// becomes 18 zeros, and the current-missions array, when missing or not 3 long, becomes -1, -1, -1. Arrays of
    /// the right length keep their content. True when anything was replaced.
    /// </summary>
    public bool Repair()
    {
        bool changed = false;
        changed |= RepairKinds(ref MissionAchievedStatus);
        changed |= RepairKinds(ref MissionsCollectedTimes);
        changed |= RepairKinds(ref MissionsCollectingData);
        changed |= RepairKinds(ref MissionsTargets);
        changed |= RepairKinds(ref MissionsRewards);
        changed |= RepairKinds(ref MissionsType);
        changed |= RepairKinds(ref MissionsData);
        changed |= RepairKinds(ref MissionSkipButtonData);
        changed |= RepairKinds(ref MissionSkipButtonShowData);
        if (PreviousMissionData is not { Length: CurrentMissions })
        {
            PreviousMissionData = [-1, -1, -1];
            changed = true;
        }
        return changed;
    }

    private static bool RepairKinds(ref int[] values)
    {
        if (values is { Length: MissionKinds }) return false;
        values = new int[MissionKinds];
        return true;
    }

    private static int[] IntArray(ClassRecord record, string member, int[] fallback)
    {
        // A member that holds a null reference is read as missing: readers index these arrays without a test.
        return NrbfRead.Array<int>(record, member) ?? fallback;
    }

    private static List<string>? TextList(ClassRecord record, string member)
    {
        var list = NrbfRead.StringList(record, member);
        if (list == null) return null;
        var result = new List<string>(list.Count);
        foreach (var entry in list) result.Add(entry ?? "");
        return result;
    }
}
