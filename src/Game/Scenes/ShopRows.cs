using Game.MultiLanguage;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.progression;

namespace Game.Scenes;

/// <summary>
/// The shop's scrolling lists and their rows. A row is closed at <see cref="ClosedHeight"/>, showing its picture,
/// name, count or level, price and buy button; its header button opens it to <see cref="OpenHeight"/>, which shows
/// the item's description below. A row is "Row" (its height, clipping) > "AllElements" (the open row's contents) >
/// "ButDown" (the header button) and the rest.
/// </summary>
internal static class ShopRows
{
    public const float RowWidth = 440f, ClosedHeight = 80f, OpenHeight = 160f;
    public const float HeadingHeight = 34f;
    /// <summary>A row opened by a press this low on the reference screen (from its bottom) pulls the list up, so it opens in view.</summary>
    public const float PullUpBelow = 260f;
    private static readonly Color RowColour = Color.FromBytes(44, 66, 112);

    /// <summary>A masked scrolling view whose "Content" stacks its rows from the top.</summary>
    public static (SceneObject Content, ScrollRect Scroll) List(Transform parent, string name, Vector2 size, Vector2 position)
    {
        var viewport = InterfaceKit.Rect(parent, name, size, position, new Color(0f, 0f, 0f, 0.15f), raycast: true);
        viewport.SceneObject.AddComponent<Mask>().ShowMaskGraphic = true;
        var content = RectLayout.CreateObject("Content", viewport.Transform);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0f, size.Y);
        content.AnchoredPosition = Vector2.Zero;
        content.SceneObject.AddComponent<ColumnLayout>();
        var scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport.SceneObject.GetComponent<RectLayout>();
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovementType.Clamped;
        return (content.SceneObject, scroll);
    }

    /// <summary>A heading line of a list.</summary>
    public static Text Heading(Transform content, string name, string text, int fontSize)
    {
        var line = RectLayout.CreateObject(name, content);
        TopRow(line, RowWidth, HeadingHeight);
        return InterfaceKit.Label(line.Transform, "Text", text, new Vector2(RowWidth, HeadingHeight), Vector2.Zero, fontSize, colour: InterfaceKit.Accent);
    }

    /// <summary>Anchors a list line to the top of the content, centred, at its size.</summary>
    public static void TopRow(RectLayout line, float width, float height)
    {
        line.AnchorMin = line.AnchorMax = new Vector2(0.5f, 1f);
        line.Pivot = new Vector2(0.5f, 1f);
        line.SizeDelta = new Vector2(width, height);
        line.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>A single-use row: its owned count (also the buy note), catalogue price and buy button.</summary>
    public static SceneObject SingleUse(SceneObject content, ScrollRect scroll, PageShopItems page, int code, int price, Sprite icon,
        out Text name, out Text detail)
    {
        var (row, elements) = Row(content, scroll, "Item" + code, icon, out name, out detail);
        var count = InterfaceKit.Label(elements, "TextTotal", "", new Vector2(210f, 24f), new Vector2(-35f, 22f), 15, TextAnchor.MiddleLeft);
        var controller = row.AddComponent<BuyItemController>();
        controller.codeItem = code;
        controller.textTotal = count;

        var cost = Price(elements);
        var button = BuyButton(elements, page, out var buyObject);
        var buy = buyObject.AddComponent<ButtonBuyItem>();
        buy.codeItem = code;
        buy.price = price;
        buy.textCost = cost;
        buy.textNote = count;
        button.OnClick.Add(buy.ButtonClick);
        return row;
    }

    /// <summary>An upgrade row: its level bar, the level's cost, its buy button and its refusal note.</summary>
    public static void Upgrade(SceneObject content, ScrollRect scroll, PageShopItems page, int code, Sprite icon, out Text name, out Text detail)
    {
        var (_, elements) = Row(content, scroll, "Upgrade" + code, icon, out name, out detail);
        InterfaceKit.Rect(elements, "BarBack", new Vector2(190f, 12f), new Vector2(-45f, 34f), new Color(1f, 1f, 1f, 0.2f));
        var bar = InterfaceKit.Rect(elements, "Bar", new Vector2(190f, 12f), new Vector2(-45f, 34f), InterfaceKit.Accent);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillOrigin = 0;
        bar.FillAmount = 0f;
        var note = InterfaceKit.Label(elements, "TextNote", "", new Vector2(210f, 20f), new Vector2(-35f, 14f), 14, TextAnchor.MiddleLeft, ShopPageBuilder.ErrorColour);

        var row = elements.SceneObject.AddComponent<UpgradesController>();
        row.codeItem = code;
        row.progressBox = bar;
        row.textCost = Price(elements);
        row.textNote = note;

        var button = BuyButton(elements, page, out var buyObject);
        var buy = buyObject.AddComponent<ButtonUpgradesItem>();
        buy.codeItem = code;
        buy.textCost = row.textCost;
        buy.textNote = note;
        button.OnClick.Add(buy.ButtonClick);
    }

    // The row with its picture, name, description and header button; the contents sit in the top half of "AllElements".
    private static (SceneObject Row, Transform Elements) Row(SceneObject content, ScrollRect scroll, string rowName, Sprite icon,
        out Text name, out Text detail)
    {
        var row = RectLayout.CreateObject(rowName, content.Transform);
        TopRow(row, RowWidth, ClosedHeight);
        row.SceneObject.AddComponent<Image>().Color = RowColour;
        row.SceneObject.AddComponent<Mask>().ShowMaskGraphic = true;
        var elements = RectLayout.CreateObject(ButtonDownItem.ElementsName, row.Transform);
        TopRow(elements, RowWidth, OpenHeight);
        var e = elements.Transform;

        var header = InterfaceKit.Button(e, ButtonDownItem.ButtonName, "", new Vector2(300f, ClosedHeight), new Vector2(-70f, 40f), InterfaceKit.Clear, null);
        var down = header.SceneObject.AddComponent<ButtonDownItem>();
        down.listItems = content;
        down.objParent = content.GetComponent<RectLayout>();
        down.myScrollrect = scroll;
        down.minHeightItem = ClosedHeight;
        down.maxHeightItem = OpenHeight;
        down.pointWorld = PullUpBelow;
        header.OnClick.Add(down.ButtonClick);

        InterfaceKit.Rect(e, "Icon", new Vector2(56f, 56f), new Vector2(-180f, 40f), Color.White).Sprite = icon;
        name = InterfaceKit.Label(e, "TextName", "", new Vector2(210f, 30f), new Vector2(-35f, 58f), 20, TextAnchor.MiddleLeft);
        InterfaceEffects.Fit(name);
        detail = InterfaceKit.Label(e, "TextDetail", "", new Vector2(410f, 70f), new Vector2(0f, -40f), 16);
        return (row.SceneObject, e);
    }

    // The price: a coin and the number, above the buy button.
    private static Text Price(Transform elements)
    {
        InterfaceKit.Rect(elements, "CoinIcon", new Vector2(20f, 20f), new Vector2(118f, 60f), Color.White).Sprite = ShopPageBuilder.CoinIcon();
        return InterfaceKit.Label(elements, "TextCost", "", new Vector2(86f, 24f), new Vector2(172f, 60f), 18, TextAnchor.MiddleLeft, InterfaceKit.Accent);
    }

    private static Button BuyButton(Transform elements, PageShopItems page, out SceneObject buttonObject)
    {
        var button = LanguageObjects.Listed(InterfaceKit.Button(elements, "ButtonBuy", "BUY", new Vector2(110f, 36f), new Vector2(160f, 24f), InterfaceKit.ButtonGreen, null, 18), AllLanguages.shopButtonBuy);
        var label = InterfaceKit.LabelOf(button);
        if (label != null) page.textBuy.Add(label);
        buttonObject = button.SceneObject;
        return button;
    }
}
