using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A scroll view: dragging moves <see cref="Content"/> inside <see cref="Viewport"/> (its own rectangle when not set) along the
/// allowed axes. Pulled past an edge, elastic content resists and springs back within about <see cref="Elasticity"/>
/// seconds; released with speed, content glides on, its speed multiplied by <see cref="DecelerationRate"/> each second
/// (<see cref="Inertia"/>). With <see cref="SnapToItems"/>, content settles with the nearest child of the content centred in
/// the viewport. Motion uses unscaled time, so it works while the game is paused. <see cref="OnValueChanged"/> gets the
/// normalized position whenever the content moved.
/// </summary>
public sealed class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    // ---- tuning ----
    public RectLayout? Content { get; set; }
    public RectLayout? Viewport { get; set; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Elastic;
    /// <summary>Seconds the spring takes to bring pulled-out content back (0 snaps at once).</summary>
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;
    /// <summary>Fraction of its speed the gliding content keeps after one second (0 stops at once).</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Units moved per step of the scroll wheel.</summary>
    public float ScrollSensitivity { get; set; } = 20f;
    public bool SnapToItems { get; set; }
    /// <summary>Snapping starts once the gliding speed falls below this (units per second).</summary>
    public float SnapVelocityThreshold { get; set; } = 200f;
    /// <summary>How fast snapping closes the distance (per second, exponential).</summary>
    public float SnapSpeed { get; set; } = 12f;

    public List<Action<Vector2>> OnValueChanged { get; } = new();

    // ---- state ----
    private Vector2 velocity, pointerStartLocal, contentStartPosition, prevPosition;
    private Rect viewBounds, contentBounds, prevViewBounds, prevContentBounds;
    private bool dragging, hasPrev;

    public Vector2 Velocity { get => velocity; set => velocity = value; }
    public bool IsDragging => dragging;

    private RectLayout ViewLayout => Viewport ?? RectLayout.Require(SceneObject);

    /// <summary>0..1 per axis: 0 shows the left (bottom) end of the content, 1 the right (top) end.</summary>
    public Vector2 NormalizedPosition
    {
        get { UpdateBounds(); return new Vector2(Normalized(0), Normalized(1)); }
        set { SetNormalizedPosition(value.X, 0); SetNormalizedPosition(value.Y, 1); }
    }

    public float HorizontalNormalizedPosition { get => NormalizedPosition.X; set => SetNormalizedPosition(value, 0); }
    public float VerticalNormalizedPosition { get => NormalizedPosition.Y; set => SetNormalizedPosition(value, 1); }

    /// <summary>Stops any glide or spring.</summary>
    public void StopMovement() => velocity = Vector2.Zero;

    // ---- pointer ----
    /// <summary>Called by the event system at a press inside the view: a glide in progress stops.</summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => velocity = Vector2.Zero;

    /// <summary>Called by the event system when a drag inside the view begins; the content then follows the pointer from where it went down.</summary>
    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content == null) return;
        UpdateBounds();
        if (!ViewLayout.ScreenPointToLocal(eventData.PressPosition, out pointerStartLocal)) return;
        contentStartPosition = Content.AnchoredPosition;
        dragging = true;
    }

    /// <summary>Called by the event system on each move of the drag.</summary>
    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || !IsActiveAndEnabled || Content == null) return;
        if (!ViewLayout.ScreenPointToLocal(eventData.Position, out var local)) return;
        UpdateBounds();
        var position = contentStartPosition + (local - pointerStartLocal);
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovementType.Elastic)
        {
            if (offset.X != 0f) position.X -= RubberDelta(offset.X, viewBounds.Width);
            if (offset.Y != 0f) position.Y -= RubberDelta(offset.Y, viewBounds.Height);
        }
        SetContentPosition(position);
    }

    /// <summary>Called by the event system when the drag ends.</summary>
    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    /// <summary>Called by the event system when the wheel turns over the view: up shows what lies above.</summary>
    public void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content == null) return;
        UpdateBounds();
        var delta = Vertical ? new Vector2(0f, -eventData.ScrollDelta) : new Vector2(eventData.ScrollDelta, 0f);
        var position = Content.AnchoredPosition + delta * ScrollSensitivity;
        if (MovementType == ScrollMovementType.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
        SetContentPosition(position);
    }

    // ---- motion ----
    /// <summary>Each frame, after the updates: spring, glide, snap, and the change notice.</summary>
    protected internal override void LateUpdate()
    {
        if (Content == null) return;
        float dt = Time.UnscaledDeltaTime;
        UpdateBounds();
        var offset = CalculateOffset(Vector2.Zero);
        if (!dragging && dt > 0f && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            var position = Content.AnchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                float off = axis == 0 ? offset.X : offset.Y;
                float v = axis == 0 ? velocity.X : velocity.Y;
                float p = axis == 0 ? position.X : position.Y;
                if (MovementType == ScrollMovementType.Elastic && off != 0f)
                {
                    p = EngineMath.SmoothDamp(p, p + off, ref v, Elasticity, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                }
                else if (Inertia)
                {
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                    p += v * dt;
                }
                else v = 0f;
                if (axis == 0) { velocity.X = v; position.X = p; } else { velocity.Y = v; position.Y = p; }
            }
            if (MovementType == ScrollMovementType.Clamped)
            {
                offset = CalculateOffset(position - Content.AnchoredPosition);
                position += offset;
            }
            SetContentPosition(position);
        }

        if (dragging && Inertia && dt > 0f)
        {
            var newVelocity = (Content.AnchoredPosition - prevPosition) / dt;
            velocity = Vector2.Lerp(velocity, newVelocity, MathF.Min(1f, dt * 10f));
        }

        if (SnapToItems && !dragging && dt > 0f) Snap(dt);

        var now = Content.AnchoredPosition;
        if (!hasPrev || viewBounds != prevViewBounds || contentBounds != prevContentBounds || now != prevPosition)
        {
            bool notify = hasPrev;
            prevViewBounds = viewBounds;
            prevContentBounds = contentBounds;
            prevPosition = now;
            hasPrev = true;
            if (notify) Handlers.Invoke(OnValueChanged, NormalizedPosition, this, nameof(OnValueChanged));
        }
    }

    private void Snap(float dt)
    {
        var content = Content!;
        if (CalculateOffset(Vector2.Zero) != Vector2.Zero) return;
        if ((Horizontal && MathF.Abs(velocity.X) > SnapVelocityThreshold) || (Vertical && MathF.Abs(velocity.Y) > SnapVelocityThreshold)) return;
        var view = ViewLayout;
        var viewCenter = viewBounds.Center;
        Vector2 best = default;
        float bestDistance = float.MaxValue;
        var t = content.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            if (!child.ActiveInHierarchy) continue;
            var layout = child.GetComponent<RectLayout>();
            if (layout == null) continue;
            var q = layout.ScreenQuad;
            if (!view.ScreenPointToLocal(q.Point(0.5f, 0.5f), out var centre)) continue;
            var d = viewCenter - centre;
            if (!Horizontal) d.X = 0f;
            if (!Vertical) d.Y = 0f;
            float dist = d.LengthSquared();
            if (dist < bestDistance) { bestDistance = dist; best = d; }
        }
        if (bestDistance == float.MaxValue || best == Vector2.Zero) return;
        velocity = Vector2.Zero;
        var step = best * (1f - MathF.Exp(-SnapSpeed * dt));
        if (best.LengthSquared() < 0.25f) step = best;
        SetContentPosition(content.AnchoredPosition + step);
    }

    private void SetContentPosition(Vector2 position)
    {
        var content = Content!;
        var now = content.AnchoredPosition;
        if (!Horizontal) position.X = now.X;
        if (!Vertical) position.Y = now.Y;
        if (position == now) return;
        content.AnchoredPosition = position;
        UpdateBounds();
    }

    /// <summary>How far the content must move to sit within the view after moving by <paramref name="delta"/>.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == ScrollMovementType.Unrestricted) return offset;
        var min = contentBounds.Min;
        var max = contentBounds.Max;
        if (Horizontal)
        {
            min.X += delta.X; max.X += delta.X;
            float maxOffset = viewBounds.XMax - max.X, minOffset = viewBounds.X - min.X;
            if (minOffset < -0.001f) offset.X = minOffset;
            else if (maxOffset > 0.001f) offset.X = maxOffset;
        }
        if (Vertical)
        {
            min.Y += delta.Y; max.Y += delta.Y;
            float maxOffset = viewBounds.YMax - max.Y, minOffset = viewBounds.Y - min.Y;
            if (maxOffset > 0.001f) offset.Y = maxOffset;
            else if (minOffset < -0.001f) offset.Y = minOffset;
        }
        return offset;
    }

    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    // Bounds in the viewport's local space; content smaller than the view is widened to it, about its pivot.
    private void UpdateBounds()
    {
        var view = ViewLayout;
        viewBounds = view.Rect;
        if (Content == null) { contentBounds = default; return; }
        var content = Content;
        var cr = content.Rect;
        if (!Matrix4x4.Invert(view.Transform.LocalToWorldMatrix, out var toView)) return;
        var m = content.Transform.LocalToWorldMatrix * toView;
        var a = Vector2.Transform(cr.Min, m);
        var b = Vector2.Transform(cr.Max, m);
        var c = Vector2.Transform(new Vector2(cr.X, cr.YMax), m);
        var d = Vector2.Transform(new Vector2(cr.XMax, cr.Y), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        var size = max - min;
        var center = (min + max) * 0.5f;
        var excess = viewBounds.Size - size;
        var pivot = content.Pivot;
        if (excess.X > 0f) { center.X -= excess.X * (pivot.X - 0.5f); size.X = viewBounds.Width; }
        if (excess.Y > 0f) { center.Y -= excess.Y * (pivot.Y - 0.5f); size.Y = viewBounds.Height; }
        contentBounds = new Rect(center.X - size.X * 0.5f, center.Y - size.Y * 0.5f, size.X, size.Y);
    }

    private float Normalized(int axis)
    {
        float contentMin = axis == 0 ? contentBounds.X : contentBounds.Y;
        float contentSize = axis == 0 ? contentBounds.Width : contentBounds.Height;
        float viewMin = axis == 0 ? viewBounds.X : viewBounds.Y;
        float viewSize = axis == 0 ? viewBounds.Width : viewBounds.Height;
        if (contentSize <= viewSize) return viewMin > contentMin ? 1f : 0f;
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    private void SetNormalizedPosition(float value, int axis)
    {
        if (Content == null || float.IsNaN(value)) return;
        UpdateBounds();
        float contentMin = axis == 0 ? contentBounds.X : contentBounds.Y;
        float contentSize = axis == 0 ? contentBounds.Width : contentBounds.Height;
        float viewMin = axis == 0 ? viewBounds.X : viewBounds.Y;
        float viewSize = axis == 0 ? viewBounds.Width : viewBounds.Height;
        float hidden = contentSize - viewSize;
        float target = viewMin - value * hidden;
        float move = target - contentMin;
        var position = Content.AnchoredPosition;
        if (MathF.Abs(move) <= 0.01f) return;
        if (axis == 0) position.X += move; else position.Y += move;
        Content.AnchoredPosition = position;
        if (axis == 0) velocity.X = 0f; else velocity.Y = 0f;
        UpdateBounds();
    }

    protected internal override void OnDisable()
    {
        dragging = false;
        velocity = Vector2.Zero;
    }
}
