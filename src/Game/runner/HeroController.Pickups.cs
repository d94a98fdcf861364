using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Tweens;
using Engine.UI;
using Game.state;

namespace Game.runner;

// Pickups: the trigger contact that sorts a touched pickup, the effect of each kind, the lane snap of the flights,
// and the small run-screen work that belongs to pickups (collectible counter, multiplier label, challenge panel).
public sealed partial class HeroController
{
    // ---- pickup tuning ----
    /// <summary>Seconds the camera follows a gate's point before it comes back to the hero.</summary>
    public const float GateFollowSeconds = 2f;
    public const float GateFollowTime = 0.5f;
    /// <summary>Seconds before the multiplier label shows a new multiplier (the "+N" label's life).</summary>
    public const float XPointLabelDelay = 0.3f;
    public const float AddPointLife = 0.3f;
    /// <summary>Seconds the challenge panel stays after a letter.</summary>
    public const float ChallengeShowSeconds = 2f;
    /// <summary>Seconds after a collectible before the scratch-card gate is asked again.</summary>
    public const float PromoCheckDelay = 1f;
    // The collectible icon slides in to x -150, holds, and slides out to x -500 by 1.2 s.
    public const float CollectibleInX = -150f, CollectibleOutX = -500f;
    public const float CollectibleSlide = 0.35f, CollectibleHold = 0.85f;
    public const float CollectiblePunch = 1.1f;
    /// <summary>The bonus box's prizes by kind 1 to 4: keys, hoverboards, head starts, score boosters.</summary>
    public static readonly int[] BonusBoxAmounts = [0, 15, 15, 10, 7];

    // Icon indices of the power-ups in Modules.listIconItem.
    private const int IconHoverboard = 0, IconSneaker = 1, IconMagnet = 2, IconJetpack = 3, IconXPoint = 4, IconHoverbike = 5;

    private Collider? lastPickup;
    private long lastPickupStep = -1;
    private Action? updateCollectableText;
    /// <summary>Where the gate the camera follows stood before it was detached.</summary>
    private Transform? gateParent;

    /// <summary>When the hero's collider begins to overlap a trigger (physics step): a pickup is taken.</summary>
    protected override void OnTriggerEnter(Collider other) => HandlePickup(other);

    /// <summary>The contact rules of a touched pickup; anything without a pickup record, or outside play, is ignored.</summary>
    internal void HandlePickup(Collider other)
    {
        if (Modules.statusGame != StatusGame.play) return;
        var obj = other.SceneObject;
        var item = obj.GetComponent<ItemInformation>();
        if (item == null) return;
        // The body box and the mover's capsule both touch a pickup in the same step; it counts once.
        long step = World.Current.Clock.FixedStepCount;
        if (ReferenceEquals(other, lastPickup) && step == lastPickupStep) return;
        lastPickup = other;
        lastPickupStep = step;
        if (!obj.ActiveInHierarchy) return;

        var at = obj.Transform.Position;
        var kind = item.typeItem;
        switch (kind)
        {
            case TypeItems.trampoline:
            case TypeItems.roadBonus:
                Transform.Position = at;
                break;
            case TypeItems.balloon:
                item.ResetItem();
                RunFunctionItem(kind, at.X, false);
                return;
            case TypeItems.challenge:
                indexChallenge = item.indexText;
                valueChallenge = item.valueText;
                break;
            case TypeItems.nextGate:
                if (item.pointFllow.Exists())
                {
                    itemCamera = obj;
                    gateParent = obj.Transform.Parent;
                    obj.Transform.SetParent(null, true);
                    PickupHooks.CameraFollowObject?.Invoke(item.pointFllow!, GateFollowTime);
                    Invoke(nameof(SetBackObjectFollow), GateFollowSeconds);
                    return;
                }
                RunFunctionItem(kind, at.X, false);
                return;
            case TypeItems.startTunner:
                SetAllowHoverbike(false);
                return;
            case TypeItems.endTunner:
                SetAllowHoverbike(true);
                return;
        }

        if (kind == TypeItems.coin)
        {
            // A coin flying to the magnet is counted on arrival; an unrevealed one is not there yet.
            var t = obj.Transform;
            if (MoveToMagnet.IsDrawing(obj) || t.ChildCount == 0 || !t.GetChild(0).SceneObject.ActiveSelf) return;
            PickupHooks.PlayEffectEatCoins?.Invoke(at);
        }
        else PickupHooks.PlayEffectEatItems?.Invoke(at);

        item.ResetItem();
        if (kind != TypeItems.trampoline && kind != TypeItems.roadBonus) obj.SetActive(false);
        RunFunctionItem(kind, at.X, false);
    }

