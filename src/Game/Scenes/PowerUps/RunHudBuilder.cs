using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Engine.UI;
using Game.runner;
using Game.state;
using Color = Engine.Color;

namespace Game.Scenes.PowerUps;

/// <summary>
/// The run screen's power-up display: the container of the countdown panels and a floor under each column, the
/// left and right panel templates (icon, draining bar, number; an opening and closing animation; a flat body that
/// drops the panel onto the one below), and the floating "+N" label. Units are those of a 1080 × 1920 canvas.
/// </summary>
internal static class RunHudBuilder
{
    // ---- layout ----
    public static readonly Vector2 PanelSize = new(230f, 56f);
    /// <summary>Where the container sits above the bottom centre of its parent.</summary>
    public static readonly Vector2 ContainerPoint = new(0f, 330f);
    public const float FloorThickness = 20f;
    /// <summary>Falling panels are pulled down this many times the flat gravity, so a column closes up within a third of a second.</summary>
    public const float PanelGravityScale = 100f;
    public static readonly Color BarColour = Color.FromBytes(255, 214, 40);
    public static readonly Color BarBackColour = new(1f, 1f, 1f, 0.25f);

    /// <summary>
    /// Builds the display under <paramref name="parent"/>; <paramref name="scale"/> is the parent's canvas units per
    /// unit of this display (480 / 1080 on a 480-wide canvas), so the panels keep their places in the container's units.
    /// </summary>
    public static RunHudParts Build(Transform parent, float scale = 1f)
    {
        var parts = new RunHudParts();
        parts.ContainMesItems = Anchored(parent, "ContainMesItems", new Vector2(0.5f, 0f), ContainerPoint * scale, scale);
        // The floors stand beside the container, not in it: a new run clears every child of the container.
        parts.Floors = Anchored(parent, "PanelFloors", new Vector2(0.5f, 0f), ContainerPoint * scale, scale);
        Floor(parts.Floors.Transform, "FloorRight", Modules.PanelRightX);
        Floor(parts.Floors.Transform, "FloorLeft", Modules.PanelLeftX);
        parts.ContainEffectAddPoint = Anchored(parent, "ContainEffectAddPoint", new Vector2(0.5f, 0.72f), Vector2.Zero, scale);

        var templates = Anchored(parent, "RunHudTemplates", new Vector2(0.5f, 0.5f), Vector2.Zero, scale);
        templates.SetActive(false);
        parts.Templates = templates;
        var back = PowerUpIcons.PanelBack();
        parts.PanelLeft = Panel(templates.Transform, "PanelShowEatItemsLeft", back, iconOutside: true, right: false);
        parts.PanelRight = Panel(templates.Transform, "PanelShowEatItemsRight", back, iconOutside: true, right: true);
        parts.PanelEffectAddPoint = AddPointLabel(templates.Transform);
        // Every timed power-up can count down at once: the panels wait hidden in their container from the start, so
        // no pick-up copies one.
        for (int i = 0; i < SparePanelsPerColumn; i++)
        {
            Spare(parts.PanelLeft, parts.ContainMesItems.Transform, right: false);
            Spare(parts.PanelRight, parts.ContainMesItems.Transform, right: true);
        }
        return parts;
    }

    /// <summary>Hidden countdown panels made per column with the scene: as many as power-ups can run at once in it.</summary>
    public const int SparePanelsPerColumn = 5;

    private static void Spare(SceneObject template, Transform container, bool right)
    {
        var panel = SceneObject.Instantiate(template, container);
        var timer = panel.GetComponent<PanelShowUseItem>() ?? panel.AddComponent<PanelShowUseItem>();
        timer.rightColumn = right;
        // Its clips bound now: the first time the panel shows binds nothing.
        panel.GetComponent<Animator>()?.Prepare();
        timer.Retire();
    }

    private static SceneObject Anchored(Transform parent, string name, Vector2 anchor, Vector2 position, float scale)
    {
        var layout = RectLayout.CreateObject(name, parent);
        layout.AnchorMin = layout.AnchorMax = anchor;
        layout.SizeDelta = Vector2.Zero;
        layout.AnchoredPosition = position;
        layout.Transform.LocalScale = new Vector3(scale, scale, 1f);
        return layout.SceneObject;
    }

    /// <summary>Hands the display to the global state, as the main page does.</summary>
    public static void Publish(RunHudParts parts)
    {
        Modules.containMesItems = parts.ContainMesItems;
        Modules.panelShowEatItemsLeft = parts.PanelLeft;
        Modules.panelShowEatItemsRight = parts.PanelRight;
        Modules.containEffectAddPoint = parts.ContainEffectAddPoint;
        Modules.panelEffectAddPoint = parts.PanelEffectAddPoint;
    }

    private static void Floor(Transform container, string name, float columnX)
    {
        var o = new SceneObject(name, container);
        o.Transform.LocalPosition = new Vector3(columnX + PanelSize.X * 0.5f, -FloorThickness * 0.5f, 0f);
        o.AddComponent<BoxCollider2D>().Size = new Vector2(PanelSize.X + 20f, FloorThickness);
    }

