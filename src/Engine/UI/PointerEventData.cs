using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The pointer as an event handler sees it. One object is reused for every event, so keep values, not the object.
/// Screen values are pixels with y down (as <see cref="InputState.PointerPosition"/>); canvas values are units of the
/// canvas that was hit at the press, origin bottom-left, y up.
/// </summary>
public sealed class PointerEventData
{
    private float screenHeight = 1f;

    public Vector2 Position { get; internal set; }
    /// <summary>Movement since the previous event of this press.</summary>
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>Screen pixels per canvas unit of the canvas hit at the press (1 when none was).</summary>
    public float ScaleFactor { get; internal set; } = 1f;
    public Canvas? Canvas { get; internal set; }

    public Vector2 CanvasPosition => ToCanvas(Position);
    public Vector2 CanvasPressPosition => ToCanvas(PressPosition);
    public Vector2 CanvasDelta => new(Delta.X / ScaleFactor, -Delta.Y / ScaleFactor);

    /// <summary>The graphic hit when the pointer went down.</summary>
    public Graphic? PressGraphic { get; internal set; }
    /// <summary>The object that received the press (its down handler, else its click handler), until a drag of another object takes over.</summary>
    public SceneObject? PointerPress { get; internal set; }
    /// <summary>The object that handles dragging for this press.</summary>
    public SceneObject? PointerDrag { get; internal set; }
    public bool IsPointerDown { get; internal set; }
    public bool Dragging { get; internal set; }
    /// <summary>A drag begins only after the pointer moved <see cref="EventSystem.DragThreshold"/> pixels; a handler may switch this off at the press.</summary>
    public bool UseDragThreshold { get; set; } = true;
    /// <summary>Released over the pressed object, this press clicks it.</summary>
    public bool EligibleForClick { get; internal set; }
    /// <summary>Scroll wheel movement of this frame (scroll events).</summary>
    public float ScrollDelta { get; internal set; }
    /// <summary>Unscaled time of the press.</summary>
    public float PressTime { get; internal set; }

    private Vector2 ToCanvas(Vector2 screen) => new(screen.X / ScaleFactor, (screenHeight - screen.Y) / ScaleFactor);

    internal void BeginPress(Vector2 position, float height, float now)
    {
        screenHeight = height;
        Position = PressPosition = position;
        Delta = Vector2.Zero;
        ScaleFactor = 1f;
        Canvas = null;
        PressGraphic = null;
        PointerPress = PointerDrag = null;
        IsPointerDown = true;
        Dragging = false;
        UseDragThreshold = true;
        EligibleForClick = false;
        ScrollDelta = 0f;
        PressTime = now;
    }

    internal void MoveTo(Vector2 position, float height)
    {
        screenHeight = height;
        Delta = position - Position;
        Position = position;
    }

    internal void SetCanvas(Canvas? canvas)
    {
        Canvas = canvas;
        ScaleFactor = canvas?.ScaleFactor ?? 1f;
        if (!(ScaleFactor > 0f)) ScaleFactor = 1f;
    }

    internal void EndPress()
    {
        IsPointerDown = false;
        Dragging = false;
        PointerPress = PointerDrag = null;
        EligibleForClick = false;
    }
}
