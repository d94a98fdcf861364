using System.Globalization;
using System.Numerics;
using System.Text;
using Engine;
using Game.MultiLanguage;
using Game.state;
using Sprite = Engine.UI.Sprite;
using Text = Engine.UI.Text;

namespace Game.runner;

/// <summary>
/// The track. The hero stays near z = 0 and the world comes to it: this keeps the row of terrain pieces
/// now shown, moves it toward the hero each frame, retires the piece that has passed and places the next
/// piece of the current scene's sequence at the far end. It also chooses scenes (normal ones, and bonus
/// scenes that are first flown backwards), ramps the game speed, turns distance into score, drives the
/// best-score marker, slides the track back at a crash, and rebuilds and reports the resume point.
/// </summary>
public sealed class TerrainController : Behaviour
{
    // ---- scene tuning ----
    /// <summary>Index of the current scene in the pool's per-scene lists.</summary>
    public int indexScenesNow;
    public List<int> listIndexScenesNormal = new();
    public List<int> listIndexScenesBonus = new();
    /// <summary>Pieces placed when a forward track is built.</summary>
    public int maxShowTerrainFront = 4;
    /// <summary>Pieces placed when a bonus scene is built backwards.</summary>
    public int maxShowTerrainBack = 4;
    /// <summary>The shown pieces in placement order: item 0 nearest the hero's back on a forward track.</summary>
    public List<SceneObject> listShowTerrain = new();
    /// <summary>Codes joined by ';': at a run's start the codes still to replay; after a resume report the shown codes.</summary>
    public string listCodeTerrain = "";
    /// <summary>Factor of the movement per frame.</summary>
    public float numEditSpeed = 0.75f;
    /// <summary>Score per unit of distance, before the multiplier.</summary>
    public float pointBySpeed = 1f;
    /// <summary>Seconds between two speed-ramp steps.</summary>
    public float timeChangeSpeed = 3f;
    /// <summary>Speed added per ramp step.</summary>
    public float stepSpeedMove = 0.001f;
    /// <summary>Margin behind the hero before a piece is retired.</summary>
    public float destanShowMore = 15f;
    /// <summary>Template and container of the best-score pop-up.</summary>
    public SceneObject? effectAvatar, containEffectAvatar;

    // ---- state ----
    public int originMaxShowFront = 4, originMaxShowBack = 4;
    /// <summary>1 forward, -1 backward (a bonus scene's fly-back).</summary>
    public int runFront = 1;
    /// <summary>Position in the current scene's code list of the next code to place.</summary>
    public int runCodeTerrain;
    /// <summary>z at which a piece is placed when none is shown.</summary>
    public float pointCodeTerrain;
    public CreatePoolTerrains? poolTerrains;
    public float oldSpeedGame = 1f;
    public int oldIndexScenesNow = -1;
    public float pointFirst;
    public float distanEffect = 3f;
    public float speedEffect = 0.25f;
    public float oldTimeEffect;

    private bool started;
    private bool effectShown;
    private int shownScore;
    private int shownGap;
    // What the two run-screen labels were last given, so a label's text is only rebuilt when its number changes.
    private Text? scoreLabel, gapLabel;
    private int scoreLabelValue = -1, gapLabelValue = -1;

    /// <summary>The score as shown on the run screen: the rounded score, seven digits at least.</summary>
    public string textScoreNow => ScoreText(shownScore);
    /// <summary>The gap to the best score as shown beside its marker.</summary>
    public string textHighScoreNow => shownGap.ToString(CultureInfo.InvariantCulture);
    private readonly StringBuilder codes = new();

    private CreatePoolTerrains? Pool
    {
        get
        {
            if (poolTerrains.Exists()) return poolTerrains;
            poolTerrains = Modules.poolTerrains.Exists() ? Modules.poolTerrains!.GetComponent<CreatePoolTerrains>() : null;
            return poolTerrains;
        }
    }

