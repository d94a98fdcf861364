using Engine;

namespace Game.state;

// Mission credit: every countable deed of a run is credited to the three current missions of the save record;
// a mission that reaches its target is marked achieved and queued for the mission toast. The record is written on
// pause and quit, not here.
public static partial class Modules
{
    /// <summary>
    /// Credits one deed of <paramref name="currentMissions"/> to the current missions: once, at the first current
    /// mission of that kind, and only while that kind is not yet achieved. <paramref name="mData"/> is the rounded
    /// score, read only by Score and Distance.
    /// </summary>
    public static void AddingMissionsData(Missions currentMissions, int mData)
    {
        var data = GameDataHandler.Instance?.GameData;
        if (data == null) return;
        int kind = (int)currentMissions;
        var current = data.PreviousMissionData;
        for (int i = 0; i < current.Length; i++)
        {
            if (current[i] != kind) continue;
            if (kind >= 0 && kind < data.MissionAchievedStatus.Length && data.MissionAchievedStatus[kind] == 0)
                MissionDataSaving(currentMissions, data.MissionsCollectingData, mData);
            return;
        }
    }

    /// <summary>
    /// The credit itself on <paramref name="savingData"/>: Score and Distance take <paramref name="mData"/> as their
    /// progress, every other kind counts one more. At its target the kind is achieved and queued for the toast.
    /// </summary>
    public static void MissionDataSaving(Missions currentMission, int[] savingData, int mData)
    {
        var data = GameDataHandler.Instance?.GameData;
        int kind = (int)currentMission;
        if (data == null || kind < 0 || kind >= savingData.Length) return;

        if (currentMission is Missions.Distance or Missions.Score) savingData[kind] = mData;
        else savingData[kind] += 1;

        int target = kind < data.MissionsTargets.Length ? data.MissionsTargets[kind] : 0;
        if (savingData[kind] < target) return;

        if (kind < data.MissionAchievedStatus.Length) data.MissionAchievedStatus[kind] = 1;
        mCurrentMissionAchieved.Add(currentMission);
        mCurrentMissionsUnlockedCount += 1;
        // A toast already showing takes the new entry itself.
        if (mMissionsToast.Exists() && !mMissionsToast!.ActiveInHierarchy) mMissionsToast.SetActive(true);
    }

    /// <summary>At the end of a run: the progress of current missions that count within one run starts again from 0.</summary>
    public static void ResetOneRunMissionData()
    {
        var data = GameDataHandler.Instance?.GameData;
        if (data == null) return;
        var current = data.PreviousMissionData;
        for (int i = 0; i < current.Length; i++)
        {
            int kind = current[i];
            if (kind < 0 || kind >= data.MissionsType.Length || kind >= data.MissionsCollectingData.Length) continue;
            if (data.MissionsType[kind] == 1) data.MissionsCollectingData[kind] = 0;
        }
    }
}
