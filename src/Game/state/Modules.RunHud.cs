using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using Game.MultiLanguage;
using Game.pages;
using Game.runner;
using Color = Engine.Color;

namespace Game.state;

// The run screen's passing displays: one countdown panel per timed power-up in two columns of slots, the floating
// "+N" label, the counters of the day's mission item and of the challenge letters, the bonus-road banner, and the
// menu share button's test.
public static partial class Modules
{
    /// <summary>Panel columns, in the container's units: right for odd slots, left for even; each row 60 high.</summary>
    public const float PanelRightX = 250f, PanelLeftX = -490f, PanelRowHeight = 60f;

    /// <summary>Colours of the challenge letters: collected (yellow) and still needed (dark blue).</summary>
    public static readonly Color LetterCollected = Color.FromBytes(255, 235, 4, 255);
    public static readonly Color LetterNeeded = Color.FromBytes(0, 40, 70, 255);
    /// <summary>The bonus-road banner's gradient end colour (orange).</summary>
    public static readonly Color BonusBannerEnd = new(1f, 0.59f, 0f, 1f);

    /// <summary>
    /// Opens the countdown panel of a timed power-up or hoverboard. A kind already on screen restarts its own panel
    /// in place. Otherwise the panel takes the lowest free slot: odd slots only (the right column) while head
    /// starts or score boosters are in stock, since their buttons stand in the left column.
    /// </summary>
    public static void SetPanelShowItem(TypeItems codeItem, Sprite? icon)
    {
        var container = containMesItems;
        if (!container.Exists()) return;
        var t = container!.Transform;

        for (int i = 0; i < t.ChildCount; i++)
        {
            var open = t.GetChild(i).SceneObject.GetComponent<PanelShowUseItem>();
            if (open == null || !open.IsOpen || open.codeItemNow != codeItem) continue;
            var animator = open.SceneObject.GetComponent<Animator>();
            if (animator != null)
            {
                animator.ResetTrigger("TriOpen");
                animator.ResetTrigger("TriClose");
                animator.SetTrigger("TriOpen");
            }
            open.ResetTime(GetTimeItemUse(codeItem));
            return;
        }

        int slot = FreePanelSlot(t, totalHeadStart != 0 || totalScoreBooster != 0);
        bool right = slot % 2 == 1;
        var template = right ? panelShowEatItemsRight : panelShowEatItemsLeft;
        if (!template.Exists())
        {
            Log.Warning("No power-up panel template for the " + (right ? "right" : "left") + " column");
            return;
        }
        // A closed panel of the column is opened again; only the first panels of a column are copies of its template.
        var timer = SparePanel(t, right);
        bool reused = timer != null;
        SceneObject panel;
        if (timer == null)
        {
            panel = SceneObject.Instantiate(template!, t);
            panel.SetActive(true);
            timer = panel.GetComponent<PanelShowUseItem>() ?? panel.AddComponent<PanelShowUseItem>();
            timer.rightColumn = right;
        }
        else panel = timer.SceneObject;
        panel.Transform.LocalPosition = new Vector3(right ? PanelRightX : PanelLeftX, PanelRowHeight * (slot / 2), 0f);
        timer.numberSlot = slot;
        timer.codeItemNow = codeItem;
        timer.timeUseItem = GetTimeItemUse(codeItem);
        if (reused) timer.Reopen();

        var image = GetChildGameObject(panel, "Icon")?.GetComponent<Image>();
        if (image != null) image.Sprite = icon;
        var bar = GetChildGameObject(panel, "RunTime")?.GetComponent<Image>();
        if (bar != null) bar.FillAmount = 1f;
        var number = GetChildGameObject(panel, "Number")?.GetComponent<Text>();
        // The hoverboard shows the boards left besides the one in use.
        SetText(number, codeItem == TypeItems.hoverboard ? NumberTexts.Of(totalSkis - 1) : "");
        panel.GetComponent<Animator>()?.SetTrigger("TriOpen");
    }

    private static PanelShowUseItem? SparePanel(Transform container, bool right)
    {
        for (int i = 0; i < container.ChildCount; i++)
        {
            var p = container.GetChild(i).SceneObject.GetComponent<PanelShowUseItem>();
            if (p != null && p.IsSpare && p.rightColumn == right) return p;
        }
        return null;
    }

    /// <summary>The lowest slot no open panel holds: from 1 in odd steps when <paramref name="oddOnly"/>, else from 0.</summary>
    public static int FreePanelSlot(Transform container, bool oddOnly)
    {
        int step = oddOnly ? 2 : 1;
        for (int slot = oddOnly ? 1 : 0; ; slot += step)
        {
            bool held = false;
            for (int i = 0; i < container.ChildCount && !held; i++)
            {
                var p = container.GetChild(i).SceneObject.GetComponent<PanelShowUseItem>();
                held = p != null && p.IsOpen && p.numberSlot == slot;
            }
            if (!held) return slot;
        }
    }

