using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Routes the pointer to interface objects at the start of each frame, before fixed steps and updates.
/// <para>On a press the top-most raycast-target graphic under the pointer is found (<see cref="CanvasSystem.Raycast(Vector2)"/>);
/// from its object up the parent chain, the first object with an enabled <see cref="IPointerDownHandler"/> gets the press,
/// the first with an <see cref="IDragHandler"/> will get the drag. A graphic with no handler above it still takes the press
/// (it blocks what lies below). Once the held pointer moves <see cref="DragThreshold"/> pixels the drag begins
/// (<see cref="IBeginDragHandler"/>, then <see cref="IDragHandler"/> on each move); if the drag belongs to another object than
/// the press (a scroll view around a button) the pressed object gets its release at once and can no longer be clicked.
/// On release the pressed object gets <see cref="IPointerUpHandler"/>, then <see cref="IPointerClickHandler"/> when the pointer
/// is over it again, then the dragged object <see cref="IEndDragHandler"/>. A "free input surface" for swipes is any graphic
/// with such handlers (see <see cref="PointerEvents"/>). Keys stay on <see cref="Input"/>.</para>
/// Handlers run inside a try block: one that throws is logged and the routing goes on. Nothing is allocated per event.
/// </summary>
public sealed class EventSystem : WorldSystem
{
    private readonly PointerEventData data = new();
    private bool pressed;

    /// <summary>The world's event system, or null when no canvas was ever enabled.</summary>
    public static EventSystem? Current => World.Current.FindSystem<EventSystem>();

    /// <summary>Pixels the held pointer must move before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The present press, reused for every event.</summary>
    public PointerEventData Pointer => data;

    /// <summary>True when a raycast-target graphic lies under the pointer now.</summary>
    public bool IsPointerOverInterface() => World.GetSystem<CanvasSystem>().Raycast(World.Input.PointerPosition) != null;

    protected internal override void FrameStart()
    {
        var input = World.Input;
        var pos = input.PointerPosition;
        // A release the host did not report (or a new press) ends the press in progress first.
        if (pressed && (input.PointerDown || (!input.PointerHeld && !input.PointerUp))) Release(data.Position);
        if (input.PointerDown) Press(pos);
        if (pressed && pos != data.Position) Move(pos);
        if (pressed && input.PointerUp) Release(pos);
        if (input.ScrollDelta != 0f) Scroll(pos, input.ScrollDelta);
    }

    private float ScreenHeight => World.Input.ScreenSize.Y;

    private void Press(Vector2 pos)
    {
        pressed = true;
        data.BeginPress(pos, ScreenHeight, (float)World.Clock.UnscaledTime);
        var hit = World.GetSystem<CanvasSystem>().Raycast(pos, out var canvas);
        data.SetCanvas(canvas);
        data.PressGraphic = hit;
        if (hit == null) return;
        var start = hit.SceneObject;

        var down = FindHandler<IPointerDownHandler>(start);
        data.EligibleForClick = true;
        data.PointerPress = down ?? FindHandler<IPointerClickHandler>(start);
        data.PointerDrag = FindHandler<IDragHandler>(start);
        if (down != null) Execute<IPointerDownHandler>(down, static (h, e) => h.OnPointerDown(e));
        var drag = data.PointerDrag;
        if (drag != null && IsLive(drag)) Execute<IInitializePotentialDragHandler>(drag, static (h, e) => h.OnInitializePotentialDrag(e));
    }

    private void Move(Vector2 pos)
    {
        data.MoveTo(pos, ScreenHeight);
        var drag = data.PointerDrag;
        if (drag == null || !IsLive(drag)) return;
        if (!data.Dragging)
        {
            float t = DragThreshold;
            if (data.UseDragThreshold && (pos - data.PressPosition).LengthSquared() < t * t) return;
            data.Dragging = true;
            Execute<IBeginDragHandler>(drag, static (h, e) => h.OnBeginDrag(e));
            var press = data.PointerPress;
            if (press != null && press != drag)
            {
                // The drag takes the press over: the pressed widget lets go and cannot be clicked.
                data.EligibleForClick = false;
                data.PointerPress = null;
                if (IsLive(press)) Execute<IPointerUpHandler>(press, static (h, e) => h.OnPointerUp(e));
            }
        }
        if (IsLive(drag)) Execute<IDragHandler>(drag, static (h, e) => h.OnDrag(e));
    }

    private void Release(Vector2 pos)
    {
        pressed = false;
        if (pos != data.Position) data.MoveTo(pos, ScreenHeight);
        else data.Delta = Vector2.Zero;
        data.IsPointerDown = false;
        var press = data.PointerPress;
        var drag = data.PointerDrag;
        bool wasDragging = data.Dragging;
        if (press != null && IsLive(press)) Execute<IPointerUpHandler>(press, static (h, e) => h.OnPointerUp(e));
        if (press != null && data.EligibleForClick && IsLive(press))
        {
            var over = World.GetSystem<CanvasSystem>().Raycast(pos);
            if (over != null && FindHandler<IPointerClickHandler>(over.SceneObject) == press)
                Execute<IPointerClickHandler>(press, static (h, e) => h.OnPointerClick(e));
        }
        if (wasDragging && drag != null && IsLive(drag)) Execute<IEndDragHandler>(drag, static (h, e) => h.OnEndDrag(e));
        data.EndPress();
    }

    private void Scroll(Vector2 pos, float delta)
    {
        var hit = World.GetSystem<CanvasSystem>().Raycast(pos);
        if (hit == null) return;
        var target = FindHandler<IScrollHandler>(hit.SceneObject);
        if (target == null) return;
        data.ScrollDelta = delta;
        Execute<IScrollHandler>(target, static (h, e) => h.OnScroll(e));
        data.ScrollDelta = 0f;
    }

    private static bool IsLive(SceneObject o) => !o.IsDestroyed && o.ActiveInHierarchy;

    /// <summary>The first object from <paramref name="start"/> up the parent chain with an enabled component implementing <typeparamref name="T"/>.</summary>
    public static SceneObject? FindHandler<T>(SceneObject start) where T : class
    {
        for (var t = start.Transform; t != null; t = t.Parent)
        {
            var o = t.SceneObject;
            if (HasHandler<T>(o)) return o;
        }
        return null;
    }

    private static bool HasHandler<T>(SceneObject o) where T : class
    {
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T && IsEnabled(comps[i])) return true;
        return false;
    }

    private static bool IsEnabled(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.IsActiveAndEnabled);

    private void Execute<T>(SceneObject target, Action<T, PointerEventData> call) where T : class
    {
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is not T h || !IsEnabled(c)) continue;
            try { call(h, data); }
            catch (Exception e) { Log.Error($"{c.GetType().Name}.{typeof(T).Name} on '{c.Name}': {e}"); }
        }
    }
}
