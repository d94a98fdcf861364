using System.Numerics;
using Engine;
using Engine.UI;
using Game.runner;
using Game.state;

namespace Game.progression;

// The two thumbnail lists, built one catalogue model per physics step so the copies spread over frames, and the
// choice of a thumbnail, which only changes the preview.
public partial class PageConstructHero
{
    private static readonly Vector3 HeroThumbAngles = new(0f, 180f, 0f);

    /// <summary>How the hoverboard thumbnails are turned before they spin.</summary>
    public Vector3 angleShowThumSkis = new(50f, -215f, -10f);

    #region Building

    /// <summary>Clears the hero list and starts building it from the first catalogue hero.</summary>
    public void LoadListHero()
    {
        ClearChildren(contentHero);
        mesLoadListHero = true;
        runLoadListHero = 0;
    }

    /// <summary>Clears the hoverboard list and starts building it from the first catalogue board.</summary>
    public void LoadListSkis()
    {
        ClearChildren(contentSkis);
        mesLoadListSkis = true;
        runLoadListSkis = 0;
    }

    private void BuildNextHeroThumbnail()
    {
        if (!mesLoadListHero) return;
        var list = Modules.listHeroUse;
        int i = runLoadListHero;
        if (i >= list.Count || !contentHero.Exists() || !itemTempHero.Exists())
        {
            mesLoadListHero = false;
            ScrollTo(contentHero, valueScrollHero, indexChooseHero);
            return;
        }
        var template = list[i];
        var record = template.GetComponent<HeroController>();
        string code = record?.idHero ?? "";
        var item = NewItem(itemTempHero!, contentHero!, code, i);

        var model = NewThumbModel(template, pointShowThumHero, scaleShowThumHero, HeroThumbAngles);
        var shown = model.GetComponent<HeroController>();
        if (shown != null)
        {
            shown.SetupShowMenu(2);
            heroNowForIntro = shown;
            CallIntroAni();
        }
        SetItemBadge(item, record?.iconSale as Sprite);
        Place(model, item);
        Mark(item, code == codeHeroChoose, ref indexChooseHero, i);
        runLoadListHero = i + 1;
    }

    private void BuildNextSkisThumbnail()
    {
        if (!mesLoadListSkis) return;
        var list = Modules.listSkisUse;
        int i = runLoadListSkis;
        if (i >= list.Count || !contentSkis.Exists() || !itemTempSkis.Exists())
        {
            mesLoadListSkis = false;
            ScrollTo(contentSkis, valueScrollSkis, indexChooseSkis);
            return;
        }
        var template = list[i];
        var record = template.GetComponent<SkisController>();
        string code = record?.idSkis ?? "";
        var item = NewItem(itemTempSkis!, contentSkis!, code, i);

        var scale = code == DefaultHero ? scaleShowThumSkis_2 : scaleShowThumSkis;
        var model = NewThumbModel(template, pointShowThumSkis, scale, angleShowThumSkis);
        var spin = model.AddComponent<RotateZModels>();
        spin.originAngle = model.Transform.EulerAngles;
        spin.StartRotate();
        SetItemBadge(item, record?.iconSale);
        Place(model, item);
        Mark(item, code == codeSkisChoose, ref indexChooseSkis, i);
        runLoadListSkis = i + 1;
    }

    /// <summary>Starts the clip of the thumbnail hero being built: odd heroes from "001" wave, the others dance.</summary>
    public void CallIntroAni()
    {
        var hero = heroNowForIntro;
        if (!hero.Exists()) return;
        switch (hero!.idHero)
        {
            case "001": case "003": case "005": case "007": case "009":
                hero.CallAniMenu(hero.aniActionMenu_1, 1f, true);
                break;
            default:
                hero.CallAniMenu(hero.aniActionMenu_3, 0.75f, true);
                break;
        }
    }

    private static SceneObject NewItem(SceneObject template, SceneObject content, string code, int index)
    {
        var item = SceneObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        item.Name = template.Name + "_" + code;
        item.Transform.SetParent(content.Transform, false);
        item.SetActive(true);
        var thumb = item.GetComponent<ChangeImageClick>();
        if (thumb != null)
        {
            thumb.codeObject = code;
            thumb.indexList = index;
        }
        return item;
    }