    /// <summary>
    /// Applies one pickup of <paramref name="codeItem"/> taken at x <paramref name="pointXItems"/>; with
    /// <paramref name="useBuy"/> it comes from a booster button rather than the track. Stocks picked up on the
    /// track are saved at once, so quitting right after a pickup keeps it.
    /// </summary>
    public void RunFunctionItem(TypeItems codeItem, float pointXItems, bool useBuy)
    {
        switch (codeItem)
        {
            case TypeItems.coin:
                Modules.coinPlayer += 1;
                Modules.SetText(Modules.textCoinPlay, NumberTexts.Of(Modules.coinPlayer));
                CreditMission(Missions.Coins);
                break;
            case TypeItems.key:
                Modules.totalKey += 1;
                Modules.SaveKey();
                PickupHooks.KeyCollected?.Invoke();
                CreditMission(Missions.Keys);
                break;
            case TypeItems.sneaker:
                if (!Modules.usePower)
                {
                    MountGear(Modules.itemShoeLeftFront, "ShoeLeftFront");
                    MountGear(Modules.itemShoeRightFront, "ShoeRightFront");
                    MountGear(Modules.itemShoeLeftBack, "ShoeLeftBack");
                    MountGear(Modules.itemShoeRightBack, "ShoeRightBack");
                }
                Modules.usePower = true;
                OpenPanel(TypeItems.sneaker, IconSneaker);
                CreditMission(Missions.Sneakers);
                break;
            case TypeItems.magnet:
                if (!Modules.useMagnet) MountGear(Modules.itemMagnet, "Magnet");
                Modules.useMagnet = true;
                OpenPanel(TypeItems.magnet, IconMagnet);
                SetAniAddMagnet();
                CreditMission(Missions.Magnets);
                break;
            case TypeItems.jetpack:
                if (!Modules.useRocket) MountGear(Modules.itemRocket, "Rocket");
                SetLaneFollowItem(pointXItems);
                Modules.distanceEnemy = 2;
                Modules.useRocket = true;
                OpenPanel(TypeItems.jetpack, IconJetpack);
                CreateEffectItemFly(1f);
                SetAniAddRocket();
                JumpHero();
                CreditMission(Missions.Jetpacks);
                break;
            case TypeItems.trampoline:
                SetLaneFollowItem(pointXItems);
                Modules.distanceEnemy = 2;
                Modules.useJumper = true;
                CreateEffectItemFly(0.75f);
                SetAniAddJumper();
                JumpHero();
                OnHeroWings();
                break;
            case TypeItems.xpoint:
                if (!Modules.useXPoint)
                {
                    Modules.numberXpoint = Modules.xPointPlayer;
                    Modules.xPointPlayer *= 2;
                    Modules.ShowPanelEffectAddPoint(Modules.numberXpoint, Vector3.Zero, Modules.containEffectAddPoint, AddPointLife);
                    Invoke(nameof(UpdateXPoint), XPointLabelDelay);
                }
                Modules.useXPoint = true;
                OpenPanel(TypeItems.xpoint, IconXPoint);
                break;
            case TypeItems.hoverboard:
                Modules.totalSkis = Math.Min(Modules.totalSkis + 1, Modules.maxHoverboard);
                Modules.SaveSkis();
                CreditMission(Missions.HoverBoards);
                break;
            case TypeItems.scoreBooster:
                if (useBuy)
                {
                    Modules.xPointPlayer += 1;
                    Modules.ShowPanelEffectAddPoint(1, Vector3.Zero, Modules.containEffectAddPoint, AddPointLife);
                    Invoke(nameof(UpdateXPoint), XPointLabelDelay);
                }
                else
                {
                    Modules.totalScoreBooster = Math.Min(Modules.totalScoreBooster + 1, Modules.maxScorebooster);
                    Modules.SaveScoreBooster();
                }
                CreditMission(Missions.XP);
                break;
            case TypeItems.headStart:
                Modules.totalHeadStart = Math.Min(Modules.totalHeadStart + 1, Modules.maxHeadstart);
                Modules.SaveHeadStart();
                break;
            case TypeItems.mysteryBox:
                // Mystery boxes count for the run; the box page opens them at its end.
                Modules.totalMysteryBox += 1;
                break;
            case TypeItems.hoverbike:
                if (!Modules.useCable) MountGear(Modules.itemCable, "Cable");
                SetLaneFollowItem(pointXItems);
                Modules.distanceEnemy = 2;
                Modules.useCable = true;
                OpenPanel(TypeItems.hoverbike, IconHoverbike);
                CreateEffectItemFly(1f);
                SetAniAddCable();
                JumpHero();
                OnHeroWings();
                CreditMission(Missions.HoverBike);
                break;
            case TypeItems.balloon:
                SetLaneFollowItem(pointXItems);
                Invoke("SetBalloonState", 0f);
                Log.Info("Modules.indexTypeTerrain : " + Modules.indexTypeTerrain.ToString(System.Globalization.CultureInfo.InvariantCulture));
                break;
            case TypeItems.missions:
                TakeMissionItem();
                break;
            case TypeItems.challenge:
                TakeChallengeLetter();
                break;
            case TypeItems.roadBonus:
                SetLaneFollowItem(pointXItems);
                Modules.distanceEnemy = 2;
                Modules.useBonus = true;
                SetAllowHoverbike(false);
                Modules.statusGame = StatusGame.bonusEffect;
                Modules.runAffterDownBonus = false;
                SetAniAddBonus();
                JumpHero();
                break;
            case TypeItems.boxBonus:
                TakeBonusBox();
                break;
            case TypeItems.hearts:
                Modules.promoCodeUnlockStatus = PromoCodeUnlockStatus.Hearts;
                Modules.totalHearts += 1;
                Modules.SaveHearts();
                CreditMission(Missions.Hearts);
                TakeCollectible(Modules.heartText, Modules.totalHearts, Modules.targetHeartsCount, Modules.heart);
                break;
            case TypeItems.magicStick:
                Modules.promoCodeUnlockStatus = PromoCodeUnlockStatus.MagicSticks;
                Modules.totalMagicSticks += 1;
                Modules.SaveMagicSticks();
                CreditMission(Missions.MagicSticks);
                TakeCollectible(Modules.magicStickText, Modules.totalMagicSticks, Modules.targetMagicStickCount, Modules.magicStick);
                break;
            case TypeItems.crown:
                Modules.promoCodeUnlockStatus = PromoCodeUnlockStatus.Crowns;
                Modules.totalCrowns += 1;
                Modules.SaveCrowns();
                CreditMission(Missions.Crowns);
                TakeCollectible(Modules.crownText, Modules.totalCrowns, Modules.targetCrownCount, Modules.crown);
                break;
            case TypeItems.campanians:
                Modules.promoCodeUnlockStatus = PromoCodeUnlockStatus.Campanians;
                Modules.totalCampanians += 1;
                Modules.SaveCampanians();
                CreditMission(Missions.Companions);
                TakeCollectible(Modules.campaniansText, Modules.totalCampanians, Modules.targetCampaniansCount, Modules.campanians);
                break;
            case TypeItems.carrots:
                Modules.promoCodeUnlockStatus = PromoCodeUnlockStatus.Carrots;
                Modules.totalCarrots += 1;
                Modules.SaveCarrots();
                CreditMission(Missions.Carrots);
                TakeCollectible(Modules.carrotsText, Modules.totalCarrots, Modules.targetCarrotsCount, Modules.carrots);
                break;
        }
    }

