using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Platform;
using Engine.UI;
using Game.MultiLanguage;
using Game.pages;
using Game.runner;
using Game.state;

namespace Game.progression;

// The two previews: the previewed hero standing idle, or riding the previewed board, and the controls under them
// in the row of their state (selected, owned, video, timer, coins).
public partial class PageConstructHero
{
    /// <summary>Seconds after a preview at which a buy control whose pulse stopped is back at its own size.</summary>
    public const float ButtonResetDelay = 0.5f;

    #region Hero preview

    /// <summary>Rebuilds the hero preview of <see cref="codeHeroChoose"/> and sets the hero controls by its state.</summary>
    public void LoadHeroChoose()
    {
        Prefs.SetInt(DefaultHero, 1);
        Hide(ADtext);
        Hide(SkisADtext);
        heroLentShown = false;
        if (heroChooseShow.Exists()) SceneObject.Destroy(heroChooseShow);
        heroChooseShow = null;

        string code = codeHeroChoose;
        bool owned = IsHeroOwned(code);
        bool offered = code != DefaultHero && code != VideoHeroA && code != VideoHeroB;
        OfferTry(VeruzireWatchAd, HoverBoardWatchAd, offered && !owned && !IsRewardedTempHeroUnlocked(code));

        int index = HeroIndex(code);
        if (index < 0)
        {
            priceHeroChoose = -1;
            return;
        }
        var template = Modules.listHeroUse[index];
        var record = template.GetComponent<HeroController>()!;
        heroChooseShow = ShowCopy(template, pointShowHero, scaleShowHero);
        var shown = heroChooseShow.GetComponent<HeroController>()!;
        shown.SetupShowMenu(2);
        shown.CallAniMenu(shown.aniIdleMenu, 1f, true);

        SetBadge(iconHeroSale, record.iconSale as Sprite);
        SetText(textNoteHero, NameOf(heroNames, record.noteHero));

        // The base state: the catalogue price and Buy.
        priceHeroChoose = Price(record.costHero);
        SetText(textValueHero, priceHeroChoose.ToString(CultureInfo.InvariantCulture));
        Show(textValueHero, true);
        Show(costStrip, true);
        Hide(unlockedStrip);
        SetText(textHeroStatus, Looked("Buy"));
        Pulse(buttonBuy, true);
        Tick(false);

        bool selected = Prefs.GetString(HeroSelectKey, DefaultHero) == code;
        bool video = code == VideoHeroA || code == VideoHeroB;
        if (selected || owned)
        {
            Show(textValueHero, false);
            Hide(costStrip);
            Strip(unlockedStrip, unlockedStripText, "Available");
            SetText(textHeroStatus, Looked(selected ? "selected" : "Select"));
            Show(buttonBuy, true);
            Pulse(buttonBuy, false);
            Tick(selected);
            Hide(veruzire_2_Obj);
            Invoke(nameof(ResetButtonBuy), ButtonResetDelay);
        }
        else if (video)
        {
            Show(textValueHero, false);
            Hide(costStrip);
            Strip(unlockedStrip, unlockedStripText, "Watch Ad To");
            SetText(textHeroStatus, Looked("Unlock"));
            Show(buttonBuy, true);
            Show(ADtext, true);
            Hide(veruzire_2_Obj);
            Invoke(nameof(ResetButtonBuy), ButtonResetDelay);
        }
        else if (code == TimedHero)
        {
            Hide(costStrip);
            Hide(buttonBuy);
            Show(veruzire_2_Obj, true);
            // The countdown shows its current value at once, not a frame later.
            shownCountdownSecond = long.MinValue;
        }
        else
        {
            Show(buttonBuy, true);
            Hide(veruzire_2_Obj);
        }

        valueOriginButBuyHero = textValueHero.Exists() ? textValueHero!.Value : "";
        if (index < audioHero.Count) PlayAudioHero(audioHero[index]);
    }