    /// <summary>
    /// A "+N" label under <paramref name="parent"/> at <paramref name="location"/>, gone after <paramref name="timeDestroy"/>
    /// seconds. A label that went earlier under the same parent is shown again; only the first is a copy of the template.
    /// </summary>
    public static void ShowPanelEffectAddPoint(int pointAdd, Vector3 location, SceneObject? parent, float timeDestroy)
    {
        if (!panelEffectAddPoint.Exists()) return;
        var under = parent.Exists() ? parent!.Transform : null;
        var floating = under != null ? FreeLabel(under) : null;
        SceneObject label;
        if (floating == null)
        {
            label = SceneObject.Instantiate(panelEffectAddPoint!, under);
            floating = label.GetComponent<FloatingLabel>() ?? label.AddComponent<FloatingLabel>();
        }
        else label = floating.SceneObject;
        label.Transform.LocalPosition = location;
        SetText(GetChildGameObject(label, "TextXPoint")?.GetComponent<Text>(), NumberTexts.PlusOf(pointAdd));
        floating.Show(timeDestroy);
    }

    private static FloatingLabel? FreeLabel(Transform parent)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var label = parent.GetChild(i).SceneObject.GetComponent<FloatingLabel>();
            if (label != null && label.IsFree) return label;
        }
        return null;
    }

    /// <summary>The day's mission panel: the item's icon and "taken/needed".</summary>
    public static void UpdateValueMissions()
    {
        var panel = panelMissions;
        if (!panel.Exists()) return;
        var icon = panel!.Transform.Find("IconMissions")?.SceneObject.GetComponent<Image>();
        if (icon != null && indexItemMissions >= 0 && indexItemMissions < listMissions.Count)
            icon.Sprite = listMissions[indexItemMissions].icon;
        var outer = panel.Transform.Find("TextMissions");
        var text = outer?.Find("TextMissions")?.SceneObject.GetComponent<Text>() ?? outer?.SceneObject.GetComponent<Text>();
        SetText(text, NumberTexts.Of(runItemMissions) + "/" + NumberTexts.Of(totalItemMissions));
    }

    /// <summary>The challenge row, rebuilt whole: one letter per letter of the word, yellow once collected, dark blue while needed.</summary>
    public static void UpdateValueChallenge()
    {
        var panel = panelChallenge;
        if (!panel.Exists()) return;
        var content = panel!.Transform.Find("Content");
        var first = content?.Find("Text");
        if (content == null || first == null) return;
        for (int i = content.ChildCount - 1; i >= 0; i--)
        {
            var child = content.GetChild(i);
            if (child.SceneObject.Name != "Text") SceneObject.Destroy(child.SceneObject);
        }
        for (int i = 0; i < listTextRequire.Count; i++)
        {
            var letter = first.SceneObject;
            if (i > 0)
            {
                letter = SceneObject.Instantiate(first.SceneObject, content);
                // Copies carry another name so the next rebuild clears them.
                letter.Name = "Letter";
            }
            var text = letter.GetComponent<Text>();
            if (text == null) continue;
            text.Value = listTextRequire[i];
            text.Color = i < listTextColect.Count ? LetterCollected : LetterNeeded;
        }
    }

    /// <summary>The bonus-road banner (<paramref name="typeMessage"/> 2): "BONUS" over "ROAD" in the list language, orange, animated.</summary>
    public static void ShowMessageBonusRoad(int typeMessage)
    {
        if (typeMessage != 2 || !panelTextEffectBonus.Exists()) return;
        var banner = panelTextEffectBonus!;
        banner.SetActive(true);
        if (banner.Transform.ChildCount > 1)
        {
            var lines = banner.Transform.GetChild(1);
            BannerLine(lines, 0, AllLanguages.playBonus);
            BannerLine(lines, 1, AllLanguages.playRoad);
        }
        banner.GetComponent<Animator>()?.Play("TextEffectBonusRoadRun");
    }

    private static void BannerLine(Transform lines, int index, IReadOnlyList<string> texts)
    {
        if (index >= lines.ChildCount) return;
        var line = lines.GetChild(index).SceneObject;
        var text = line.GetComponent<Text>();
        UiTexts.Set(text, UiTexts.Of(texts, indexLanguage));
        UiTexts.SetFont(text, AllLanguages.listFontLangA, indexLanguage);
        var gradient = line.GetComponent<Gradient_Game>();
        if (gradient != null) gradient.EndColor = BonusBannerEnd;
    }

    /// <summary>The share button's test: true when the hero given for sharing is already owned.</summary>
    public static bool CheckReceivedFB() => listHeroUnlock.Contains(codeHeroReward);
}
