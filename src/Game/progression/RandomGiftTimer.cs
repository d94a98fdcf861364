using System.Globalization;
using Engine;
using Engine.Platform;
using Engine.UI;
using Game.PluginScripts;
using Game.state;

namespace Game.progression;

/// <summary>
/// The random gift: one gift (a hoverboard, 100 coins or a wing) that becomes claimable 24 hours after the previous
/// claim, with a countdown until then. Its kind and availability live in the save record, its time in the
/// preference store.
/// </summary>
public class RandomGiftTimer : Behaviour
{
    public static readonly TimeSpan Wait = TimeSpan.FromDays(1);

    public List<SceneObject> mRandomGiftIcons = new();
    public Text? mTextTimer;
    public SceneObject? mButtonClaim;
    public SceneObject? mTimerSet;
    public bool randomGiftAvailable;
    public TimeSpan mDiffTime;
    public DateTime mGiftTime;

    private long shownSecond = long.MinValue;

    private static GameData? Data => GameDataHandler.Instance?.GameData;

    /// <summary>Each time the widget is shown: the pending gift and its state.</summary>
    protected override void OnEnable() => SetGiftData();

    /// <summary>Each frame while the gift waits: the countdown, and the gift made claimable when its time comes.</summary>
    protected override void Update()
    {
        if (randomGiftAvailable) return;
        var now = WallClock.Now;
        mDiffTime = mGiftTime - now;
        if (now >= mGiftTime)
        {
            var data = Data;
            if (data != null)
            {
                data.RandomGiftAvailable = true;
                WriteRecord(data);
            }
            randomGiftAvailable = true;
            GiveGift();
            return;
        }
        if (mDiffTime > Wait) ClampWait(now);
        long second = (long)Math.Floor(mDiffTime.TotalSeconds);
        if (second == shownSecond || !mTextTimer.Exists()) return;
        shownSecond = second;
        mTextTimer!.Value = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", mDiffTime.Hours, mDiffTime.Minutes, mDiffTime.Seconds);
    }

    public void SetGiftData()
    {
        var data = Data;
        int kind = data?.RandomGift ?? 0;
        for (int i = 0; i < mRandomGiftIcons.Count; i++) Show(mRandomGiftIcons[i], i == kind);
        if (Modules.RandomGiftTime.Length == 0) Modules.RandomGiftTime = DateText.Format(WallClock.Now.Add(Wait));
        if (!DateText.TryParse(Modules.RandomGiftTime, out mGiftTime))
        {
            Log.Warning($"The stored random-gift time '{Modules.RandomGiftTime}' is unreadable; the gift waits a day from now.");
            mGiftTime = WallClock.Now.Add(Wait);
            Modules.RandomGiftTime = DateText.Format(mGiftTime);
        }
        ClampWait(WallClock.Now);
        randomGiftAvailable = data?.RandomGiftAvailable ?? false;
        Show(mTimerSet, false);
        Show(mButtonClaim, false);
        if (randomGiftAvailable) Show(mButtonClaim, true);
        else Show(mTimerSet, true);
    }

    // A clock set back would put the gift more than a day away; it is brought back to a day from now.
    private void ClampWait(DateTime now)
    {
        if (mGiftTime - now <= Wait) return;
        mGiftTime = now.Add(Wait);
        Modules.RandomGiftTime = DateText.Format(mGiftTime);
        Prefs.Save();
    }

    private static void WriteRecord(GameData data) =>
        GameDataHandler.Instance?.SetLocalData(GameConstants_Kestrune.LocalGameDataPath, data);

    public void GiveGift()
    {
        Show(mTimerSet, false);
        Show(mButtonClaim, true);
    }

    /// <summary>
    /// The claim: the gift is paid, the next kind drawn and the next gift set a day away, all saved before the toast
    /// shows the gift (so a quit right after can neither lose the gift nor pay it twice).
    /// </summary>
    public void ButtonClaimClick()
    {
        if (!randomGiftAvailable) return;
        var data = Data;
        string? toast = null;
        switch (data?.RandomGift)
        {
            case 0:
                Modules.totalSkis += 1;
                Modules.SaveSkis();
                toast = "1 Hoverboard Added Successfully";
                break;
            case 1:
                Modules.totalCoin += 100;
                Modules.SaveCoin();
                toast = "100 Coins Added Successfully";
                break;
            case 2:
                Modules.totalHeadStart += 1;
                Modules.SaveHeadStart();
                toast = "1 Wing Added Successfully";
                break;
        }
        if (data != null)
        {
            data.RandomGiftAvailable = false;
            data.RandomGift = Rng.Range(0, 3);
            WriteRecord(data);
        }
        Modules.RandomGiftTime = DateText.Format(WallClock.Now.Add(Wait));
        Prefs.Save();
        SetGiftData();
        if (toast != null) PluginManager.Instance?.ShowToast(toast);
    }

    private static void Show(SceneObject? target, bool shown)
    {
        if (target.Exists()) target!.SetActive(shown);
    }
}