    /// <summary>The hero controls after a grant or a loan: the selected text in the price label's place, and selected.</summary>
    private void ShowHeroGranted()
    {
        SetText(textValueHero, UiTexts.Of(AllLanguages.heroSelected, Modules.indexLanguage));
        Show(textValueHero, false);
        ShowHeroSelected();
    }

    private void ShowHeroSelected()
    {
        Hide(costStrip);
        Strip(unlockedStrip, unlockedStripText, "Available");
        SetText(textHeroStatus, Looked("selected"));
        Tick(true);
    }

    #endregion

    #region Hoverboard preview

    /// <summary>The hero preview rides the board of <see cref="codeSkisChoose"/>; the hoverboard controls follow the board's state.</summary>
    public void LoadSkisChoose()
    {
        Hide(SkisADtext);
        string code = codeSkisChoose;
        bool owned = Modules.listSkisUnlock.Contains(code);
        OfferTry(HoverBoardWatchAd, VeruzireWatchAd, code != DefaultHero && code != VideoBoard && !owned && !IsRewardedTempUnlocked(code));

        int index = BoardIndex(code);
        if (index < 0)
        {
            priceSkisChoose = -1;
            return;
        }
        var board = Modules.listSkisUse[index];
        var record = board.GetComponent<SkisController>()!;
        if (heroChooseShow.Exists())
        {
            var preview = heroChooseShow!;
            if (Modules.containHeroConstruct.Exists()) preview.Transform.SetParent(Modules.containHeroConstruct!.Transform, true);
            preview.Transform.Position = pointShowSkis;
            preview.Transform.LocalScale = scaleShowSkis;
            preview.Transform.Rotation = EngineMath.Euler(RandomTurn());
            var hero = preview.GetComponent<HeroController>()!;
            hero.mySkis = board;
            hero.SetupShowMenu(2);
            hero.CallAniMenu(hero.aniRunSkis, 1f, true);
            Modules.RemoveModelUseItem(preview, "Skis");
            Modules.SetModelUseItem(preview, hero.codeBody, board, "Skis", true)?.SetActive(true);
            Modules.SetLayer(preview, PreviewLayer, true);
            foreach (var hidden in hero.listObjectHide) Show(hidden, false);
        }
        SetBadge(iconSkisSale, record.iconSale);
        SetText(textNoteSkis, NameOf(hoverboardNames, record.noteSkis));

        priceSkisChoose = Price(record.costSkis);
        SetText(textValueSkis, priceSkisChoose.ToString(CultureInfo.InvariantCulture));
        Show(textValueSkis, true);
        Show(skisCostStrip, true);
        Hide(skisUnlockedStrip);
        SetText(textSkisStatus, Looked("Buy"));
        Pulse(skisButtonBuy, true);
        Tick(false);

        // Each row that holds applies over the ones before it.
        bool reset = false;
        if (IsVideoBoardLocked(code))
        {
            SkisPriceToStrip("Watch Ad To", "Unlock");
            Show(SkisADtext, true);
            reset = true;
        }
        if (code == Modules.codeSkisUse)
        {
            SkisPriceToStrip("Available", "selected");
            Tick(true);
            reset = true;
        }
        else if (owned)
        {
            SkisPriceToStrip("Available", "Select");
            Tick(false);
            reset = true;
        }
        if (reset) Invoke(nameof(ResetSkisButton), ButtonResetDelay);
        valueOriginButBuySkis = textValueSkis.Exists() ? textValueSkis!.Value : "";
    }

    private void SkisPriceToStrip(string stripKey, string statusKey)
    {
        Show(textValueSkis, false);
        Hide(skisCostStrip);
        Strip(skisUnlockedStrip, skisUnlcokedStripText, stripKey);
        SetText(textSkisStatus, Looked(statusKey));
        Pulse(skisButtonBuy, false);
    }