    /// <summary>Once, before the first frame: takes the pool and the show counts to restore on every rebuild.</summary>
    protected override void Start() => EnsureStarted();

    // The main page may rebuild the track before this component's first frame.
    private void EnsureStarted()
    {
        if (started) return;
        started = true;
        poolTerrains = Modules.poolTerrains.Exists() ? Modules.poolTerrains!.GetComponent<CreatePoolTerrains>() : null;
        originMaxShowFront = maxShowTerrainFront;
        originMaxShowBack = maxShowTerrainBack;
    }

    // ==== per frame ====

    /// <summary>Each frame, after the frame's other updates: slide, move, retire, score, gift, best-score marker.</summary>
    protected override void LateUpdate()
    {
        var status = Modules.statusGame;
        if (status == StatusGame.over && !Modules.runGameOverEffect) CrashSlide();

        if (status != StatusGame.play && status != StatusGame.bonusEffect) return;
        var bonusPanel = Modules.panelBGEffectBonus;
        if (bonusPanel.Exists() && bonusPanel!.ActiveInHierarchy && !Modules.runAffterDownBonus) return;
        if (listShowTerrain.Count == 0) return;

        float step = numEditSpeed * Modules.speedGame * Modules.speedAddMoreUse * Time.DeltaTime;
        float dz = -step * runFront;
        for (int i = 0; i < listShowTerrain.Count; i++)
        {
            var t = listShowTerrain[i].Transform;
            var p = t.Position;
            p.Z += dz;
            t.Position = p;
        }

        RetireIfPassed();

        if (Modules.gameGuide == "YES" || runFront < 0) return;
        Modules.scorePlayer += step * (pointBySpeed * Modules.xPointPlayer);
        ShowScore();

        if (Modules.scorePlayer >= Modules.surpriseGiftValue * 2500 && !Modules.showingSurpriseGift)
            Modules.showingSurpriseGift = true;

        UpdateHighScoreMarker();
    }

    private void CrashSlide()
    {
        if (listShowTerrain.Count == 0) return;
        if (!Modules.getPointFirst)
        {
            Modules.getPointFirst = true;
            pointFirst = listShowTerrain[0].Transform.Position.Z;
        }
        for (int i = 0; i < listShowTerrain.Count; i++)
        {
            var t = listShowTerrain[i].Transform;
            var p = t.Position;
            p.Z += speedEffect;
            t.Position = p;
        }
        if (listShowTerrain[0].Transform.Position.Z > pointFirst + distanEffect) Modules.runGameOverEffect = true;
    }

    private void RetireIfPassed()
    {
        var first = listShowTerrain[0];
        bool passed;
        if (runFront >= 1)
        {
            passed = first.Transform.Position.Z <= -0.5f * Length(first) - destanShowMore;
        }
        else
        {
            passed = listShowTerrain[^1].Transform.Position.Z >= -destanShowMore;
        }
        if (!passed) return;
        first.SetActive(false);
        listShowTerrain.RemoveAt(0);
        AddNewTerrain(true);
    }

    // The missions of score and distance take the rounded score as their progress.
    private void ShowScore()
    {
        shownScore = EngineMath.RoundToInt(Modules.scorePlayer);
        var label = Modules.textScorePlay;
        if (label.Exists() && (label != scoreLabel || shownScore != scoreLabelValue))
        {
            label!.Value = ScoreText(shownScore);
            scoreLabel = label;
            scoreLabelValue = shownScore;
        }
        var credit = RunnerHooks.AddingMissionsData;
        if (credit == null) return;
        credit(Missions.Score, shownScore);
        credit(Missions.Distance, shownScore);
    }

    /// <summary>The score as the run screen shows it: decimal, left-padded with '0' to seven characters.</summary>
    public static string ScoreText(int score) => score.ToString("D7", CultureInfo.InvariantCulture);