    /// <summary>Snaps the hero to the lane of x (rounded, halves to even; beyond ±1 the edge lane), ending any lane change.</summary>
    public void SetLaneFollowItem(float pointItems)
    {
        int x = EngineMath.RoundToInt(pointItems);
        int lane = x < -1 ? -1 : x > 1 ? 1 : 0;
        numberLaneOld = numberLaneNew = lane;
        var p = new Vector3(moveLeftRight * lane, Transform.Position.Y, 0f);
        Transform.Position = p;
        oldPointBefore = p;
    }

    private void MountGear(SceneObject? template, string name) =>
        Modules.SetModelUseItem(SceneObject, codeBody, template, name, true);

    private static void OpenPanel(TypeItems kind, int icon) =>
        Modules.SetPanelShowItem(kind, icon < Modules.listIconItem.Count ? Modules.listIconItem[icon] : null);

    // A passed gate goes back under its piece, switched off: the piece's next reuse restores and shows it again.
    // Destroying it would leave every later pass of that piece without its gate.
    private void PutBackGate()
    {
        var gate = itemCamera;
        itemCamera = null;
        var parent = gateParent;
        gateParent = null;
        if (!gate.Exists()) return;
        if (parent != null && parent.SceneObject.Exists())
        {
            gate!.Transform.SetParent(parent, false);
            gate.SetActive(false);
        }
        else SceneObject.Destroy(gate);
    }

    // ---------------------------------------------------------------- mission item, challenge letter, bonus box

    private void TakeMissionItem()
    {
        Modules.runItemMissions += 1;
        if (Modules.runItemMissions == Modules.totalItemMissions)
        {
            Modules.newMissions = false;
            Modules.dataMissionsOld = Modules.dataMissionsUse;
            Modules.SaveDataMissionsOld();
            Modules.dataMissionsUse = "";
            Modules.SaveDataMissions();
            if (Modules.panelMissions.Exists()) Modules.panelMissions!.SetActive(false);
            Modules.BonusMissionsChallenge(Modules.indexBonusMissions, "", Modules.totalBonusMissions, Vector3.Zero);
        }
        else if (Modules.dataMissionsUse.Length > 0)
        {
            Modules.UpdateValueMissions();
            if (Modules.panelMissions.Exists()) Modules.panelMissions!.SetActive(true);
        }
    }

