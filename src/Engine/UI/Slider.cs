using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging along the slider.
/// The fill rectangle's anchors and the handle's anchors follow the value; the area the pointer is measured in is the
/// handle's parent (else the fill's parent, else the slider itself). <see cref="OnValueChanged"/> runs on every change.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float minValue, maxValue = 1f, value;
    private bool wholeNumbers;
    private float pressOffset;

    public List<Action<float>> OnValueChanged { get; } = new();

    /// <summary>Stretched along the slider from its start to the value.</summary>
    public RectLayout? FillRect { get; set; }
    /// <summary>Anchored at the value.</summary>
    public RectLayout? HandleRect { get; set; }
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    public float MinValue { get => minValue; set { if (float.IsNaN(value)) return; minValue = value; Set(this.value, true); UpdateVisuals(); } }
    public float MaxValue { get => maxValue; set { if (float.IsNaN(value)) return; maxValue = value; Set(this.value, true); UpdateVisuals(); } }
    /// <summary>Values are rounded to whole numbers (halves to even).</summary>
    public bool WholeNumbers { get => wholeNumbers; set { wholeNumbers = value; Set(this.value, true); UpdateVisuals(); } }

    public float Value { get => Clamp(value); set => Set(value, true); }

    /// <summary>The value as a fraction from <see cref="MinValue"/> to <see cref="MaxValue"/>.</summary>
    public float NormalizedValue
    {
        get => maxValue == minValue ? 0f : EngineMath.InverseLerp(minValue, maxValue, Value);
        set => Value = EngineMath.LerpUnclamped(minValue, maxValue, EngineMath.Clamp01(value));
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    private float Clamp(float v)
    {
        float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
        v = Math.Clamp(v, lo, hi);
        if (wholeNumbers) v = MathF.Round(v, MidpointRounding.ToEven);
        return v;
    }

    private void Set(float v, bool notify)
    {
        if (float.IsNaN(v)) return;
        v = Clamp(v);
        if (v == value) return;
        value = v;
        UpdateVisuals();
        if (notify) Handlers.Invoke(OnValueChanged, v, this, nameof(OnValueChanged));
    }

    private bool Vertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        int axis = Vertical ? 1 : 0;
        if (FillRect != null)
        {
            var min = FillRect.AnchorMin;
            var max = FillRect.AnchorMax;
            if (Reversed) { Set(ref min, axis, 1f - n); Set(ref max, axis, 1f); }
            else { Set(ref min, axis, 0f); Set(ref max, axis, n); }
            FillRect.SetAnchors(min, max);
        }
        if (HandleRect != null)
        {
            var min = HandleRect.AnchorMin;
            var max = HandleRect.AnchorMax;
            float at = Reversed ? 1f - n : n;
            Set(ref min, axis, at);
            Set(ref max, axis, at);
            HandleRect.SetAnchors(min, max);
        }
    }

    private static void Set(ref Vector2 v, int axis, float x) { if (axis == 0) v.X = x; else v.Y = x; }
    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private RectLayout Area => HandleRect?.ParentLayout ?? FillRect?.ParentLayout ?? RectLayout.Require(SceneObject);

    /// <summary>The fraction along the slider under a screen point (below 0 or above 1 beyond its ends).</summary>
    private bool PointerFraction(Vector2 screen, out float t)
    {
        t = 0f;
        var area = Area;
        if (!area.ScreenPointToLocal(screen, out var local)) return false;
        var r = area.Rect;
        int axis = Vertical ? 1 : 0;
        float size = Get(r.Size, axis);
        if (size <= 0f) return false;
        t = (Get(local, axis) - Get(r.Min, axis)) / size;
        if (Reversed) t = 1f - t;
        return true;
    }

    /// <summary>Called by the event system on a press: the value jumps to the pointer, or a press on the handle keeps its offset.</summary>
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable()) return;
        pressOffset = 0f;
        if (HandleRect != null && HandleRect.ContainsScreenPoint(eventData.Position) && PointerFraction(eventData.Position, out float t))
            pressOffset = t - NormalizedValue;
        Follow(eventData.Position);
    }

    /// <summary>Called by the event system on each move of a drag.</summary>
    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) Follow(eventData.Position);
    }

    /// <summary>Called by the event system at the press: the slider follows the pointer from the first pixel.</summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    private void Follow(Vector2 screen)
    {
        if (PointerFraction(screen, out float t)) NormalizedValue = t - pressOffset;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }
}
