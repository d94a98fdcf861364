/*
 * Checks the flat list of draw items that the canvas system makes from a tree of UI elements. A
 * test builds a scene with UiScene, collects the items and compares their order, colour, clip and
 * screen corners with values worked out by hand. Positions are given in canvas units from the
 * top-left, while the items hold screen pixels, so on a 960 × 1600 screen the numbers double.
 */
using System.Numerics;
using Engine.UI;
using UIText = Engine.UI.Text;

namespace Engine.Tests.UI;

public class DrawItemTests
{
    /// <summary>
    /// Reads the current canvas system and not a scene passed in, so the scene has to be complete
    /// before this is called.
    /// </summary>
    private static List<DrawItem> Collect()
    {
        var items = new List<DrawItem>();
        CanvasSystem.Current.CollectDrawItems(items);
        return items;
    }

    /// <summary>
    /// Writes the order as one string; a "~" marks an effect item, which carries the name of the
    /// graphic it belongs to.
    /// </summary>
    private static string Names(List<DrawItem> items) =>
        string.Join(",", items.Select(i => i.Graphic.Name + (i.Kind == DrawItemKind.Effect ? "~" : "")));

    [Fact]
    public void ItemsComeInDrawOrderWithGroupAlphaAndMaskClips()
    {
        var ui = new UiScene();
        // Created before the other panels but with the higher sort order, so its panel must come
        // last in the list.
        var top = UiScene.NewCanvas("Top", sortOrder: 1);
        ui.Panel("Overlay", top.Transform, 0, 0, 50, 50);

        var page = ui.Panel("Page", ui.Root, 0, 0, 480, 800);
        page.Color = new Color(1, 1, 1, 0.8f);
        page.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var view = ui.Panel("View", page.Transform, 100, 100, 200, 200);
        // The mask's own picture is not drawn, so View gives no item, yet its rectangle still
        // clips the children.
        view.SceneObject.AddComponent<Mask>().ShowMaskGraphic = false;
        ui.Panel("Inside", view.Transform, 150, 0, 100, 100);   // half out of the mask
        ui.Panel("Outside", view.Transform, 300, 0, 100, 100);  // wholly out
        ui.Panel("Hidden", page.Transform, 0, 0, 10, 10).SceneObject.SetActive(false);
        ui.Panel("Off", page.Transform, 0, 0, 10, 10).Enabled = false;
        ui.Panel("Clear", page.Transform, 0, 0, 10, 10).Color = Color.Clear;
        ui.Panel("Last", ui.Root, 0, 0, 10, 10);

        var items = Collect();
        Assert.Equal("Page,Inside,Last,Overlay", Names(items));
        // The group's alpha multiplies the panel's own: 0.8 × 0.5 = 0.4.
        Assert.Equal(0.4f, items[0].Color.A, 4);
        Assert.True(items[1].IsClipped);
        UiScene.Near(new Rect(100, 100, 200, 200), items[1].ClipRect);
        // The quad keeps its full size: Inside spans x from 250 to 350 although the mask ends at
        // 300. Cutting is left to whoever draws with ClipRect.
        UiScene.Near(new Rect(250, 100, 100, 100), items[1].Quad.Bounds);
        Assert.False(items[2].IsClipped);
        Assert.Equal(1, items[3].SortOrder);
    }

    [Fact]
    public void ItemsCarryTurnedCornersTintsGradientsAndShadows()
    {
        var ui = new UiScene(960, 1600); // scale 2
        var image = ui.Panel("Icon", ui.Root, 100, 100, 100, 50);
        image.Layout.Pivot = new Vector2(0.5f, 0.5f);
        image.Transform.LocalEulerAngles = new Vector3(0, 0, -90); // a quarter turn clockwise on screen
        image.Color = new Color(1, 0.5f, 0.5f);
        var gradient = image.SceneObject.AddComponent<VertexGradient>();
        gradient.Bottom = new Color(0, 0, 0, 1);
        image.SceneObject.AddComponent<Shadow>().EffectDistance = new Vector2(2, -2);
        var button = image.SceneObject.AddComponent<Button>();
        // Switching the button off tints its graphic with DisabledColor, which is multiplied into
        // the image colour below.
        button.Interactable = false;

        var items = Collect();
        // The shadow comes first because it has to lie beneath the icon.
        Assert.Equal("Icon~,Icon", Names(items));
        var item = items[1];
        // The sign flips between the two: -90 in the transform, with y up, is 90 on the screen,
        // with y down.
        UiScene.Near(90f, item.RotationDegrees, 1e-3f);
        UiScene.Near(2f, item.Scale, 1e-4f);
        // The pivot moved to the centre keeps the anchored position: the 100 × 50 rectangle is centred at (100, 100) canvas
        // units from the top-left; turned it covers 100 × 200 pixels around (200, 200), its top-left corner now top-right.
        UiScene.Near(new Rect(150, 100, 100, 200), item.Quad.Bounds, 0.01f);
        UiScene.Near(250f, item.Quad.TopLeft.X); UiScene.Near(100f, item.Quad.TopLeft.Y);
        var disabled = button.DisabledColor;
        Assert.Equal(new Color(disabled.R, 0.5f * disabled.G, 0.5f * disabled.B, disabled.A), item.Color);
        Assert.True(item.HasVertexColors);
        // Corner colours are the gradient times the tinted item colour. The top is left as it was;
        // the black bottom wipes out the colour, so just the disabled alpha remains.
        Assert.Equal(item.Color, item.CornerColors.TopLeft);
        Assert.Equal(new Color(0, 0, 0, disabled.A), item.CornerColors.BottomRight);
        // The shadow moves 2 units right and 2 down in the graphic's own axes, so 4 pixels down and 4 left on screen.
        var shadowOffset = items[0].Quad.TopLeft - item.Quad.TopLeft;
        UiScene.Near(-4f, shadowOffset.X, 1e-3f);
        UiScene.Near(4f, shadowOffset.Y, 1e-3f);
    }

    [Fact]
    public void TextPiecesMapToTheScreenThroughTheItem()
    {
        var ui = new UiScene(960, 1600);
        var t = UiScene.Place("Label", ui.Root, 10, 20, 200, 50).SceneObject.AddComponent<UIText>();
        t.Value = "ab\ncd";
        t.FontSize = 10;

        var item = Collect().Single();
        var layout = ((UIText)item.Graphic).GetLayout();
        var second = layout.Pieces[1];
        // The label's corner (10, 20) doubles to (20, 40), and the second line starts one line
        // height of 12 units lower, which is 24 pixels.
        Assert.Equal(new Vector2(20, 40 + 24), item.TextPoint(second.X, second.Y));
        Assert.Equal(20f, second.FontSize * item.Scale);
    }
}