    // Letters count only in order; one out of order is used up without counting.
    private void TakeChallengeLetter()
    {
        var collected = Modules.listTextColect;
        if (indexChallenge != collected.Count) return;
        collected.Add(valueChallenge);
        if (collected.Count == Modules.listTextRequire.Count)
        {
            Modules.newChallenge = false;
            Modules.dataChallengeOld = Modules.dataChallengeUse;
            Modules.SaveDataChallengeOld();
            Modules.dataChallengeUse = "";
            Modules.SaveDataChallenge();
            if (Modules.panelChallenge.Exists()) Modules.panelChallenge!.SetActive(false);
            if (Modules.challengeText.Exists()) Modules.challengeText!.SetActive(false);
            Modules.BonusMissionsChallenge(Modules.indexBonusChallenge, "", Modules.totalBonusChallenge, Vector3.Zero);
            Modules.statusGame = StatusGame.ChallengeEffect;
        }
        else if (Modules.dataChallengeUse.Length > 0)
        {
            Modules.UpdateValueChallenge();
            if (Modules.panelChallenge.Exists()) Modules.panelChallenge!.SetActive(true);
            Invoke(nameof(AudoHideChallenge), ChallengeShowSeconds);
        }
    }

    // A bonus box pays only on the bonus road, then ends it.
    private void TakeBonusBox()
    {
        if (!Modules.useBonus) return;
        Modules.PlayAudioClipFree(Modules.audioEatBonusBox, false);
        int prize = Rng.Range(1, 5);
        Modules.BonusMissionsChallenge(prize, "", BonusBoxAmounts[prize], Vector3.Zero);
        SetDownBonusRoad(2);
    }

    // ---------------------------------------------------------------- collectibles

    private void TakeCollectible(Text? text, int count, int target, SceneObject? icon)
    {
        currentText = text;
        collectedCount = count;
        targetCount = target;
        ShowCollectableAni(icon);
        PickupHooks.CheckPromoCode?.Invoke();
        Invoke(nameof(CheckPromoCode), PromoCheckDelay);
    }

    /// <summary>The collectible's icon slides in, its counter changes, and the icon slides out again.</summary>
    public void ShowCollectableAni(SceneObject? icon)
    {
        if (!icon.Exists()) return;
        updateCollectableText ??= UpdateCollectableText;
        Tween.MoveLocalX(icon!, CollectibleInX, CollectibleSlide).SetEase(Ease.OutBack).OnComplete(updateCollectableText);
        Tween.MoveLocalX(icon!, CollectibleOutX, CollectibleSlide).SetEase(Ease.InBack).SetDelay(CollectibleHold);
    }

    /// <summary>When the icon has slid in: the counter shows "count / target" and punches.</summary>
    public void UpdateCollectableText()
    {
        if (currentText is not Text text || !text.Exists()) return;
        text.Value = NumberTexts.Of(collectedCount) + " / " + NumberTexts.Of(targetCount);
        Tween.PunchScale(text.SceneObject, new Vector3(CollectiblePunch, CollectiblePunch, 0f)).SetEase(Ease.InOutBack);
    }

    /// <summary>Puts the five collectible icons back at their parked place (after a coupon is claimed).</summary>
    public void ResetCollectablesPosition()
    {
        Park(Modules.heart);
        Park(Modules.crown);
        Park(Modules.campanians);
        Park(Modules.magicStick);
        Park(Modules.carrots);
    }

    private void Park(SceneObject? icon)
    {
        if (icon.Exists()) icon!.Transform.LocalPosition = resetPos;
    }

    /// <summary>Delayed after a collectible: the promo-code page opens once a count has reached its target.</summary>
    public void CheckPromoCode()
    {
        if (Modules.showPromoCodePage) PickupHooks.OpenPromoCodePage?.Invoke();
    }

    /// <summary>Delayed after a challenge letter: the challenge panel goes away.</summary>
    public void AudoHideChallenge()
    {
        if (Modules.panelChallenge.Exists()) Modules.panelChallenge!.SetActive(false);
        if (Modules.challengeText.Exists()) Modules.challengeText!.SetActive(false);
    }

    /// <summary>Delayed after a change of the multiplier: its label shows "x" and the multiplier.</summary>
    public void UpdateXPoint() =>
        Modules.SetText(Modules.textXPointPlay, NumberTexts.TimesOf(Modules.xPointPlayer));
}
