using System.Numerics;
using Engine;
using Engine.UI;
using Game.state;

namespace Game.progression;

/// <summary>
/// The header button of an expandable list row: a press opens the row (its height grows from the closed to the open
/// height over <see cref="timeRun"/> physics steps) and closes any other open row of the list; a second press closes
/// it. Presses are ignored while the row moves. The row is the button's grandparent, under <see cref="listItems"/>.
/// </summary>
public class ButtonDownItem : Behaviour
{
    public const string ElementsName = "AllElements", ButtonName = "ButDown";

    /// <summary>The object whose children are the rows of the list.</summary>
    public SceneObject? listItems;
    public float minHeightItem = 80f;
    public float maxHeightItem = 160f;
    /// <summary>Physics steps of one opening or closing.</summary>
    public int timeRun = 10;
    public bool statusOpen;
    /// <summary>The list content that an opening near the bottom pulls up; may be empty.</summary>
    public RectLayout? objParent;
    /// <summary>The list's scroll view; its motion rests while a row opens. May be empty.</summary>
    public ScrollRect? myScrollrect;
    /// <summary>A press below this height of the reference screen pulls the list up; -1 never does.</summary>
    public float pointWorld = -1f;

    private float originElas, originDeceler;
    private RectLayout? layoutEdit;
    private float stepRun;
    private bool mesRun;
    private int runTime;
    private int typeRun = 1;
    private bool pullUp;

    public bool IsMoving => mesRun;

    /// <summary>When the row is created: the scroll view's motion settings are kept and the row found.</summary>
    protected override void Awake()
    {
        if (myScrollrect.Exists())
        {
            originElas = myScrollrect!.Elasticity;
            originDeceler = myScrollrect.DecelerationRate;
        }
        stepRun = (maxHeightItem - minHeightItem) / timeRun;
        var row = Transform.Parent?.Parent;
        layoutEdit = row?.SceneObject.GetComponent<RectLayout>();
    }

    public void ButtonClick()
    {
        if (!statusOpen) ButtonDown();
        else ButtonUp();
    }

    public void ButtonDown()
    {
        if (mesRun) return;
        Begin(1);
        if (myScrollrect.Exists())
        {
            myScrollrect!.Elasticity = 0f;
            myScrollrect.DecelerationRate = 0f;
        }
        float screen = Input.ScreenHeight;
        // Pointer positions run down the screen; the reference height runs up.
        float y = screen > 0f ? (screen - Input.PointerPosition.Y) * Modules.KTCScenes.Y / screen : 0f;
        pullUp = y < pointWorld;
        CloseItemOther();
    }

    public void ButtonUp()
    {
        if (mesRun) return;
        Begin(-1);
    }

    /// <summary>Every other open row of the list starts closing.</summary>
    public void CloseItemOther()
    {
        if (!listItems.Exists()) return;
        var list = listItems!.Transform;
        for (int i = 0; i < list.ChildCount; i++)
        {
            var other = list.GetChild(i).Find(ElementsName)?.Find(ButtonName)?.SceneObject.GetComponent<ButtonDownItem>();
            if (other == null || other == this || !other.statusOpen || other.mesRun) continue;
            other.Begin(-1);
        }
    }

    public void TurnOffEffectScroll()
    {
        if (!myScrollrect.Exists()) return;
        myScrollrect!.Elasticity = 0f;
        myScrollrect.DecelerationRate = 0f;
    }

    public void TurnOnEffectScroll()
    {
        if (!myScrollrect.Exists()) return;
        myScrollrect!.Elasticity = originElas;
        myScrollrect.DecelerationRate = originDeceler;
    }

    /// <summary>Each physics step of a moving row: its height one step on, and at the end its resting height.</summary>
    protected override void FixedUpdate()
    {
        if (!mesRun) return;
        if (runTime < timeRun)
        {
            runTime++;
            float step = stepRun * typeRun;
            if (layoutEdit != null) layoutEdit.SetHeight(layoutEdit.Height + step);
            if (typeRun > 0 && pullUp && objParent.Exists())
                objParent!.AnchoredPosition = new Vector2(0f, objParent.AnchoredPosition.Y + step);
        }
        if (runTime < timeRun) return;
        if (typeRun > 0)
        {
            layoutEdit?.SetHeight(maxHeightItem);
            statusOpen = true;
            TurnOnEffectScroll();
        }
        else
        {
            layoutEdit?.SetHeight(minHeightItem);
            statusOpen = false;
        }
        mesRun = false;
        pullUp = false;
    }

    private void Begin(int direction)
    {
        mesRun = true;
        runTime = 0;
        typeRun = direction;
    }
}