    private void UpdateHighScoreMarker()
    {
        var marker = Modules.panelHighScoreNow;
        if (!marker.Exists() || !marker!.ActiveInHierarchy) return;
        if (Modules.scorePlayer >= Modules.totalScoreNow)
        {
            var avatar = marker.Transform.Find("Avatar");
            CreateEffectAvatar(avatar?.SceneObject.GetComponent<Engine.UI.Image>()?.Sprite, HighScoreText());
            marker.SetActive(false);
            return;
        }
        shownGap = EngineMath.RoundToInt(Modules.totalScoreNow - Modules.scorePlayer);
        var label = Modules.textHighScore;
        if (label.Exists() && (label != gapLabel || shownGap != gapLabelValue))
        {
            label!.Value = shownGap.ToString(CultureInfo.InvariantCulture);
            gapLabel = label;
            gapLabelValue = shownGap;
        }
    }

    // The per-language "HIGH SCORE" text, read at the list language index.
    private static string HighScoreText()
    {
        var texts = AllLanguages.playHighScore;
        int i = Modules.indexLanguage;
        return i >= 0 && i < texts.Count ? texts[i] : "";
    }

    /// <summary>
    /// The best-score pop-up: a copy of the template under its container showing the picture on its child "Avatar"
    /// and the text on its child "TextHighScore", gone after 1 s; at most one per 0.2 s.
    /// </summary>
    public void CreateEffectAvatar(Sprite? newSprite, string newName)
    {
        if (effectShown && Time.Now - oldTimeEffect < 0.2f) return;
        effectShown = true;
        oldTimeEffect = Time.Now;
        if (!effectAvatar.Exists()) return;
        var copy = SceneObject.Instantiate(effectAvatar!, Vector3.Zero, Quaternion.Identity);
        if (containEffectAvatar.Exists()) copy.Transform.SetParent(containEffectAvatar!.Transform, false);
        var picture = copy.Transform.Find("Avatar")?.SceneObject.GetComponent<Engine.UI.Image>();
        if (picture != null) picture.Sprite = newSprite;
        var text = copy.Transform.Find("TextHighScore")?.SceneObject.GetComponent<Text>();
        if (text != null) text.Value = newName;
        copy.SetActive(true);
        SceneObject.Destroy(copy, 1f);
    }

    // ==== placing ====

    /// <summary>Places the next piece of the sequence at the far end of the row; <paramref name="handleSafe"/> spreads its restore over frames.</summary>
    public void AddNewTerrain(bool handleSafe)
    {
        EnsureStarted();
        var pool = Pool;
        if (pool == null || indexScenesNow < 0 || indexScenesNow >= pool.listUseTerrain.Count || indexScenesNow >= pool.listSceneTerrain.Count)
        {
            Log.Warning($"Terrain scene {indexScenesNow} is not in the pool");
            return;
        }
        var sceneCodes = pool.listSceneTerrain[indexScenesNow].listTerrain;
        var scenePieces = pool.listUseTerrain[indexScenesNow].listTerrain;
        if (sceneCodes.Count == 0 || scenePieces.Count == 0)
        {
            Log.Warning($"Terrain scene {indexScenesNow} has no piece to place");
            return;
        }

        if (runCodeTerrain >= scenePieces.Count)
        {
            // The bonus road runs out and the row empties piece by piece; a normal scene loops.
            if (Modules.useBonus) return;
            runCodeTerrain = 0;
        }
        else if (runCodeTerrain < 0)
        {
            TurnBonusRoadAround(handleSafe);
            return;
        }

        if (Modules.gameGuide == "YES" && runCodeTerrain >= maxShowTerrainFront) runCodeTerrain = 0;

        int i = runCodeTerrain;
        var piece = scenePieces[i];
        if (piece != null && runFront >= 1) piece = ChooseVariant(piece, scenePieces, i);

        runCodeTerrain += runFront >= 1 ? 1 : -1;
        if (piece == null)
        {
            Log.Warning($"Terrain scene {indexScenesNow} has no piece at position {i}");
            return;
        }

        if (piece.ActiveSelf)
        {
            // Only a code list no longer than the show window gets here; moving the shown piece would tear the row.
            Log.Warning($"Terrain scene {indexScenesNow}: the piece at position {i} is already shown");
            return;
        }
        var info = piece.GetComponent<TerrainInformation>()!;
        float z;
        if (listShowTerrain.Count > 0)
        {
            var last = listShowTerrain[^1];
            z = last.Transform.Position.Z + runFront * 0.5f * Length(last) + runFront * 0.5f * info.lengthTerrain;
        }
        else
        {
            z = pointCodeTerrain;
        }
        piece.Transform.Position = new Vector3(0f, 0f, z);
        piece.SetActive(true);
        info.Restart(handleSafe);
        listShowTerrain.Add(piece);
    }

