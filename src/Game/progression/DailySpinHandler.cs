using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Platform;
using Engine.Tweens;
using Engine.UI;
using Game.PluginScripts;
using Game.state;

namespace Game.progression;

/// <summary>
/// The spin-wheel dialog: eight prize sectors, one free spin every two hours, a spin at once for a rewarded video,
/// and a video that doubles the prize the wheel stopped on. The wheel slows by one degree per second each frame.
/// A prize waits for its claim with no other button offered; closing the dialog meanwhile claims it.
/// </summary>
public class DailySpinHandler : Behaviour
{
    public const float SectorDegrees = 45f;
    public static readonly TimeSpan SpinInterval = TimeSpan.FromHours(2);

    /// <summary>The dialog; set when it is created.</summary>
    public static DailySpinHandler? Instance;

    public SceneObject? mSpinWheel;
    public SceneObject? mBtnSpin, mTextSpin;
    public SceneObject? mBtnFreeSpin, mTextFreeSpin;
    public List<SceneObject> mBlurMasks = new();
    public Button? Mbtn;
    public Text? mTextFreeSpinTimer;
    public SceneObject? mRewardPopUp;
    public List<SceneObject> mRewardPopUpUI = new();
    public List<SceneObject> mAllRewardIcons = new();
    public Text? mTextReward;
    public AudioSource? mSpinSound;
    public bool canSpin;
    /// <summary>Degrees per second now, and at the start of this spin.</summary>
    public float spinSpeed, spinSpeedSet;
    public DateTime mSpinUsedTime, mSpinNextRewardTime;
    public TimeSpan mDiffTime;
    /// <summary>The wheel's rotation when the dialog opens: the middle of sector 0.</summary>
    public Vector3 mSpinWheelRotation = new(0f, 0f, 22.5f);
    public bool mIsSpinAvailable;
    public int mRewardIndex;
    /// <summary>The wheel has stopped and its prize is not claimed yet.</summary>
    public bool prizePending;

    // Per sector: the single amount, the total it adds to, the keyed text of its name.
    private static readonly int[] Amounts = [2, 2, 2, 1000, 1, 1, 1, 500];
    private static readonly string[] Keys = ["wings", "hoverboards", "keys", "coins", "wings", "hoverboards", "keys", "coins"];
    private static readonly string[] Names = ["Wings", "Hoverboards", "Keys", "Coins", "Wings", "Hoverboards", "Keys", "Coins"];

    private Vector3[]? popUpScales;

    /// <summary>When the dialog is created: it becomes the spin wheel.</summary>
    protected override void Awake()
    {
        Instance = this;
    }

    /// <summary>Each time the dialog is shown: the wheel back at its start, and the spin or the spin-by-video state.</summary>
    protected override void OnEnable()
    {
        foreach (var mask in mBlurMasks) Show(mask, false);
        if (mSpinWheel.Exists()) mSpinWheel!.Transform.LocalEulerAngles = mSpinWheelRotation;
        mSpinUsedTime = ReadDate(Modules.SpinUsedTime, WallClock.Now);
        mSpinNextRewardTime = ReadDate(Modules.SpinNextRewardTime, WallClock.Now.Add(SpinInterval));
        ClampWait(WallClock.Now);
        mIsSpinAvailable = Modules.IsSpinAvailable == "true";
        if (prizePending)
        {
            // Reopened while a prize waits (its pop-up was due while the dialog was hidden): the prize shows again.
            CloseAllButtons();
            ShowRewardPopUp();
        }
        else if (Modules.FirstSpin == "true")
        {
            Modules.FirstSpin = "false";
            OpenSpin();
        }
        else if (WallClock.Now >= mSpinNextRewardTime || mIsSpinAvailable)
        {
            OpenSpin();
        }
        else
        {
            OpenFreeSpin();
        }
    }

    /// <summary>Each frame while shown: the turning wheel, and the countdown while no spin is available.</summary>
    protected override void Update()
    {
        if (canSpin)
        {
            if (spinSpeed > 0f)
            {
                float s = spinSpeed;
                spinSpeed = s - 1f;
                if (mSpinWheel.Exists())
                {
                    var wheel = mSpinWheel!.Transform;
                    wheel.LocalRotation *= Quaternion.CreateFromAxisAngle(-Vector3.UnitZ, s * Time.DeltaTime * EngineMath.Deg2Rad);
                }
                if (mSpinSound.Exists()) mSpinSound!.Pitch = spinSpeed / spinSpeedSet + 0.15f;
            }
            else
            {
                GiveSpinReward(WheelAngle());
                canSpin = false;
            }
        }

        if (!mIsSpinAvailable)
        {
            var now = WallClock.Now;
            ClampWait(now);
            mDiffTime = mSpinNextRewardTime - now;
            // A prize waiting for its claim keeps the dialog as it is; the spin opens after the claim.
            if (now >= mSpinNextRewardTime && !prizePending) OpenSpin();
            else ShowCountdown();
        }
    }