    // A panel's pivot is its bottom-left corner, so its local position is the slot's corner.
    private static SceneObject Panel(Transform parent, string name, Sprite back, bool iconOutside, bool right)
    {
        var layout = RectLayout.CreateObject(name, parent);
        layout.AnchorMin = layout.AnchorMax = new Vector2(0.5f, 0f);
        layout.Pivot = Vector2.Zero;
        layout.SizeDelta = PanelSize;
        var o = layout.SceneObject;
        // The plate and its contents grow and shrink; the panel itself (its body) keeps its size.
        var plate = RectLayout.CreateObject("Body", o.Transform);
        plate.AnchorMin = Vector2.Zero;
        plate.AnchorMax = Vector2.One;
        plate.SizeDelta = Vector2.Zero;
        plate.SceneObject.AddComponent<Image>().Sprite = back;
        var p = plate.Transform;

        // The icon stands at the outer edge of its column, the bar toward the middle of the screen.
        bool iconLeft = right ? !iconOutside : iconOutside;
        float iconX = iconLeft ? 30f : PanelSize.X - 30f;
        float barX = iconLeft ? 64f : 16f;
        var icon = Child(p, "Icon", new Vector2(iconX, 28f), new Vector2(48f, 48f));
        icon.SceneObject.AddComponent<Image>().PreserveAspect = true;

        var barBack = Child(p, "RunTimeBack", new Vector2(barX + 75f, 20f), new Vector2(150f, 14f));
        barBack.SceneObject.AddComponent<Image>().Color = BarBackColour;
        var bar = Child(p, "RunTime", new Vector2(barX + 75f, 20f), new Vector2(150f, 14f));
        var fill = bar.SceneObject.AddComponent<Image>();
        fill.Color = BarColour;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = iconLeft ? 0 : 1;

        var number = Child(p, "Number", new Vector2(barX + 75f, 42f), new Vector2(150f, 24f));
        var text = number.SceneObject.AddComponent<Text>();
        text.FontSize = 22;
        text.Bold = true;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.White;
        // A line taller than its box still shows.
        text.VerticalOverflow = VerticalWrapMode.Overflow;

        o.AddComponent<Animator>().Controller = OpenClose(name);
        var body = o.AddComponent<Rigidbody2D>();
        body.FreezeRotation = true;
        body.GravityScale = PanelGravityScale;
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = PanelSize;
        box.Offset = PanelSize * 0.5f;
        o.AddComponent<PanelShowUseItem>().rightColumn = right;
        return o;
    }

    private static RectLayout Child(Transform parent, string name, Vector2 centre, Vector2 size)
    {
        var l = RectLayout.CreateObject(name, parent);
        l.AnchorMin = l.AnchorMax = Vector2.Zero;
        l.SizeDelta = size;
        l.AnchoredPosition = centre;
        return l;
    }

    private static SceneObject AddPointLabel(Transform parent)
    {
        var layout = RectLayout.CreateObject("PanelEffectAddPoint", parent);
        layout.SizeDelta = new Vector2(200f, 90f);
        var label = RectLayout.CreateObject("TextXPoint", layout.Transform);
        label.AnchorMin = Vector2.Zero;
        label.AnchorMax = Vector2.One;
        label.SizeDelta = Vector2.Zero;
        var text = label.SceneObject.AddComponent<Text>();
        text.FontSize = 64;
        text.Bold = true;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = BarColour;
        // A line taller than its box still shows.
        text.VerticalOverflow = VerticalWrapMode.Overflow;
        label.SceneObject.AddComponent<Outline>();
        // Rises a little and grows as it goes.
        var clip = new AnimationClip("AddPointRise", 0.3f, false);
        clip.SetPosition("TextXPoint", null, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.3f, 60f)), null);
        clip.SetUniformScale("TextXPoint", new AnimationCurve(new Keyframe(0f, 0.6f), new Keyframe(0.3f, 1.2f)));
        var ani = layout.SceneObject.AddComponent<LegacyAnimation>();
        ani.AddClip(clip);
        ani.Clip = clip;
        ani.PlayAutomatically = true;
        layout.SceneObject.AddComponent<FloatingLabel>();
        return layout.SceneObject;
    }

    // Opens by growing from nothing, closes by shrinking away in the 0.3 s before the panel goes.
    private static AnimatorController OpenClose(string name)
    {
        var c = new AnimatorController(name);
        c.AddTrigger("TriOpen");
        c.AddTrigger("TriClose");
        var open = c.AddState("Open", Grow("PanelOpen", 0.2f, 0f, 1f), 1f, false);
        var shown = c.AddState("Shown", Grow("PanelShown", 1f, 1f, 1f), 1f, true);
        var close = c.AddState("Close", Grow("PanelClose", 0.28f, 1f, 0f), 1f, false);
        c.DefaultState = open;
        open.AddTransition(shown).WithExitTime(1f);
        c.AddAnyStateTransition(open).When("TriOpen");
        c.AddAnyStateTransition(close).When("TriClose");
        return c;
    }

    private static AnimationClip Grow(string name, float length, float from, float to)
    {
        var clip = new AnimationClip(name, length, false);
        clip.SetScale("Body", new AnimationCurve(new Keyframe(0f, from), new Keyframe(length, to)),
            new AnimationCurve(new Keyframe(0f, from), new Keyframe(length, to)), null);
        return clip;
    }
}