    private SceneObject ChooseVariant(SceneObject basePiece, List<SceneObject?> scenePieces, int i)
    {
        var baseInfo = basePiece.GetComponent<TerrainInformation>()!;
        var variants = baseInfo.listTerrainRan;
        int variant = -1;
        if (listCodeTerrain.Length > 0)
        {
            // Replay: the next saved code picks the same stand-in as last time, or the base piece.
            int sep = listCodeTerrain.IndexOf(';');
            var code = sep < 0 ? listCodeTerrain.AsSpan() : listCodeTerrain.AsSpan(0, sep);
            for (int k = 0; k < variants.Count; k++)
                if (code.SequenceEqual(variants[k])) { variant = k; break; }
            listCodeTerrain = sep < 0 ? "" : listCodeTerrain.Substring(sep + 1);
        }
        else
        {
            int r = Rng.Range(0, 100);
            if (r < baseInfo.percentRan && variants.Count > 0) variant = Rng.Range(0, variants.Count);
        }
        if (variant < 0) return basePiece;

        // A switched-off copy outside the show window, earlier positions first.
        string wanted = variants[variant];
        for (int k = 0; k < i; k++)
            if (IsFreeWithCode(scenePieces[k], wanted)) return scenePieces[k]!;
        for (int k = i + maxShowTerrainFront; k < scenePieces.Count; k++)
            if (IsFreeWithCode(scenePieces[k], wanted)) return scenePieces[k]!;
        return basePiece;
    }

    private static bool IsFreeWithCode(SceneObject? piece, string code)
    {
        if (piece == null || piece.ActiveSelf) return false;
        var info = piece.GetComponent<TerrainInformation>();
        return info != null && info.codeTerrain == code;
    }

    private void TurnBonusRoadAround(bool handleSafe)
    {
        runCodeTerrain = listShowTerrain.Count;
        listShowTerrain.Reverse();
        CancelInvoke("UpdateSpeedBack");
        Modules.speedGame = oldSpeedGame;
        Modules.startBonusRoad = true;
        runFront = 1;
        AddNewTerrain(handleSafe);
        Modules.ShowMessageBonusRoad(2);
    }

    private List<SceneObject?>? ScenePieces(int scene)
    {
        var pool = Pool;
        return pool != null && scene >= 0 && scene < pool.listUseTerrain.Count ? pool.listUseTerrain[scene].listTerrain : null;
    }

    private static float Length(SceneObject piece) => piece.GetComponent<TerrainInformation>()?.lengthTerrain ?? 0f;

    private void HideShown()
    {
        for (int i = 0; i < listShowTerrain.Count; i++)
            if (listShowTerrain[i].Exists()) listShowTerrain[i].SetActive(false);
        listShowTerrain.Clear();
    }

    // ==== rebuilding ====

    /// <summary>Rebuilds the track for a new run from the saved resume point; the main page calls it at each return to the menu.</summary>
    public void ResetTerrain()
    {
        EnsureStarted();
        CancelInvoke("UpdateSpeedBack");
        CancelInvoke("UpdateSpeedMap");
        maxShowTerrainFront = originMaxShowFront;
        maxShowTerrainBack = originMaxShowBack;
        oldIndexScenesNow = -1;

        indexScenesNow = Modules.indexTypeTerrain;
        runCodeTerrain = Modules.indexRunTerrain;
        pointCodeTerrain = Modules.pointRunTerrain;
        listCodeTerrain = Modules.listCodeTerrain ?? "";
        runFront = 1;
        scoreLabelValue = gapLabelValue = -1;
        CheckResumePoint();

        HideShown();
        for (int k = 0; k < maxShowTerrainFront; k++) AddNewTerrain(k != 0);

        Invoke("UpdateSpeedMap", timeChangeSpeed);
    }