    private SceneObject NewThumbModel(SceneObject template, Vector3 point, Vector3 scale, Vector3 angles)
    {
        var model = SceneObject.Instantiate(template, point, Quaternion.Identity);
        model.Name = template.Name;
        model.Transform.LocalScale = scale;
        model.Transform.EulerAngles = angles;
        model.SetActive(true);
        return model;
    }

    // The model goes under its item, and the item's anchor keeps it over the thumbnail on the screen.
    private void Place(SceneObject model, SceneObject item)
    {
        model.Transform.SetParent(item.Transform, true);
        var anchor = model.AddComponent<ThumbnailAnchor>();
        anchor.slot = item.GetComponent<RectLayout>();
        anchor.view = GetComponent<Engine.Rendering.Camera>();
        anchor.mask = item.Transform.Parent?.Parent?.SceneObject.GetComponent<RectLayout>();
    }

    private static void Mark(SceneObject item, bool chosen, ref int chosenIndex, int index)
    {
        var thumb = item.GetComponent<ChangeImageClick>();
        if (chosen)
        {
            thumb?.OpenImageFront();
            chosenIndex = index;
        }
        else thumb?.CloseImageFront();
    }

    private static void SetItemBadge(SceneObject item, Sprite? sale)
    {
        if (item.Transform.ChildCount == 0) return;
        SetBadge(item.Transform.GetChild(0).SceneObject.GetComponent<Image>(), sale);
    }

    private static void ScrollTo(SceneObject? content, List<float> positions, int index)
    {
        if (!content.Exists() || index < 0 || index >= positions.Count) return;
        var layout = content!.GetComponent<RectLayout>();
        if (layout != null) layout.AnchoredPosition = new Vector2(positions[index], layout.AnchoredPosition.Y);
    }

    private static void ClearChildren(SceneObject? content)
    {
        if (!content.Exists()) return;
        var t = content!.Transform;
        for (int i = t.ChildCount - 1; i >= 0; i--) SceneObject.Destroy(t.GetChild(i).SceneObject);
    }

    #endregion

    #region Choosing a thumbnail

    /// <summary>A hero thumbnail was chosen: it is previewed (nothing of the next run changes).</summary>
    public void ButtonHeroClick(string codeHero)
    {
        ClickSound();
        codeHeroChoose = codeHero;
        LoadHeroChoose();
        ResetButtonListHero(codeHero);
        Report("UpgradePage_VeruzireSelection_Button");
    }

    /// <summary>A hoverboard thumbnail was chosen: the preview rides it.</summary>
    public void ButtonSkisClick(string codeSkis)
    {
        ClickSound();
        codeSkisChoose = codeSkis;
        LoadSkisChoose();
        ResetButtonListSkis(codeSkis);
        Report("UpgradePage_Hoverboards_Button");
    }

    /// <summary>Every hero thumbnail but the chosen one shown unselected.</summary>
    public void ResetButtonListHero(string codeActive) => CloseOthers(contentHero, codeActive);

    /// <summary>Every hoverboard thumbnail but the chosen one shown unselected.</summary>
    public void ResetButtonListSkis(string codeActive) => CloseOthers(contentSkis, codeActive);

    private static void CloseOthers(SceneObject? content, string codeActive)
    {
        if (!content.Exists()) return;
        var t = content!.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var thumb = t.GetChild(i).SceneObject.GetComponent<ChangeImageClick>();
            if (thumb != null && thumb.codeObject != codeActive) thumb.CloseImageFront();
        }
    }

    /// <summary>Shortcut to the first video hero still locked ("003", then "007"), else hero "001".</summary>
    public void ShowMysteryHero(bool playAudio)
    {
        if (playAudio) ClickSound();
        ButtonBuyHeroClick(false);
        ButtonHeroClick(!IsHeroOwned(VideoHeroA) ? VideoHeroA : !IsHeroOwned(VideoHeroB) ? VideoHeroB : DefaultHero);
    }

    /// <summary>Shortcut to hoverboard "006".</summary>
    public void ShowMysterySkis(bool playAudio)
    {
        if (playAudio) ClickSound();
        ButtonBuySkisClick(false);
        ButtonSkisClick(VideoBoard);
    }

    #endregion
}
