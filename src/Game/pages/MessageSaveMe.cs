using System.Globalization;
using Engine;
using Engine.Animation;
using Engine.Platform;
using Engine.UI;
using Game.PluginScripts;
using Game.state;

namespace Game.pages;

/// <summary>
/// The revive dialog shown after a crash: a ring that empties over <see cref="timeCooldown"/> seconds counted in
/// physics steps (so it holds still while the time scale is 0 and while a revive video plays), a revive for keys at
/// the doubling price, and a revive by rewarded video. Running out of time, a tap outside or too few keys end the
/// run, the very first time through the one-time bonus box.
/// </summary>
public class MessageSaveMe : Behaviour
{
    /// <summary>The revive dialog; set when it is created.</summary>
    public static MessageSaveMe? Instance;

    // ---- tuning ----
    /// <summary>Seconds the offer stays open.</summary>
    public int timeCooldown = 3;

    // ---- scene references ----
    /// <summary>The ring that empties as the time runs out.</summary>
    public Image? iconCooldown;
    /// <summary>The key price.</summary>
    public Text? textKey;
    /// <summary>The video-revive button; shown only while the device is online.</summary>
    public SceneObject? butShareVideo;
    public Text? textSaveMe, textButUpVideo;

    // ---- countdown ----
    /// <summary>The countdown runs.</summary>
    public bool mesShow;
    /// <summary>Physics steps of the whole countdown and steps done.</summary>
    public int totalTime, tunTime;

    /// <summary>When the dialog is created: it becomes the revive dialog the reward dispatch reaches.</summary>
    protected override void Awake() => Instance = this;

    /// <summary>When the dialog goes: the slot is freed if it is this one.</summary>
    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Each time the dialog becomes visible: after a game over that reached the results page, the review flow is asked for.</summary>
    protected override void OnEnable()
    {
        if (Prefs.GetInt(Modules.TimesKey, 0) != 1) return;
        var review = GetComponent<InAppReview>();
        if (review != null) review.Enabled = true;
    }

    /// <summary>Right after the dialog was shown with "TriOpen": the current price, a full ring and a fresh countdown.</summary>
    public void StartShowMessage()
    {
        UiTexts.Set(textKey, Modules.RevivePrice.ToString(CultureInfo.InvariantCulture));
        if (iconCooldown.Exists()) iconCooldown!.FillAmount = 1f;
        totalTime = Modules.SecondsToTimePerFrame(timeCooldown);
        tunTime = 0;
        mesShow = true;
        Modules.stopSaveMeTimer = false;
        var facade = PluginManager.Instance;
        if (facade.Exists() && butShareVideo.Exists()) butShareVideo!.SetActive(facade!.isInternetAvailable);
    }

    /// <summary>Each physics step while the countdown runs and no video holds it: the ring empties, then the time is up.</summary>
    protected override void FixedUpdate()
    {
        if (!mesShow || Modules.stopSaveMeTimer) return;
        if (tunTime < totalTime)
        {
            tunTime++;
            if (iconCooldown.Exists()) iconCooldown!.FillAmount = 1f - (float)tunTime / totalTime;
            return;
        }
        mesShow = false;
        EndRun();
        SceneObject.SetActive(false);
    }

    /// <summary>Bound to the keys button: a revive at the current price; too few keys end the run.</summary>
    public void ButtonSaveMeClick()
    {
        ButtonSound();
        bool revived = Modules.HandleReborn();
        Close();
        Report("RevivePage_UseKey_Button");
        if (!revived) EndRun();
    }

    /// <summary>Bound to the video button: the countdown holds while the revive video plays.</summary>
    public void ButtonReviveVideoClick()
    {
        ButtonSound();
        var facade = PluginManager.Instance;
        // Without the facade no video and none of its close calls can come, so the countdown is not held.
        if (facade.Exists())
        {
            Modules.stopSaveMeTimer = true;
            facade!.ShowRewardedVideoAd(RewardType_Kestrune.Revive);
        }
        Report("RevivePage_WatchVideo_Button");
    }

    /// <summary>Called by the reward dispatch when the revive video paid out: the run goes on.</summary>
    public void ReviveSuccess()
    {
        Modules.StartRebornGame();
        Close();
        Report("RevivePage_WatchVideo_Success");
    }

    /// <summary>Bound to the area around the dialog: the offer is declined.</summary>
    public void PanelOutsideClick()
    {
        mesShow = false;
        EndRun();
        SceneObject.SetActive(false);
    }

    // The dialog closes with its clip; the countdown stops.
    private void Close()
    {
        GetComponent<Animator>()?.SetTrigger("TriClose");
        tunTime = 0;
        mesShow = false;
    }

    // The first game over ever goes through the bonus box; every later one straight to the run's end.
    private static void EndRun()
    {
        if (Modules.bonusFirst <= 0) Modules.ShowBonusFirst();
        else Modules.HandleGameOver();
    }

    private static void ButtonSound() => Modules.PlayAudioClipFree(Modules.audioButton, false);

    private static void Report(string page) => PluginManager.Instance?.SetReachedPage(page);
}
