using System.Numerics;
using Engine;
using Game.state;

namespace Game.runner;

/// <summary>
/// A pickup on the track (coin, key, power-up, box, collectible, token, letter, gate, tunnel end).
/// Each reuse of its piece rolls whether it shows (else its substitute shows); while shown it spins
/// its model, hides once behind the hero, and a coin or airborne pickup reveals its visible children
/// only when they come within range.
/// </summary>
public sealed class ItemInformation : Behaviour
{
    // ---- scene tuning ----
    public TypeItems typeItem = TypeItems.coin;
    public int percentShow = 100;
    public SceneObject? objectOther;
    /// <summary>For a gate: the point the camera follows after the hero passes it.</summary>
    public SceneObject? pointFllow;
    /// <summary>The model that spins.</summary>
    public SceneObject? meshShow;
    /// <summary>Degrees per second about the vertical axis.</summary>
    public float speedRotate = 50f;
    /// <summary>An airborne pickup, shown only while the hero flies.</summary>
    public bool heightItem;
    public string valueText = "";
    public int indexText = -1;

    private bool checkShowItems;
    private bool startNow;

    /// <summary>Chance of the kinds that always show in the player's first game.</summary>
    public const int FirstPlayCertain = 100;
    /// <summary>Chance of a collectible in the player's first game.</summary>
    public const int FirstPlayCollectible = 50;

    public bool IsRunning => startNow;
    /// <summary>The visible children are still hidden and wait to be revealed.</summary>
    public bool IsWaitingReveal => checkShowItems;

    /// <summary>The show decision, made at every restore of the pickup's piece and by whoever uses it as a substitute.</summary>
    public void CallStart()
    {
        if (Modules.gameGuide == "YES") { SceneObject.SetActive(false); return; }
        switch (Modules.statusGame)
        {
            case StatusGame.play:
                break;
            case StatusGame.bonusEffect when Modules.useBonus:
                break;
            case StatusGame.menu:
            case StatusGame.start:
            case StatusGame.flyScene:
            case StatusGame.bonusEffect:
                if (Transform.Position.Z <= Modules.rangeTakeOff) { SceneObject.SetActive(false); return; }
                break;
            default:
                SceneObject.SetActive(false);
                return;
        }
        if ((Modules.useRocket || Modules.useCable) && !heightItem) { SceneObject.SetActive(false); return; }
        if (typeItem == TypeItems.missions && string.IsNullOrEmpty(Modules.dataMissionsUse)) { SceneObject.SetActive(false); return; }
        if (typeItem == TypeItems.challenge && string.IsNullOrEmpty(Modules.dataChallengeUse)) { SceneObject.SetActive(false); return; }

        int chance = ShowChance();

        if (Rng.Range(0, 100) < chance)
        {
            if (typeItem == TypeItems.coin || heightItem)
            {
                var t = Transform;
                for (int i = 0; i < t.ChildCount; i++) t.GetChild(i).SceneObject.SetActive(false);
                checkShowItems = true;
            }
            else if (typeItem == TypeItems.missions)
            {
                var list = Modules.listMissions;
                int k = Modules.indexItemMissions;
                if (list == null || k < 0 || k >= list.Count || list[k].model == null) { SceneObject.SetActive(false); return; }
                ReplaceModel(list[k].model!);
            }
            else if (typeItem == TypeItems.challenge)
            {
                var require = Modules.listTextRequire;
                int at = Modules.listTextColect.Count;
                SceneObject? model = null;
                if (at < require.Count)
                {
                    valueText = require[at];
                    indexText = at;
                    var letters = Modules.listChallenge;
                    for (int i = 0; letters != null && i < letters.Count; i++)
                        if (letters[i].value == valueText) { model = letters[i].model; break; }
                }
                // Every letter already collected, or no model for the letter: nothing to show.
                if (model == null) { SceneObject.SetActive(false); return; }
                ReplaceModel(model);
            }
            startNow = true;
            return;
        }

        if (objectOther.Exists())
        {
            objectOther!.SetActive(true);
            BarrierController.StartSubstitute(objectOther);
        }
        SceneObject.SetActive(false);
    }

    /// <summary>
    /// The show chance in percent: the player's first game shows keys, power-ups and boxes for certain and
    /// collectibles at even odds; after "Go" the run's first mystery box shows for certain.
    /// </summary>
    private int ShowChance()
    {
        var data = GameDataHandler.Instance.Exists() ? GameDataHandler.Instance!.GameData : null;
        if (data != null && data.FirstPlay)
        {
            switch (typeItem)
            {
                case TypeItems.key:
                case TypeItems.magnet:
                case TypeItems.jetpack:
                case TypeItems.hoverboard:
                case TypeItems.mysteryBox:
                case TypeItems.hoverbike:
                    return FirstPlayCertain;
                case TypeItems.hearts:
                case TypeItems.magicStick:
                case TypeItems.crown:
                case TypeItems.campanians:
                case TypeItems.carrots:
                    return FirstPlayCollectible;
            }
            return percentShow;
        }
        if (Modules.mPlayStart && typeItem == TypeItems.mysteryBox)
        {
            Modules.mPlayStart = false;
            return FirstPlayCertain;
        }
        return percentShow;
    }

    private void ReplaceModel(SceneObject model)
    {
        if (meshShow.Exists()) SceneObject.Destroy(meshShow);
        var copy = SceneObject.Instantiate(model, Transform);
        copy.Transform.LocalPosition = Vector3.Zero;
        meshShow = copy;
    }

    /// <summary>Stops the pickup and puts its model upright again (picked up, drawn in or swept).</summary>
    public void ResetItem()
    {
        startNow = false;
        if (meshShow.Exists()) meshShow!.Transform.Rotation = Quaternion.Identity;
    }

    /// <summary>Each physics step while shown: spin, hide behind the hero, reveal.</summary>
    protected override void FixedUpdate()
    {
        if (!startNow) return;
        if (meshShow.Exists() && meshShow!.ActiveSelf)
        {
            var t = meshShow.Transform;
            t.Rotation = EngineMath.Euler(0f, speedRotate * Time.FixedDeltaTime, 0f) * t.Rotation;
        }
        if (Modules.statusGame == StatusGame.play && Transform.Position.Z <= -Modules.rangeHireBack)
        {
            SceneObject.SetActive(false);
            return;
        }
        if (typeItem == TypeItems.coin || heightItem) UpdateShowItems();
    }

    /// <summary>Reveals the hidden children once the pickup is within range ahead of the hero.</summary>
    public void UpdateShowItems()
    {
        if (!startNow || !checkShowItems || MoveToMagnet.IsDrawing(SceneObject)) return;
        bool flying = Modules.useRocket || Modules.useCable;
        if (heightItem ? !(Modules.useJumper || flying) : flying) return;
        float z = Transform.Position.Z;
        if (z > Modules.rangeShowCoin) return;
        var hero = Modules.mainCharacter;
        float heroZ = hero.Exists() ? hero!.Transform.Position.Z : 0f;
        // Level with or behind the hero: it is never revealed this show.
        if (z <= heroZ) { checkShowItems = false; return; }
        if (Modules.reducedEffect <= 1 && Modules.statusGame == StatusGame.play) PickupHooks.PlayEffectCoin?.Invoke(Transform);
        var tr = Transform;
        for (int i = 0; i < tr.ChildCount; i++) tr.GetChild(i).SceneObject.SetActive(true);
        checkShowItems = false;
    }
}