    // A clock set back would push the next free spin further than one wait away; it is brought back to one wait from now.
    private void ClampWait(DateTime now)
    {
        if (mSpinNextRewardTime - now <= SpinInterval) return;
        mSpinNextRewardTime = now.Add(SpinInterval);
        Modules.SpinNextRewardTime = DateText.Format(mSpinNextRewardTime);
    }

    // The countdown's text changes once a second; it is only rebuilt then.
    private long shownSecond = long.MinValue;

    private void ShowCountdown()
    {
        long second = (long)Math.Floor(mDiffTime.TotalSeconds);
        if (second == shownSecond || !mTextFreeSpinTimer.Exists()) return;
        shownSecond = second;
        var left = mDiffTime < TimeSpan.Zero ? TimeSpan.Zero : mDiffTime;
        mTextFreeSpinTimer!.Value = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", left.Hours, left.Minutes, left.Seconds);
    }

    /// <summary>The wheel's local z angle, 0 up to 360 degrees.</summary>
    private float WheelAngle()
    {
        if (!mSpinWheel.Exists()) return 0f;
        float z = mSpinWheel!.Transform.LocalEulerAngles.Z % 360f;
        return z < 0f ? z + 360f : z;
    }

    public void CloseAllButtons()
    {
        Show(mRewardPopUp, false);
        Show(mBtnSpin, false);
        Show(mTextSpin, false);
        Show(mBtnFreeSpin, false);
        Show(mTextFreeSpin, false);
    }

    /// <summary>A spin is available.</summary>
    public void OpenSpin()
    {
        CloseAllButtons();
        mIsSpinAvailable = true;
        Modules.IsSpinAvailable = "true";
        Show(mBtnSpin, true);
        Show(mTextSpin, true);
    }

    /// <summary>Waiting for the next free spin; a video gives one at once.</summary>
    public void OpenFreeSpin()
    {
        CloseAllButtons();
        Show(mBtnFreeSpin, true);
        Show(mTextFreeSpin, true);
    }

    /// <summary>The spin button: the wheel starts at a speed drawn from 700 to 999 degrees per second.</summary>
    public void ButtonSpinClick()
    {
        if (Mbtn.Exists()) Mbtn!.Interactable = false;
        canSpin = true;
        spinSpeed = spinSpeedSet = Rng.Range(700, 1000);
        if (Modules.volumeAction >= 1 && mSpinSound.Exists())
        {
            mSpinSound!.Pitch = 1f;
            mSpinSound.Play();
        }
        Modules.PlayAudioClipFree(Modules.audioTapPlay, false);
    }

    /// <summary>
    /// The wheel stopped at <paramref name="angleZ"/> degrees: its sector wins, the next free spin is two hours away
    /// (stored at once, so quitting now gives no second spin), and no other button shows until the prize is claimed.
    /// </summary>
    public void GiveSpinReward(float angleZ)
    {
        if (mSpinSound.Exists()) mSpinSound!.Stop();
        mRewardIndex = (int)angleZ / (int)SectorDegrees;
        prizePending = true;
        mIsSpinAvailable = false;
        Modules.IsSpinAvailable = "false";
        SaveTimeData();
        Prefs.Save();
        if (Mbtn.Exists()) Mbtn!.Interactable = true;
        Show(mBtnSpin, false);
        Show(mTextSpin, false);
        Show(mBtnFreeSpin, false);
        Show(mTextFreeSpin, false);
        Modules.PlayAudioClipFree(Modules.audioHighScore, false);
        for (int i = 0; i < mBlurMasks.Count; i++) Show(mBlurMasks[i], i != mRewardIndex);
        Invoke(nameof(ShowRewardPopUp), 2f);
    }

    public void SaveTimeData()
    {
        var now = WallClock.Now;
        mSpinUsedTime = now;
        mSpinNextRewardTime = now.Add(SpinInterval);
        Modules.SpinUsedTime = DateText.Format(mSpinUsedTime);
        Modules.SpinNextRewardTime = DateText.Format(mSpinNextRewardTime);
    }

    /// <summary>The prize pop-up: its parts scale in one after the other, with the won sector's icon and amount.</summary>
    public void ShowRewardPopUp()
    {
        Show(mRewardPopUp, true);
        popUpScales ??= TakeScales();
        for (int i = 0; i < mRewardPopUpUI.Count; i++)
        {
            var part = mRewardPopUpUI[i];
            if (!part.Exists()) continue;
            part.Transform.LocalScale = Vector3.Zero;
            Tween.Scale(part, popUpScales[i], 0.25f).SetDelay(i * 0.1f).SetEase(Ease.OutBack);
        }
        CheckRewardText();
        for (int i = 0; i < mAllRewardIcons.Count; i++)
            if (mAllRewardIcons[i].Exists()) mAllRewardIcons[i].Transform.LocalScale = i == mRewardIndex ? Vector3.One : Vector3.Zero;
        Modules.PlayAudioClipFree(Modules.audioTrapoline, false);
    }

