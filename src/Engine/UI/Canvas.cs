using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The root of an interface tree, drawn over the 3D scene. Its own rectangle is the screen measured in
/// reference units: with <see cref="CanvasScaleMode.ScaleWithScreenSize"/> the scale factor (pixels per unit) is
/// 2^lerp(log2(screen width / reference width), log2(screen height / reference height), <see cref="MatchWidthOrHeight"/>),
/// so a weight of 0 fits the width, 1 the height; with <see cref="ScreenMatchMode.Expand"/> the scale factor is the smaller of
/// the two ratios, so the whole reference area is always on the screen whatever its shape. Canvases with a higher <see cref="SortOrder"/> draw on top.
/// The canvas places its own object: at the screen centre (pixels, y up, origin bottom-left) scaled by the scale
/// factor, so world positions below it are screen pixels with y up. A canvas inside another canvas draws as part of the outer one.
/// </summary>
public sealed class Canvas : Behaviour
{
    private Vector2 referenceResolution = new(480, 800);
    private float match;
    private CanvasScaleMode scaleMode = CanvasScaleMode.ScaleWithScreenSize;
    private ScreenMatchMode screenMatch = ScreenMatchMode.MatchWidthOrHeight;
    private float constantScaleFactor = 1f;
    private RectLayout? layout;

    // last applied placement
    private Vector2 appliedScreen = new(-1, -1);
    private float appliedScale = -1f;
    private int appliedTransformVersion = -1;
    private int settingsVersion, appliedSettingsVersion = -1;
    internal int registrationIndex;

    /// <summary>The design screen size in units (480 × 800 by default).</summary>
    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set { referenceResolution = new Vector2(MathF.Max(1f, value.X), MathF.Max(1f, value.Y)); settingsVersion++; }
    }

    /// <summary>0 scales by width, 1 by height, between blends in log space.</summary>
    public float MatchWidthOrHeight
    {
        get => match;
        set { match = float.IsNaN(value) ? 0f : EngineMath.Clamp01(value); settingsVersion++; }
    }

    public CanvasScaleMode ScaleMode { get => scaleMode; set { scaleMode = value; settingsVersion++; } }

    /// <summary>How the screen's width and height are weighed when scaling with the screen size.</summary>
    public ScreenMatchMode ScreenMatch { get => screenMatch; set { screenMatch = value; settingsVersion++; } }

    /// <summary>Pixels per unit with <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ConstantScaleFactor
    {
        get => constantScaleFactor;
        set { constantScaleFactor = value > 0f ? value : 1f; settingsVersion++; }
    }

    /// <summary>Draw order among canvases: higher is drawn later (on top) and is hit first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Screen pixels per reference unit, for the current screen size.</summary>
    public float ScaleFactor { get { Apply(); return appliedScale > 0f ? appliedScale : ComputeScale(ScreenSize()); } }

    /// <summary>The canvas's size in reference units (the screen divided by <see cref="ScaleFactor"/>).</summary>
    public Vector2 Size => ScreenSize() / ScaleFactor;

    public RectLayout Layout => layout ??= RectLayout.Require(SceneObject);

    /// <summary>False for a canvas inside another (enabled) canvas: that one draws as part of the outer canvas.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
            {
                var c = t.SceneObject.GetComponent<Canvas>();
                if (c != null && c.IsActiveAndEnabled) return false;
            }
            return true;
        }
    }

    /// <summary>Screen pixels (y down) to canvas units (origin bottom-left, y up).</summary>
    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        float s = ScaleFactor;
        return new Vector2(screen.X / s, (ScreenSize().Y - screen.Y) / s);
    }

    /// <summary>Canvas units (origin bottom-left, y up) to screen pixels (y down).</summary>
    public Vector2 CanvasToScreen(Vector2 canvas)
    {
        float s = ScaleFactor;
        return new Vector2(canvas.X * s, ScreenSize().Y - canvas.Y * s);
    }

    protected internal override void Awake() => _ = Layout;

    protected internal override void OnEnable()
    {
        Layout.drivingCanvas = this;
        appliedTransformVersion = -1;
        World.Current.GetSystem<CanvasSystem>().Register(this);
        World.Current.GetSystem<EventSystem>();
    }

    protected internal override void OnDisable()
    {
        World.Current.FindSystem<CanvasSystem>()?.Unregister(this);
    }

    internal override void ResetForClone()
    {
        base.ResetForClone();
        appliedScreen = new Vector2(-1, -1);
        appliedScale = -1f;
        appliedTransformVersion = -1;
        appliedSettingsVersion = -1;
    }

    private static Vector2 ScreenSize()
    {
        var s = World.Current.Input.ScreenSize;
        return new Vector2(MathF.Max(1f, s.X), MathF.Max(1f, s.Y));
    }

    private float ComputeScale(Vector2 screen)
    {
        if (scaleMode == CanvasScaleMode.ConstantPixelSize) return constantScaleFactor;
        float sx = screen.X / referenceResolution.X, sy = screen.Y / referenceResolution.Y;
        if (screenMatch == ScreenMatchMode.Expand) return MathF.Min(sx, sy);
        float lw = MathF.Log2(sx);
        float lh = MathF.Log2(sy);
        return MathF.Pow(2f, lw + (lh - lw) * match);
    }

    /// <summary>Places the canvas object for the current screen and sets its rectangle; cheap when nothing changed.</summary>
    internal void Apply()
    {
        if (owner == null || !IsActiveAndEnabled || !IsRootCanvas) return;
        var screen = ScreenSize();
        var t = Transform;
        if (screen == appliedScreen && settingsVersion == appliedSettingsVersion && t.Version == appliedTransformVersion) return;
        float s = ComputeScale(screen);
        appliedScreen = screen;
        appliedScale = s;
        appliedSettingsVersion = settingsVersion;
        Layout.SetCanvasRect(screen / s);
        t.Position = new Vector3(screen.X * 0.5f, screen.Y * 0.5f, 0f);
        t.Rotation = Quaternion.Identity;
        var parentScale = t.Parent?.LossyScale ?? Vector3.One;
        t.LocalScale = new Vector3(s / NonZero(parentScale.X), s / NonZero(parentScale.Y), 1f / NonZero(parentScale.Z));
        appliedTransformVersion = t.Version;
    }

    private static float NonZero(float v) => v == 0f ? 1f : v;
}