    // A saved point from another version of the scene data, or damaged, starts the first normal scene afresh.
    private void CheckResumePoint()
    {
        var pool = Pool;
        bool sceneOk = pool != null && indexScenesNow >= 0 && indexScenesNow < pool.listUseTerrain.Count
                       && pool.listUseTerrain[indexScenesNow].listTerrain.Count > 0;
        if (sceneOk && runCodeTerrain >= 0 && float.IsFinite(pointCodeTerrain)) return;
        Log.Warning($"Saved track point (scene {indexScenesNow}, piece {runCodeTerrain}) is not usable; starting afresh");
        indexScenesNow = listIndexScenesNormal.Count > 0 ? listIndexScenesNormal[0] : 0;
        runCodeTerrain = 0;
        pointCodeTerrain = 0f;
        listCodeTerrain = "";
    }

    /// <summary>Rebuilds the row in another normal scene: the one given, the one left for a bonus scene, or (negative) a random other one.</summary>
    public void SetNewScene(int indexScene)
    {
        EnsureStarted();
        maxShowTerrainFront = originMaxShowFront;
        maxShowTerrainBack = originMaxShowBack;
        runFront = 1;
        HideShown();

        int prev = indexScenesNow;
        int next;
        if (oldIndexScenesNow == -1)
        {
            next = indexScene;
        }
        else
        {
            next = oldIndexScenesNow;
            oldIndexScenesNow = -1;
        }
        if (next < 0) next = DrawOtherNormalScene(prev);
        indexScenesNow = next;

        pointCodeTerrain = 0f;
        listCodeTerrain = "";
        for (int k = 0; k < maxShowTerrainFront; k++) AddNewTerrain(true);

        var snow = Modules.SnowFlakes;
        if (snow.Exists()) snow!.SceneObject.SetActive(indexScenesNow == 1);
    }

    /// <summary>A random normal scene other than <paramref name="prev"/>; the current one when there is no other.</summary>
    public int DrawOtherNormalScene(int prev)
    {
        var list = listIndexScenesNormal;
        bool other = false;
        for (int k = 0; k < list.Count; k++)
            if (list[k] != prev) { other = true; break; }
        if (!other)
        {
            Log.Warning("No other normal terrain scene to change to; staying in the current one");
            return prev;
        }
        while (true)
        {
            int candidate = list[Rng.Range(0, list.Count)];
            if (candidate != prev) return candidate;
        }
    }

    /// <summary>Rebuilds the row in a random bonus scene, laid backwards behind the hero; the hero calls it at the top of the jump into the bonus road.</summary>
    public void SetBonusScene()
    {
        EnsureStarted();
        var pool = Pool;
        if (listIndexScenesBonus.Count == 0 || pool == null)
        {
            Log.Warning("No bonus terrain scene to show");
            return;
        }
        maxShowTerrainFront = originMaxShowFront + 1;
        maxShowTerrainBack = originMaxShowBack + 1;
        oldSpeedGame = Modules.speedGame;
        Modules.speedGame = 0f;
        runFront = -1;

        HideShown();
        oldIndexScenesNow = indexScenesNow;
        indexScenesNow = listIndexScenesBonus[Rng.Range(0, listIndexScenesBonus.Count)];
        int count = indexScenesNow >= 0 && indexScenesNow < pool.listUseTerrain.Count ? pool.listUseTerrain[indexScenesNow].listTerrain.Count : 0;
        runCodeTerrain = count - 1;
        pointCodeTerrain = 0f;
        listCodeTerrain = "";
        for (int k = 0; k < maxShowTerrainBack; k++) AddNewTerrain(true);

        Invoke("UpdateSpeedBack", Modules.timeShowChest);
    }