    private Vector3[] TakeScales()
    {
        var scales = new Vector3[mRewardPopUpUI.Count];
        for (int i = 0; i < scales.Length; i++) scales[i] = mRewardPopUpUI[i].Exists() ? mRewardPopUpUI[i].Transform.LocalScale : Vector3.One;
        return scales;
    }

    public void CheckRewardText()
    {
        if (!InRange || !mTextReward.Exists()) return;
        mTextReward!.Value = DailyBonusManager.Amount(Amounts[mRewardIndex], Keys[mRewardIndex]);
    }

    /// <summary>The pop-up's claim: the single prize.</summary>
    public void GiveReward()
    {
        Modules.PlayAudioClipFree(Modules.audioTapPlay, false);
        if (!prizePending) return;
        prizePending = false;
        if (InRange) Grant(Amounts[mRewardIndex]);
        HidePrize();
        AfterClaim();
    }

    // The prize is taken: the spin-by-video button, or the spin itself when the wait is over.
    private void AfterClaim()
    {
        if (WallClock.Now >= mSpinNextRewardTime) OpenSpin();
        else OpenFreeSpin();
    }

    /// <summary>The pop-up's double button: asks for the video that doubles the prize.</summary>
    public void ButtonFree2xRewardClaim()
    {
        PluginManager.Instance?.ShowRewardedVideoAd(RewardType_Kestrune.Spin2xClaim);
        Modules.PlayAudioClipFree(Modules.audioTapPlay, false);
    }

    /// <summary>The double video paid: twice the prize, then the pop-up closes a second later.</summary>
    public void GiveReward2x()
    {
        Modules.PlayAudioClipFree(Modules.audioTapPlay, false);
        // Only the prize still waiting is doubled: a video paid after it was taken pays nothing more.
        if (!prizePending) return;
        prizePending = false;
        if (InRange)
        {
            int amount = Amounts[mRewardIndex] * 2;
            Grant(amount);
            if (mTextReward.Exists()) mTextReward!.Value = DailyBonusManager.Amount(amount, Keys[mRewardIndex]);
        }
        if (SceneObject.ActiveInHierarchy) StartRoutine(closepannel());
        else HidePrize();
    }

    /// <summary>The spin-by-video button.</summary>
    public void ButtonFreeSpinClick()
    {
        PluginManager.Instance?.ShowRewardedVideoAd(RewardType_Kestrune.FreeSpin);
        Modules.PlayAudioClipFree(Modules.audioTapPlay, false);
    }

    /// <summary>The spin video paid: a spin at once, whatever the time (a prize still waiting is claimed first).</summary>
    public void FreeSpinSuccess()
    {
        if (prizePending) GiveReward();
        OpenSpin();
    }

    /// <summary>The dialog's close button (and the back key): a prize still waiting is claimed, then the dialog hides.</summary>
    public void ButtonCloseClick()
    {
        if (prizePending) GiveReward();
        SceneObject.SetActive(false);
        Modules.PlayAudioClipFree(Modules.audioTapPlay, false);
    }

    public IEnumerator closepannel()
    {
        yield return new WaitForSeconds(1f);
        HidePrize();
        AfterClaim();
    }

    private bool InRange => mRewardIndex >= 0 && mRewardIndex < Amounts.Length;

    private void Grant(int amount)
    {
        switch (mRewardIndex % 4)
        {
            case 0:
                Modules.totalHeadStart += amount;
                Modules.SaveHeadStart();
                break;
            case 1:
                Modules.totalSkis += amount;
                Modules.SaveSkis();
                break;
            case 2:
                Modules.totalKey += amount;
                Modules.SaveKey();
                break;
            default:
                Modules.totalCoin += amount;
                Modules.SaveCoin();
                break;
        }
        PluginManager.Instance?.ShowToast(Modules.IntText(amount) + " " + Names[mRewardIndex] + " Added Successfully");
    }

    private void HidePrize()
    {
        Show(mRewardPopUp, false);
        foreach (var mask in mBlurMasks) Show(mask, false);
    }

    private static DateTime ReadDate(string text, DateTime fallback)
    {
        if (DateText.TryParse(text, out var value)) return value;
        Log.Warning($"A stored spin time '{text}' is unreadable; it counts as {fallback:o}.");
        return fallback;
    }

    private static void Show(SceneObject? target, bool shown)
    {
        if (target.Exists()) target!.SetActive(shown);
    }
}
