using Engine;
using Engine.Audio;
using Engine.UI;
using Game.MultiLanguage;
using Game.pages;

namespace Game.state;

/// <summary>
/// The game scene's resources: per-language icons and fonts, item and bonus icons, the mission and challenge tables,
/// the booster icons, the sound sources and every sound clip. Handed to the static stores when the scene starts.
/// </summary>
public sealed class ListResourcesGame : Behaviour
{
    /// <summary>The frame rate the game asks of the host.</summary>
    public const int TargetFrameRate = 60;

    // ---- per language ----
    public List<Sprite> listIconLang = new();
    public List<Font> listFontLangA = new();
    public List<Font> listFontLangB = new();

    // ---- icons and tables ----
    public List<Sprite> listIconItem = new();
    public List<Sprite> listIconBonus = new();
    public List<ListMissionsClass> listMissions = new();
    public List<ListChallengeClass> listChallenge = new();
    public Sprite? iconHeadStart, iconScoreBooster, iconAvatarNull, iconMagnetBooster;

    /// <summary>The label of the game scene's waiting notice.</summary>
    public Text? textWaitAMoment;

    // ---- sounds ----
    public List<AudioSource> audioSource = new();
    public AudioClip? audioBackgrond, audioRoadBonus, audioButton, audioTapPlay, audioOpenBox;
    public AudioClip? audioSwipeMove, audioSwipeUp, audioSwipeDown, audioUpSkis;
    public AudioClip? audioCollider, audioColliderDie, audioSurprise, audioShowMessage;
    public AudioClip? audioRocket, audioCable, audioTrapoline, audioBrokenGlass;
    public AudioClip? audioParReborn, audioParColSkis, audioBonusText, audioEatBonusBox;
    public AudioClip? audioHighScore, audioKeyCollectingSound;

    /// <summary>Once, before the first frame: the hand-over.</summary>
    protected override void Start() => HandOver();

    /// <summary>Puts every resource into its store and sets the frame rate.</summary>
    public void HandOver()
    {
        AllLanguages.listIconLang = listIconLang;
        AllLanguages.listFontLangA = listFontLangA;
        AllLanguages.listFontLangB = listFontLangB;

        Modules.listIconItem = listIconItem;
        Modules.listIconBonus = listIconBonus;
        Modules.listMissions = listMissions;
        Modules.listChallenge = listChallenge;
        Modules.iconHeadStart = iconHeadStart;
        Modules.iconScoreBooster = iconScoreBooster;
        Modules.iconAvatarNull = iconAvatarNull;
        Modules.iconMagnetBooster = iconMagnetBooster;

        Modules.audioSource = audioSource;
        Modules.audioBackgrond = audioBackgrond;
        Modules.audioRoadBonus = audioRoadBonus;
        Modules.audioButton = audioButton;
        Modules.audioTapPlay = audioTapPlay;
        Modules.audioOpenBox = audioOpenBox;
        Modules.audioSwipeMove = audioSwipeMove;
        Modules.audioSwipeUp = audioSwipeUp;
        Modules.audioSwipeDown = audioSwipeDown;
        Modules.audioUpSkis = audioUpSkis;
        Modules.audioCollider = audioCollider;
        Modules.audioColliderDie = audioColliderDie;
        Modules.audioSurprise = audioSurprise;
        Modules.audioShowMessage = audioShowMessage;
        Modules.audioRocket = audioRocket;
        Modules.audioCable = audioCable;
        Modules.audioTrapoline = audioTrapoline;
        Modules.audioBrokenGlass = audioBrokenGlass;
        Modules.audioParReborn = audioParReborn;
        Modules.audioParColSkis = audioParColSkis;
        Modules.audioBonusText = audioBonusText;
        Modules.audioEatBonusBox = audioEatBonusBox;
        Modules.audioHighScore = audioHighScore;
        Modules.audioKeyCollectingSound = audioKeyCollectingSound;

        if (textWaitAMoment.Exists())
        {
            int language = Modules.indexLanguage;
            if (language >= 0 && language < listFontLangB.Count) textWaitAMoment!.Font = listFontLangB[language];
            textWaitAMoment!.Value = UiTexts.Of(AllLanguages.menuWaitMoment, language);
        }

        // The window host draws without vertical sync and paces frames to this rate.
        Time.TargetFrameRate = TargetFrameRate;
    }
}
