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
            if (Data != null) Data.RandomGiftAvailable = true;
            randomGiftAvailable = true;
            GiveGift();
            return;
        }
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
        randomGiftAvailable = data?.RandomGiftAvailable ?? false;
        Show(mTimerSet, false);
        Show(mButtonClaim, false);
        if (randomGiftAvailable) Show(mButtonClaim, true);
        else Show(mTimerSet, true);
    }

    public void GiveGift()
    {
        Show(mTimerSet, false);
        Show(mButtonClaim, true);
    }

    /// <summary>The claim: the gift is paid, the next kind drawn, and the next gift waits a day.</summary>
    public void ButtonClaimClick()
    {
        var data = Data;
        switch (data?.RandomGift)
        {
            case 0:
                Modules.totalSkis += 1;
                Modules.SaveSkis();
                PluginManager.Instance?.ShowToast("1 Hoverboard Added Successfully");
                break;
            case 1:
                Modules.totalCoin += 100;
                Modules.SaveCoin();
                PluginManager.Instance?.ShowToast("100 Coins Added Successfully");
                break;
            case 2:
                Modules.totalHeadStart += 1;
                Modules.SaveHeadStart();
                PluginManager.Instance?.ShowToast("1 Wing Added Successfully");
                break;
        }
        if (data != null)
        {
            data.RandomGiftAvailable = false;
            data.RandomGift = Rng.Range(0, 3);
        }
        Modules.RandomGiftTime = DateText.Format(WallClock.Now.Add(Wait));
        SetGiftData();
    }

    private static void Show(SceneObject? target, bool shown)
    {
        if (target.Exists()) target!.SetActive(shown);
    }
}