    // ==== timers ====

    /// <summary>Delayed call: one step of the run's speed ramp (only in play); stops for good once the maximum is passed.</summary>
    public void UpdateSpeedMap()
    {
        if (Modules.statusGame == StatusGame.play)
        {
            if (Modules.speedGame > Modules.maxSpeedGame)
            {
                Modules.speedGame = Modules.maxSpeedGame;
                return;
            }
            Modules.speedGame += stepSpeedMove;
        }
        Invoke("UpdateSpeedMap", timeChangeSpeed);
    }

    /// <summary>Delayed call: the bonus scene's fly-back speeds up by 0.75 every 0.25 s until it reaches 10.</summary>
    public void UpdateSpeedBack()
    {
        Modules.speedGame += 0.75f;
        if (Modules.speedGame < 10f) Invoke("UpdateSpeedBack", 0.25f);
    }

    // ==== resume point ====

    /// <summary>
    /// Where the next run resumes: (scene, code position of the first shown piece, its z, the hero's ground height).
    /// Leaves the shown codes in <see cref="listCodeTerrain"/> when they are to be replayed. A code position of -1
    /// means there is nothing better to save than the point already saved.
    /// </summary>
    public Vector4 GetPointRunTerrain()
    {
        if (!listIndexScenesNormal.Contains(indexScenesNow)) return Vector4.Zero;
        float ground = GroundNearHero();
        listCodeTerrain = "";

        int b = runCodeTerrain - maxShowTerrainFront;
        if (b < 0)
            b += Modules.gameGuide == "YES" ? maxShowTerrainFront : ScenePieces(indexScenesNow)?.Count ?? 0;

        if (listShowTerrain.Count >= 2)
        {
            var info0 = listShowTerrain[0].GetComponent<TerrainInformation>()!;
            var piece1 = listShowTerrain[1];
            var info1 = piece1.GetComponent<TerrainInformation>()!;
            if (!info0.supportMenu || (!info1.supportMenu && piece1.Transform.Position.Z < 0.5f * info1.lengthTerrain + destanShowMore))
            {
                if (info0.supportMenu)
                {
                    GetListCodeTerrainNow();
                    return new Vector4(indexScenesNow, b, 0f, 0f);
                }
                var pieces = ScenePieces(indexScenesNow);
                for (int p = b - 1; pieces != null && p >= 0; p--)
                {
                    var info = pieces[p]?.GetComponent<TerrainInformation>();
                    if (info != null && info.supportMenu) return new Vector4(indexScenesNow, p, 0f, 0f);
                }
                return new Vector4(indexScenesNow, -1f, 0f, 0f);
            }
        }

        if (listShowTerrain.Count == 0) return new Vector4(indexScenesNow, b, 0f, ground);
        GetListCodeTerrainNow();
        return new Vector4(indexScenesNow, b, listShowTerrain[0].Transform.Position.Z, ground);
    }

    // The hero's ground probe under the track axis; level ground when no hero is in the scene.
    private static float GroundNearHero()
    {
        var hero = Modules.mainCharacter;
        var controller = hero.Exists() ? hero!.GetComponent<HeroController>() : null;
        return controller != null ? controller.GetGroundNear() : 0f;
    }

    /// <summary>Appends the codes of the shown pieces, in row order and joined by ';', to <see cref="listCodeTerrain"/>.</summary>
    public void GetListCodeTerrainNow()
    {
        codes.Clear();
        codes.Append(listCodeTerrain);
        for (int i = 0; i < listShowTerrain.Count; i++)
        {
            if (codes.Length > 0) codes.Append(';');
            codes.Append(listShowTerrain[i].GetComponent<TerrainInformation>()?.codeTerrain);
        }
        listCodeTerrain = codes.ToString();
    }
}