    private void ShowSkisSelected()
    {
        Hide(skisCostStrip);
        Strip(skisUnlockedStrip, skisUnlcokedStripText, "Available");
        SetText(textSkisStatus, Looked("selected"));
        Tick(true);
    }

    #endregion

    #region Buy-control pulse

    /// <summary>Delayed call: the hero buy control back at its own size after its pulse stopped.</summary>
    public void ResetButtonBuy()
    {
        if (buttonBuy.Exists()) buttonBuy!.Transform.LocalScale = Vector3.One;
    }

    /// <summary>Delayed call: the hoverboard buy control back at its own size.</summary>
    public void ResetSkisButton()
    {
        if (skisButtonBuy.Exists()) skisButtonBuy!.Transform.LocalScale = Vector3.One;
    }

    // A try-once button is offered for an item neither owned nor tried during its loan; offered, it hides the other tab's.
    private static void OfferTry(SceneObject? own, SceneObject? other, bool offered)
    {
        Show(own, offered);
        if (offered) Hide(other);
    }

    private static void Pulse(SceneObject? button, bool on)
    {
        var pulse = button.Exists() ? button!.GetComponent<PunchTweenAnimation>() : null;
        if (pulse != null) pulse.Enabled = on;
    }

    #endregion

    #region Helpers

    /// <summary>The catalogue index of the hero with the code, or -1.</summary>
    public static int HeroIndex(string code)
    {
        var list = Modules.listHeroUse;
        for (int i = 0; i < list.Count; i++)
            if (list[i].Exists() && list[i].GetComponent<HeroController>()?.idHero == code) return i;
        return -1;
    }

    /// <summary>The catalogue index of the hoverboard with the code, or -1.</summary>
    public static int BoardIndex(string code)
    {
        var list = Modules.listSkisUse;
        for (int i = 0; i < list.Count; i++)
            if (list[i].Exists() && list[i].GetComponent<SkisController>()?.idSkis == code) return i;
        return -1;
    }

    // A display copy on the page root at a world point, on the preview layer, turned to a random listed angle.
    private SceneObject ShowCopy(SceneObject template, Vector3 point, Vector3 scale)
    {
        var copy = SceneObject.Instantiate(template, point, Quaternion.Identity);
        copy.Name = template.Name;
        Modules.SetLayer(copy, PreviewLayer, true);
        if (Modules.containHeroConstruct.Exists()) copy.Transform.SetParent(Modules.containHeroConstruct!.Transform, true);
        copy.Transform.LocalScale = scale;
        copy.Transform.Rotation = EngineMath.Euler(RandomTurn());
        copy.SetActive(true);
        return copy;
    }

    private Vector3 RandomTurn() => pointRotationHero.Count > 0 ? pointRotationHero[Rng.Range(0, pointRotationHero.Count)] : Vector3.Zero;

    // Prices are whole coins; a fractional catalogue price rounds.
    private static int Price(float cost) => Math.Max(0, EngineMath.RoundToInt(cost));

    private static string NameOf(string[] names, int index) => index >= 0 && index < names.Length ? names[index] : "";

    private void Tick(bool shown)
    {
        if (tickMark.Exists()) tickMark!.Transform.LocalScale = shown ? Vector3.One : Vector3.Zero;
    }

    private static void Strip(SceneObject? strip, Text? text, string key)
    {
        Show(strip, true);
        SetText(text, Looked(key));
    }

    private static void SetBadge(Image? image, Sprite? sale)
    {
        if (!image.Exists()) return;
        image!.Sprite = sale;
        var c = image.Color;
        image.Color = new Color(c.R, c.G, c.B, sale != null ? 1f : 0f);
    }

    private static void SetText(Text? label, string value)
    {
        if (label.Exists()) label!.Value = value;
    }

    /// <summary>A text of the keyed table in the table language, shaped while that language is written right to left.</summary>
    public static string Looked(string key) => LanguageHandler.ShapeIfRightToLeft(LanguageHandler.GetCurrentLanguageText(key));

    #endregion
}
