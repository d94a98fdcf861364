namespace Engine.UI;

/// <summary>
/// Something the interface draws in its object's rectangle: an <see cref="Image"/> or a <see cref="Text"/>.
/// It is drawn, and can be hit by the pointer, while its object is active and the component enabled.
/// The drawn colour is <see cref="Color"/> times the tint of the widget that uses it as its target graphic
/// (pressed, disabled) times the alpha of the canvas groups above.
/// </summary>
public abstract class Graphic : Behaviour, IColorTarget
{
    private Color color = Color.White;
    private RectLayout? layout;
    internal Selectable? tintOwner;
    internal float stateAlpha = 1f;

    public Color Color { get => color; set => color = value; }

    /// <summary>Shortcut to the alpha of <see cref="Color"/>.</summary>
    public float Alpha { get => color.A; set => color.A = value; }

    /// <summary>When on, the graphic takes pointer presses (and blocks what lies below it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The object's rectangle (added when missing).</summary>
    public RectLayout Layout => layout ??= RectLayout.Require(SceneObject);

    /// <summary>Drawn and hittable: its object is active and the component enabled.</summary>
    public bool IsVisible => IsActiveAndEnabled;

    protected internal override void Awake()
    {
        _ = Layout;
        // A widget added before its graphic takes it as its target now.
        var s = GetComponent<Selectable>();
        if (s != null && s.TargetGraphic == null) s.TargetGraphic = this;
    }

    /// <summary>The colour drawn before canvas-group alpha: <see cref="Color"/> times the widget tint.</summary>
    public Color DrawColor
    {
        get
        {
            var c = color;
            var owner = tintOwner;
            if (owner != null && !owner.IsDestroyed && owner.IsActiveAndEnabled && owner.TargetGraphic == this) c *= owner.CurrentTint;
            if (stateAlpha != 1f) c.A *= stateAlpha;
            return c;
        }
    }

    /// <summary>The rectangle actually drawn inside <paramref name="rect"/> (the element's rectangle), e.g. narrowed to keep a picture's aspect.</summary>
    protected internal virtual Rect GetDrawRect(Rect rect) => rect;

    internal override void ResetForClone()
    {
        base.ResetForClone();
        tintOwner = null;
    }
}
