using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A choice among <see cref="Options"/>: <see cref="CaptionText"/> shows the chosen option's text. A click opens a simple
/// list below the drop-down (above it when there is no room) on top of its canvas, with a clear full-screen blocker behind
/// it; choosing a row sets <see cref="Value"/> (running <see cref="OnValueChanged"/> when it changed) and closes the list,
/// a press on the blocker closes it too.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    private int value;
    private SceneObject? blocker, list;

    public List<string> Options { get; } = new();
    public List<Action<int>> OnValueChanged { get; } = new();
    public Text? CaptionText { get; set; }

    // ---- look of the list ----
    public float ItemHeight { get; set; } = 40f;
    public Color ListColor { get; set; } = new(0.95f, 0.95f, 0.95f, 1f);
    public Color ItemColor { get; set; } = new(1f, 1f, 1f, 1f);
    public Color SelectedItemColor { get; set; } = new(0.8f, 0.85f, 1f, 1f);
    public Color ItemTextColor { get; set; } = new(0.2f, 0.2f, 0.2f, 1f);
    /// <summary>Font size of the rows; 0 takes the caption's.</summary>
    public int ItemFontSize { get; set; }

    /// <summary>The chosen option's index (held to the options; 0 with none).</summary>
    public int Value { get => value; set => Set(value, true); }

    /// <summary>The chosen option's text, or empty.</summary>
    public string CaptionValue => value >= 0 && value < Options.Count ? Options[value] ?? "" : "";

    public bool IsExpanded => list != null && !list.IsDestroyed;

    public void SetValueWithoutNotify(int v) => Set(v, false);

    /// <summary>Shows the chosen option's text in the caption (call after changing <see cref="Options"/>).</summary>
    public void RefreshShownValue()
    {
        if (CaptionText != null) CaptionText.Value = CaptionValue;
    }

    private void Set(int v, bool notify)
    {
        v = Options.Count == 0 ? 0 : Math.Clamp(v, 0, Options.Count - 1);
        if (v == value) { RefreshShownValue(); return; }
        value = v;
        RefreshShownValue();
        if (notify) Handlers.Invoke(OnValueChanged, v, this, nameof(OnValueChanged));
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        if (IsExpanded) Hide(); else Show();
    }

    /// <summary>Opens the list of options.</summary>
    public void Show()
    {
        if (IsExpanded || !IsActiveAndEnabled) return;
        var canvas = RectLayout.Require(SceneObject).RootCanvas;
        if (canvas == null) return;
        var root = canvas.Transform;
        var own = RectLayout.Require(SceneObject).CanvasRect;
        var canvasSize = canvas.Size;

        var b = RectLayout.CreateObject("Dropdown Blocker", root);
        b.SetStretchFull();
        var bi = b.SceneObject.AddComponent<Image>();
        bi.Color = Color.Clear;
        var bb = b.SceneObject.AddComponent<Button>();
        bb.Transition = SelectionTransition.None;
        bb.OnClick.Add(Hide);
        blocker = b.SceneObject;

        float height = ItemHeight * Options.Count;
        bool below = own.Y - height >= 0f || own.YMax + height > canvasSize.Y;
        var l = RectLayout.CreateObject("Dropdown List", root);
        l.AnchorMin = l.AnchorMax = Vector2.Zero;
        l.Pivot = below ? new Vector2(0f, 1f) : Vector2.Zero;
        l.SizeDelta = new Vector2(own.Width, height);
        l.AnchoredPosition = below ? new Vector2(own.X, own.Y) : new Vector2(own.X, own.YMax);
        l.SceneObject.AddComponent<Image>().Color = ListColor;
        list = l.SceneObject;

        var caption = CaptionText;
        int fontSize = ItemFontSize > 0 ? ItemFontSize : caption?.FontSize ?? 14;
        for (int i = 0; i < Options.Count; i++)
        {
            var row = RectLayout.CreateObject("Item " + i, l.Transform);
            row.AnchorMin = new Vector2(0f, 1f);
            row.AnchorMax = Vector2.One;
            row.Pivot = new Vector2(0.5f, 1f);
            row.SizeDelta = new Vector2(0f, ItemHeight);
            row.AnchoredPosition = new Vector2(0f, -i * ItemHeight);
            row.SceneObject.AddComponent<Image>().Color = i == value ? SelectedItemColor : ItemColor;
            int index = i;
            row.SceneObject.AddComponent<Button>().OnClick.Add(() => Choose(index));

            var label = RectLayout.CreateObject("Item Label", row.Transform);
            label.SetStretchFull();
            label.SizeDelta = new Vector2(-20f, 0f);
            var t = label.SceneObject.AddComponent<Text>();
            t.RaycastTarget = false;
            t.Value = Options[i] ?? "";
            t.Font = caption?.Font ?? Font.Default;
            t.FontSize = fontSize;
            t.Color = ItemTextColor;
            t.Alignment = TextAnchor.MiddleLeft;
        }
    }

    /// <summary>Closes the list.</summary>
    public void Hide()
    {
        if (blocker != null) SceneObject.Destroy(blocker);
        if (list != null) SceneObject.Destroy(list);
        blocker = list = null;
    }

    private void Choose(int index)
    {
        Hide();
        Value = index;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        RefreshShownValue();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    internal override void ResetForClone()
    {
        base.ResetForClone();
        blocker = list = null;
    }
}
